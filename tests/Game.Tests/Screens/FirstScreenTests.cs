using JuiceStand.Engine;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Screens;

/// <summary>
/// What a host learns about the screens before it reads any content: their names, for a --screen it must refuse,
/// and the pictures of the first screen, which it decodes while its window opens.
/// </summary>
public sealed class FirstScreenTests
{
    [Fact]
    public void TheScreenOrderKnownBeforeReadingIsTheOrderTheScreensAreBuiltIn()
    {
        var built = JuiceStandGame.BuildScreens(new AssetCatalog(AssetCatalog.Locate()));

        Assert.Equal(JuiceStandGame.ScreenOrder, built.Names);
    }

    [Fact]
    public void TheFirstPicturesAreEveryPictureTheIntroDrawsOnItsFirstFrame()
    {
        using var game = new GameHarness(ScreenNames.Intro);
        game.Frames();
        var drawn = game.Scene.Renderers.Select(r => r.DrawnMaterial.MainTexture).OfType<Texture>().Distinct().ToList();

        var first = JuiceStandGame.FirstPictures(game.Assets, null);

        Assert.NotEmpty(drawn);
        // The very pictures the scene draws, so what was decoded early is what its first frame uploads.
        Assert.Equal(drawn.OrderBy(t => t.Name), first.OrderBy(t => t.Name));
        Assert.All(first, t => Assert.Contains(drawn, d => ReferenceEquals(d, t)));
        Assert.Equal(first, JuiceStandGame.FirstPictures(game.Assets, ScreenNames.Intro));
    }

    [Theory]
    [InlineData(ScreenNames.MainMenu)]
    [InlineData(ScreenNames.FreeGame)]
    public void AScreenAskedForByNameHasNoPicturesDecodedEarly(string screen) =>
        Assert.Empty(JuiceStandGame.FirstPictures(new AssetCatalog(AssetCatalog.Locate()), screen));
}
