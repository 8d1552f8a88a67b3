using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// An asset replaced by a FIFO or by a link to a device stops the game at start with the damaged-asset line,
/// instead of hanging deaf to signals or reading until memory runs out.
/// </summary>
[Collection(DisplayCollection.Name)]
public class SpecialAssetTests(DisplayFixture fixture)
{
    [Theory]
    [InlineData("fonts/game.ttf", "font", "a FIFO")]
    [InlineData("fonts/game.ttf", "font", "/dev/zero")]
    [InlineData("pictures/bg_intro.png", "picture", "a FIFO")]
    [InlineData("sounds/click.wav", "sound", "/dev/zero")]
    [InlineData("content/upgrades.json", "content file", "a FIFO")]
    [InlineData("texts/en.json", "text table", "a FIFO")]
    public void TheGameStopsWithStatusOneAndOneLineNamingTheAsset(string asset, string kind, string replacement)
    {
        using var copy = replacement == "a FIFO" ? GameCopy.WithFifo(asset) : GameCopy.WithLink(asset, replacement);
        using var game = RunningGame.StartFrom(copy.Assembly, fixture.Display);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 1, game.Report());
        var path = Path.Combine(copy.Root, "assets", asset);
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"juicestand: damaged {kind}: {Printable.QuotePath(path)} (it is not a regular file)", line);
        Assert.Empty(game.Lines);
    }
}
