/*
 * Puts the game together over a temporary assets folder filled from the shipped content, into
 * which each test writes one fault. The constructor copies the content files as text, so that a
 * test can rewrite them, and links the pictures, sounds, fonts and texts. Building the game
 * changes content tables that are static and outlive the test, so Dispose points them back at the
 * shipped folder before it deletes this one.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Screens;

namespace JuiceStand.Game.Tests.Catalog;

/// <summary>The game put together over an assets folder whose content has faults: skipped entries reported once at start, unreadable files stopping it.</summary>
public sealed class ContentAtStartTests : IDisposable
{
    readonly ContentFolder folder;

    public ContentAtStartTests()
    {
        // The shipped pictures, sounds, fonts and texts beside the fixture's own content files.
        var shipped = AssetCatalog.Locate();
        folder = new ContentFolder(upgrades: File.ReadAllText(Path.Combine(shipped, ContentReader.UpgradesFile)),
            places: File.ReadAllText(Path.Combine(shipped, ContentReader.PlacesFile)),
            achievements: File.ReadAllText(Path.Combine(shipped, ContentReader.AchievementsFile)));
        // Each place listed in the copied places.json needs its file here, because a listed place
        // without one stops the read.
        foreach (var place in new[] { "juice-bar", "beach-shack", "mountain-lodge", "night-market" })
            folder.Write(ContentReader.PlaceFile(place), File.ReadAllText(Path.Combine(shipped, ContentReader.PlaceFile(place))));
        // These are links, so writing under one of these names through the fixture would change
        // the shipped files.
        foreach (var part in new[] { "pictures", "sounds", "fonts", "texts", "LICENSES.md" })
            File.CreateSymbolicLink(Path.Combine(folder.Root, part), Path.Combine(shipped, part));
    }

    public void Dispose()
    {
        // Everything after this plays with the shipped content again.
        ContentTables.Use(AssetCatalog.Locate());
        folder.Dispose();
    }

    [Fact]
    public void SkippedEntriesAreReportedOnceWhenTheFirstScreenOpens()
    {
        // Replace changes nothing when the text is absent, so the two spaces before the 7 must
        // match the shipped file; a mismatch shows up below as an empty problem list.
        var place = File.ReadAllText(Path.Combine(folder.Root, ContentReader.PlaceFile("juice-bar")))
            .Replace("\"level\":  7, \"goal\": 1350", "\"level\":  7, \"goal\": 0", StringComparison.Ordinal);
        folder.Write(ContentReader.PlaceFile("juice-bar"), place);
        var app = JuiceStandGame.CreateApp(new MemoryProgressStore(), new AssetCatalog(folder.Root), seed: 1);
        var problems = new List<string>();
        app.Log.AddProblemSink(problems.Add);

        app.Start(ScreenNames.MainMenu);
        app.Step(1 / 60f);
        // A second screen is opened to show that the problem is not reported again.
        app.RequestScreen(ScreenNames.CareerMap);
        app.Step(1 / 60f);

        Assert.Equal(new[] { "content/places/juice-bar.json: level 7 skipped: \"goal\" must be at least 1, not 0" }, problems);
        // One fewer than the 52 shipped levels. Level numbers do not close up: 7 finds nothing and
        // 8 is still 8.
        Assert.Equal(51, CareerLevels.All.Count);
        Assert.Null(CareerLevels.ById(7));
        Assert.Equal(8, CareerLevels.ById(8)!.Id);
    }

    [Fact]
    public void AContentFileThatCannotBeReadStopsTheGameBeingPutTogether()
    {
        folder.Write(ContentReader.UpgradesFile, "{ \"upgrades\": [ ");

        var stop = Assert.Throws<InvalidDataException>(() => JuiceStandGame.BuildScreens(new AssetCatalog(folder.Root)));

        Assert.Contains("upgrades.json", stop.Message);
        Assert.Contains("is not valid JSON", stop.Message);
        // The failed build leaves the tables as they were, with all 52 levels.
        Assert.Equal(52, CareerLevels.All.Count);
    }
}
