using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>A game missing one of its files says which one and stops, instead of showing a blank.</summary>
[Collection(DisplayCollection.Name)]
public class MissingAssetTests(DisplayFixture fixture)
{
    [Theory]
    // The font is checked before the window opens; the intro's backdrop when the first screen is built.
    [InlineData("fonts/game.ttf", "missing font: ")]
    [InlineData("pictures/bg_intro.png", "missing picture: ")]
    // The content files are read when the game is put together, before any screen.
    [InlineData("content/places/juice-bar.json", "missing content file: ")]
    public void TheGameStopsWithStatusOneNamingTheMissingFile(string asset, string message)
    {
        using var copy = GameCopy.Without(asset);
        using var game = RunningGame.StartFrom(copy.Assembly, fixture.Display);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 1, game.Report());
        var missing = Path.Combine(copy.Root, "assets", asset);
        Assert.Equal($"juicestand: {message}{Printable.QuotePath(missing)}\n", game.Errors);
        Assert.Empty(game.Lines);
    }
}
