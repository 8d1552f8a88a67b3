using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class LanguageWindowTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    [Fact]
    public void AStoredLanguageNotOursGivesWayToTheDesktopsWithOneLineOnStandardError()
    {
        using var saved = new SavedProgress();
        using (var store = SqliteProgressStore.Open(saved.Folder, TextWriter.Null)) store.SetString("settings.language", "xx");
        // A German table of the game's own English texts: enough for the game to play in German, whether or not
        // the build has its translation yet.
        using var copy = GameCopy.WithAdded("texts/de.json", File.ReadAllBytes(Path.Combine(AssetCatalog.Locate(), "texts", "en.json")));
        var germanDesktop = new Dictionary<string, string> { ["LC_MESSAGES"] = "de_DE.UTF-8" };

        using var game = RunningGame.StartFrom(copy.Assembly, fixture.Display, germanDesktop, "--data-dir", saved.Folder);
        const string problem = "juicestand: Unknown language 'xx' in the saved progress; using the desktop's language (de) instead.";
        game.WaitForError(problem, WindowLimit);
        game.WaitForWindow(WindowLimit);

        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal(problem + "\n", game.Errors);
        using var after = SqliteProgressStore.Open(saved.Folder, TextWriter.Null);
        Assert.Equal("xx", after.GetString("settings.language"));
    }
}
