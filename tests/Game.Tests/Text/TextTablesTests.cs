/*
 * Compares the shipped language tables with the English one, then tests how texts are chosen at
 * run time. In TextTablesTests the theory takes its codes from the json files on disk, loads each
 * table beside English and expects Problems to return an empty list; another test feeds Problems a
 * table broken on purpose. TextsTests writes small tables of its own to a temp folder and points
 * the static Texts class at them. That choice is shared across the process, so Dispose puts
 * English and the game's folder back.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Text;

/// <summary>The shipped tables: each language says everything English says, no more, with the same placeholders.</summary>
public class TextTablesTests
{
    static readonly string Folder = Path.Combine(AssetCatalog.Locate(), "texts");

    /// <summary>
    /// The codes come from the files, not from Texts.Languages, so a table for a language not on
    /// offer is tested too and fails at Texts.Find.
    /// </summary>
    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        // GetFiles promises no order, so the names are sorted to keep the cases in a fixed
        // sequence.
        foreach (var file in Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    static TextTable Load(string code) => TextTable.Load(code, Path.Combine(Folder, code + ".json"));

    /// <summary>What is wrong with a table beside English, one line each.</summary>
    static List<string> Problems(TextTable english, TextTable table)
    {
        var problems = new List<string>();
        foreach (var key in english.Keys)
            if (!table.TryGet(key, out _)) problems.Add($"missing {key}");
        foreach (var (key, text) in table.Entries)
        {
            if (!english.TryGet(key, out var source))
            {
                problems.Add($"extra {key}");
                // An extra key has no English text to compare with, so the checks below are
                // skipped.
                continue;
            }
            if (string.IsNullOrWhiteSpace(text)) problems.Add($"empty {key}");
            // Both lists are sorted so a translation may reorder its placeholders: "{goal}:
            // {made}" matches "{made} of {goal}". A renamed or dropped one still differs.
            var want = TextTable.Placeholders(source).Order(StringComparer.Ordinal);
            var have = TextTable.Placeholders(text).Order(StringComparer.Ordinal);
            if (!want.SequenceEqual(have)) problems.Add($"placeholders of {key}: {string.Join(",", have)} instead of {string.Join(",", want)}");
        }
        return problems;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryTableSaysWhatEnglishSaysWithTheSamePlaceholders(string code)
    {
        Assert.NotNull(Texts.Find(code));
        Assert.Empty(Problems(Load(Texts.English), Load(code)));
    }

    [Fact]
    public void EveryLanguageOfferedHasATable()
    {
        foreach (var language in Texts.Languages)
            Assert.True(File.Exists(Path.Combine(Folder, language.Code + ".json")), language.Code);
    }

    [Fact]
    public void TheCheckCatchesMissingExtraEmptyAndMismatchedTexts()
    {
        static TextTable Table(string json) => TextTable.Parse("xx", System.Text.Encoding.UTF8.GetBytes(json), "xx.json");
        var english = Table("""{ "a": "Level {level}", "b": "Back", "c": "{made} of {goal}" }""");
        var broken = Table("""{ "a": "Niveau {niveau}", "c": " ", "d": "extra" }""");
        // Missing keys come first, from the loop over English; the rest follow the broken table's
        // own order. The blank c is reported twice, as empty and for its lost placeholders, and
        // since it has none to list, two spaces stand before "instead".
        Assert.Equal(new[] { "missing b", "placeholders of a: niveau instead of level", "empty c", "placeholders of c:  instead of goal,made", "extra d" }, Problems(english, broken));
    }

    [Fact]
    public void EnglishWritesNamesSmallInsideSentences()
    {
        Assert.Equal("1", Load(Texts.English).TryGet("grammar.lower_names", out var lower) ? lower : null);
    }
}

/// <summary>Choosing a language, and what shows when a table lacks a text.</summary>
public class TextsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "juicestand-texts-" + Guid.NewGuid().ToString("N"));

    public TextsTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "texts"));
        File.WriteAllText(Path.Combine(folder, "texts", "en.json"), """{ "menu.play": "Play", "menu.quit": "Quit", "coins": "Coins: {coins}" }""");
        File.WriteAllText(Path.Combine(folder, "texts", "de.json"), """{ "menu.play": "Spielen", "coins": "Münzen: {coins}" }""");
        File.WriteAllText(Path.Combine(folder, "texts", "tr.json"), """{ "menu.play": "Oyna" }""");
        Texts.UseFolder(folder);
    }

    /// <summary>
    /// Texts is moved off the temp folder before that folder is deleted, so later tests do not read
    /// from a path that is gone.
    /// </summary>
    public void Dispose()
    {
        Texts.Use(Texts.English);
        Texts.UseFolder(AssetCatalog.Locate());
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void SwitchesAtOnceAndFallsBackToEnglishThenToTheKey()
    {
        var before = Texts.Version;
        Assert.True(Texts.Use("DE"));
        Assert.Equal("de", Texts.Current);
        Assert.True(Texts.Version > before);
        Assert.Equal("Spielen", Texts.Get("menu.play"));
        Assert.Equal("Münzen: 12", Texts.Get("coins", ("coins", 12)));
        Assert.Equal("Quit", Texts.Get("menu.quit"));
        Assert.Equal("menu.nothing", Texts.Get("menu.nothing"));
    }

    [Theory]
    [InlineData("zz")]
    [InlineData("")]
    [InlineData("de-DE")]
    public void RefusesALanguageItDoesNotSpeak(string code)
    {
        // German is set first, so a refusal that fell back to English would show in Current.
        Texts.Use("de");
        Assert.False(Texts.Use(code));
        Assert.Equal("de", Texts.Current);
    }

    /// <summary>
    /// Turkish pairs i with İ and ı with I, so "istanbul" becomes "İSTANBUL". Under English both i
    /// and ı rise to I, and İ falls to a plain i.
    /// </summary>
    [Theory]
    [InlineData("en", "istanbul ılık", "ISTANBUL ILIK", "IĞDIR İzmir", "iğdir izmir")]
    [InlineData("tr", "istanbul ılık", "İSTANBUL ILIK", "IĞDIR İzmir", "ığdır izmir")]
    public void CasesByTheLanguagesOwnRule(string code, string small, string upper, string capitals, string lower)
    {
        Texts.Use(code);
        Assert.Equal(upper, Texts.Upper(small));
        Assert.Equal(lower, Texts.Lower(capitals));
    }
}
