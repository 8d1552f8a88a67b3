/*
 * Checks which language a run of the game ends up in, and what becomes of the pick kept in the
 * store. A test fills the in-memory store, starts the app through Start or a GameHarness, then
 * compares the language in use, the stored code and the collected problem lines with what it
 * expects. The language in use is static state that outlives a single app, so a test that starts
 * twice has to set it back in between.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Text;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Core;

public sealed class LanguageSettingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the store and the problem
    /// list begin empty and Dispose runs after each row.
    /// </summary>
    readonly ProbeTexts texts = new();
    readonly MemoryProgressStore store = new();
    readonly List<string> problems = new();

    public void Dispose() => texts.Dispose();

    /// <summary>Starts the game's app as the desktop host does: problem output attached, then the settings applied.</summary>
    App Start(string? forThisRun, string desktop)
    {
        var app = new App(JuiceStandGame.BuildScreens(new AssetCatalog(AssetCatalog.Locate())), store);
        // A bad stored code is reported while the settings are applied, so the sink has to be
        // listening by then.
        app.Log.AddProblemSink(problems.Add);
        JuiceStandGame.ApplySettings(app, forThisRun, desktop);
        return app;
    }

    [Theory]
    // Nothing stored: the desktop's language.
    [InlineData(null, null, "de", "de")]
    [InlineData(null, null, "pt-BR", "pt-BR")]
    // A stored pick wins over the desktop, in whatever case it was stored.
    [InlineData("fr", null, "de", "fr")]
    [InlineData("PT-br", null, "en", "pt-BR")]
    [InlineData("TR", null, "de", "tr")]
    // The command line wins over both.
    [InlineData("fr", "it", "de", "it")]
    [InlineData(null, "pl", "de", "pl")]
    [InlineData("xx", "es", "de", "es")]
    [InlineData("fr", "PT-BR", "de", "pt-BR")]
    // A desktop language the game lacks is English.
    [InlineData(null, null, "zz", "en")]
    public void TheLanguageOfARunIsTheCommandLinesThenThePickedThenTheDesktops(string? stored, string? forThisRun, string desktop, string expected)
    {
        // Null writes no key at all. That differs from an empty string, which would be stored and
        // count as an unknown code.
        if (stored != null) SavedKeys.Language.Set(store, stored);

        Start(forThisRun, desktop);

        Assert.Equal(expected, Texts.Current);
        Assert.Equal(expected, ProbeTexts.InUse);
        Assert.Empty(problems);
        // Choosing stores nothing: the saved pick stays as it was, and without one none appears.
        Assert.Equal(stored, SavedKeys.Language.Exists(store) ? SavedKeys.Language.Get(store) : null);
    }

    [Theory]
    [InlineData("xx", "de", "Unknown language 'xx' in the saved progress; using the desktop's language (de) instead.")]
    [InlineData("", "pt-BR", "Unknown language '' in the saved progress; using the desktop's language (pt-BR) instead.")]
    [InlineData("pt", "tr", "Unknown language 'pt' in the saved progress; using the desktop's language (tr) instead.")]
    [InlineData("de\nfr", "en", "Unknown language 'de\\nfr' in the saved progress; using the desktop's language (en) instead.")]
    public void AStoredCodeThatIsNotOursGivesTheDesktopsLanguageAndOneProblemLine(string stored, string desktop, string problem)
    {
        SavedKeys.Language.Set(store, stored);

        Start(null, desktop);

        Assert.Equal(desktop, ProbeTexts.InUse);
        // Comparing the whole list proves there is one line and no second. In the row with a line
        // break the expected text holds a backslash and an n, so the report stays on one line.
        Assert.Equal([problem], problems);
        // The unknown code is left in the store and not replaced by the desktop's.
        Assert.Equal(stored, SavedKeys.Language.Get(store));
    }

    [Fact]
    public void ABadStoredCodeIsNotReportedWhenTheCommandLineDecides()
    {
        SavedKeys.Language.Set(store, "xx");

        Start("fr", "de");

        Assert.Equal("fr", ProbeTexts.InUse);
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("de", "de")]
    [InlineData("pt-br", "pt-BR")]
    [InlineData("EN", "en")]
    public void APickInTheSettingsIsUsedAtOnceAndKeptForTheNextStart(string picked, string code)
    {
        Start(null, "fr");

        // Pick takes the code in any of these letter cases but stores the game's own spelling:
        // "pt-br" is kept as "pt-BR".
        Assert.True(LanguageSetting.Pick(store, picked));
        Assert.Equal(code, ProbeTexts.InUse);
        Assert.Equal(code, SavedKeys.Language.Get(store));

        // Without this reset the last check would pass on what Pick left behind. Now the second
        // start has to read the pick from the store, and the desktop's "fr" would show up if it
        // did not.
        Texts.Use(Texts.English);
        Start(null, "fr");
        Assert.Equal(code, ProbeTexts.InUse);
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("")]
    [InlineData("pt")]
    public void APickThatIsNotOursChangesNothing(string picked)
    {
        // The stored "it" differs from the desktop's "fr", so a refused pick that fell back to the
        // desktop would be noticed.
        SavedKeys.Language.Set(store, "it");
        Start(null, "fr");

        Assert.False(LanguageSetting.Pick(store, picked));
        Assert.Equal("it", ProbeTexts.InUse);
        Assert.Equal("it", SavedKeys.Language.Get(store));
    }

    [Fact]
    public void TheGamesOwnAppSpeaksTheSavedLanguageFromItsFirstScreen()
    {
        using var game = new GameHarness(ScreenNames.MainMenu, prepare: saved => SavedKeys.Language.Set(saved, "tr"));

        Assert.Equal("tr", ProbeTexts.InUse);
        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
    }
}
