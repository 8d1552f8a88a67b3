/*
 * Each test puts one altered content file into a copy of the game, starts that copy and reads its
 * standard error. The copy is declared before the game, so it is disposed after it and its files
 * last as long as the process.
 */
using System.Text;
using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>A content file a designer got wrong: unreadable, the game stops naming it; a broken level, the game plays without it and says so.</summary>
[Collection(DisplayCollection.Name)]
public class DamagedContentTests(DisplayFixture fixture)
{
    const string Place = "content/places/juice-bar.json";

    [Fact]
    public void AFileThatIsNotJsonStopsTheGameWithStatusOneNamingIt()
    {
        using var copy = GameCopy.WithReplaced("content/upgrades.json", Encoding.UTF8.GetBytes("{ \"upgrades\": [\n  { \"id\": \"plant\" "));
        using var game = RunningGame.StartFrom(copy.Assembly, fixture.Display);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 1, game.Report());
        var file = Path.Combine(copy.Root, "assets", "content", "upgrades.json");
        Assert.StartsWith($"juicestand: content file {Printable.QuotePath(file)} is not valid JSON (line 2", game.Errors);
        Assert.Empty(game.Lines);
    }

    [Fact]
    public void ABrokenLevelIsSkippedWithOneLineOnStandardErrorAndTheGamePlaysOn()
    {
        var shipped = File.ReadAllText(Path.Combine(Path.GetDirectoryName(RunningGame.GameAssembly)!, "assets", Place));
        var broken = shipped.Replace("\"level\":  3, \"goal\":  600, \"seconds\": 170, \"prize\": 140, \"blenders\": 1",
            "\"level\":  3, \"goal\":  600, \"seconds\": 170, \"prize\": 140, \"blenders\": 5", StringComparison.Ordinal);
        // Replace returns the text unchanged when nothing matches, and the search text depends on
        // the file's exact spacing. Without this check a reformatted file would leave the level
        // unbroken.
        Assert.NotEqual(shipped, broken);
        using var copy = GameCopy.WithReplaced(Place, Encoding.UTF8.GetBytes(broken));
        using var game = RunningGame.StartFrom(copy.Assembly, fixture.Display);

        const string line = "juicestand: content/places/juice-bar.json: level 3 skipped: \"blenders\" must be 1 to 2, not 5\n";
        game.WaitForError(line, TimeSpan.FromSeconds(20));
        game.WaitForWindow(TimeSpan.FromSeconds(20));
        Assert.Equal(0, game.Stop());
        // Compared in full after the stop, so a repeated line or any further error fails.
        Assert.Equal(line, game.Errors);
    }
}
