/*
 * Checks which language the game's menu comes up in, from the command line, the desktop's
 * environment variables or the saved progress, and that a switch in the settings is stored.
 * Captions are compared as pictures: runs with a forced language give the references, and later
 * captures must match one of them. The stored value is read from the progress store only after the
 * game has stopped.
 */
using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;
using JuiceStand.Game;

namespace JuiceStand.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class LanguageWindowTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    // Around the Play button's caption in the 1280×720 window.
    static Picture PlayCaption(Picture menu) => menu.Crop(540, 322, 200, 46);

    /// <summary>
    /// Runs a whole game just for one reference caption and stops it before returning, so the
    /// reference runs follow one another on the shared display.
    /// </summary>
    static Picture MainMenuIn(VirtualDisplay display, string language)
    {
        using var game = RunningGame.Start(display, "--lang", language);
        game.WaitForWindow(WindowLimit);
        var menu = PlayCaption(game.WaitUntilSettled(TimeSpan.FromSeconds(10)));
        Assert.True(game.Stop() == 0, game.Report());
        return menu;
    }

    [Fact]
    public void AGermanDesktopGetsTheGermanMenuAndTheKeyboardAloneSwitchesItToFrench()
    {
        var german = MainMenuIn(fixture.Display, "de");
        var english = MainMenuIn(fixture.Display, "en");
        var french = MainMenuIn(fixture.Display, "fr");
        // The references must differ by more than 0.02, or the matches under 0.01 further down
        // would prove nothing.
        Assert.True(german.BroadDifference(english, 20, 4) > 0.02, "the German and English captions look alike");
        Assert.True(french.BroadDifference(german, 20, 4) > 0.02, "the French and German captions look alike");

        // No --lang here: the language has to come from LANG alone.
        using var game = RunningGame.StartWithEnvironment(fixture.Display, new Dictionary<string, string> { ["LANG"] = "de_DE.UTF-8" });
        game.WaitForWindow(WindowLimit);
        var first = PlayCaption(game.WaitUntilSettled(TimeSpan.FromSeconds(10)));
        Assert.True(first.BroadDifference(german, 20, 4) < 0.01, "a German desktop's menu is not the German one");

        // Play, Career, Challenges, Shop, Coins, Rate us (in a build with a store page), Settings; in the panel: the two volumes'
        // buttons, two switches, the language.
        var toSettings = StorePage.Configured == null ? 5 : 6;
        // Focus starts on Play, so five steps reach Settings, or six when Rate us stands before
        // it.
        foreach (var _ in Enumerable.Range(0, toSettings)) { game.Tap("Tab"); Thread.Sleep(120); }
        game.Tap("Return");
        Thread.Sleep(600);
        // Six steps down pass four volume buttons and two switches, landing on the language.
        foreach (var _ in Enumerable.Range(0, 6)) { game.Tap("Down"); Thread.Sleep(120); }
        game.Tap("Return");
        game.WaitForLine(line => line == "Language: fr", TimeSpan.FromSeconds(10));
        Thread.Sleep(600);
        // Leaves the settings panel, so that the Play caption can be captured again.
        game.Tap("Escape");
        Thread.Sleep(600);
        var after = PlayCaption(game.WaitUntilSettled(TimeSpan.FromSeconds(10)));

        Assert.True(after.BroadDifference(french, 20, 4) < 0.01, "after the switch the menu is not the French one");
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
        using var store = SqliteProgressStore.Open(game.DataDir, TextWriter.Null);
        Assert.Equal("fr", store.GetString("settings.language"));
    }

    [Fact]
    public void AStoredLanguageNotOursGivesWayToTheDesktopsWithOneLineOnStandardError()
    {
        using var saved = new SavedProgress();
        // The inner using closes the store before the game opens the same folder.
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
        // Equality with the whole error output also proves that the line came once and nothing
        // else was written.
        Assert.Equal(problem + "\n", game.Errors);
        using var after = SqliteProgressStore.Open(saved.Folder, TextWriter.Null);
        // The fallback holds for the run only; the stored value stays untouched.
        Assert.Equal("xx", after.GetString("settings.language"));
    }
}
