using System.Text;
using JuiceStand.Engine;

namespace JuiceStand.Game.Text;

/// <summary>
/// Every text a player reads, by key, in the language chosen: one table per language in assets/texts/CODE.json.
/// A key the chosen table lacks falls back to English, and one English lacks shows as the key itself, so a gap is
/// visible rather than blank (the tests keep every table complete). Log lines and saved keys stay English and never
/// come from here.
/// </summary>
public static class Texts
{
    public const string English = "en";

    /// <summary>The languages, in the order the settings offer them.</summary>
    public static readonly IReadOnlyList<Language> Languages = new[]
    {
        new Language("en", "English"),
        new Language("de", "Deutsch"),
        new Language("fr", "Français"),
        new Language("es", "Español"),
        new Language("pt-BR", "Português (Brasil)"),
        new Language("it", "Italiano"),
        new Language("pl", "Polski"),
        new Language("tr", "Türkçe"),
    };

    static readonly Dictionary<string, TextTable> loaded = new(StringComparer.Ordinal);
    static string? folder;
    static TextTable? english;
    static TextTable? current;

    /// <summary>Counts the changes of language, so a label made earlier knows to fetch its text again.</summary>
    public static int Version { get; private set; }

    public static string Current => (current ?? Table(English)).Language;

    /// <summary>Where the tables are read from: the assets folder's texts/. Tables already read are forgotten.</summary>
    public static void UseFolder(string assetsRoot)
    {
        var texts = Path.Combine(assetsRoot, "texts");
        if (folder == texts) return;
        folder = texts;
        loaded.Clear();
        english = null;
        var language = current?.Language ?? English;
        current = null;
        current = Table(language);
        Version++;
    }

    public static bool IsKnown(string code) => Find(code) != null;

    public static Language? Find(string code)
    {
        foreach (var language in Languages)
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase)) return language;
        return null;
    }

    /// <summary>
    /// Switches the language (a code of <see cref="Languages"/>); anything else, or a table that cannot be read, is
    /// refused and the language stays as it was.
    /// </summary>
    public static bool Use(string code)
    {
        if (Find(code) is not { } language) return false;
        if (current?.Language == language.Code) return true;
        // Before any table is chosen the texts are English: choosing English then changes nothing that was fetched
        // (nor the font atlas made for them at start-up).
        var was = current?.Language ?? English;
        try
        {
            current = Table(language.Code);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
        if (language.Code != was) Version++;
        return true;
    }

    /// <summary>The table of a language, read on first use.</summary>
    public static TextTable Table(string code)
    {
        if (loaded.TryGetValue(code, out var table)) return table;
        folder ??= Path.Combine(AssetCatalog.Locate(), "texts");
        table = TextTable.Load(code, Path.Combine(folder, code + ".json"));
        loaded[code] = table;
        return table;
    }

    public static string Get(string key)
    {
        current ??= Table(English);
        if (current.TryGet(key, out var text)) return text;
        english ??= Table(English);
        return english.TryGet(key, out text) ? text : key;
    }

    /// <summary>The text with its placeholders filled: <c>Get("shop.have", ("count", 3))</c>.</summary>
    public static string Get(string key, params ReadOnlySpan<(string name, object value)> values) => TextTable.Fill(Get(key), values);

    /// <summary>
    /// A name as it stands inside a sentence: English writes "the strawberry", German "die Erdbeere", so each table
    /// says with "grammar.lower_names" ("1" or "0") whether names lose their capital there.
    /// </summary>
    public static string InSentence(string name) => Get("grammar.lower_names") == "1" ? Lower(name) : name;

    /// <summary>
    /// Every character a language's texts can show, as distinct code points in ascending order: those of its
    /// table's texts, in capitals and small letters too by the language's rule (screens show either), line breaks
    /// and other control characters left out. The font is made to hold these.
    /// </summary>
    public static IReadOnlyList<int> Characters(string code) => Characters(Table(code));

    /// <summary>The characters of one table (see the overload by language code).</summary>
    public static IReadOnlyList<int> Characters(TextTable table)
    {
        var found = new SortedSet<int>();
        var code = table.Language;
        foreach (var (_, text) in table.Entries)
            foreach (var form in (ReadOnlySpan<string>)[text, Upper(text, code), Lower(text, code)])
                foreach (var rune in form.EnumerateRunes())
                    if (!Rune.IsControl(rune)) found.Add(rune.Value);
        return [.. found];
    }

    /// <summary>
    /// Capitals by the language's own rule, whatever the machine's culture: Turkish i becomes İ; ı becomes I in every
    /// language (the invariant casing leaves the dotted and dotless i alone).
    /// </summary>
    public static string Upper(string text) => Upper(text, Current);

    static string Upper(string text, string code)
    {
        if (code == "tr") text = text.Replace('i', 'İ');
        return text.Replace('ı', 'I').ToUpperInvariant();
    }

    /// <summary>Small letters by the language's own rule: Turkish I becomes ı; İ becomes i in every language.</summary>
    public static string Lower(string text) => Lower(text, Current);

    static string Lower(string text, string code)
    {
        if (code == "tr") text = text.Replace('I', 'ı');
        return text.Replace('İ', 'i').ToLowerInvariant();
    }
}
