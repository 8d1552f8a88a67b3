/*
 * Checks that the game font can draw what the text tables show, using the real assets on disk.
 * Texts.Characters gives the characters to look for, and the last test pins what it must return
 * for two small tables made in memory.
 */
using System.Text;
using JuiceStand.Engine;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Text;

public class FontCoverageTests
{
    static readonly string Assets = AssetCatalog.Locate();
    /// <summary>
    /// Loaded once and shared by the tests, which only read it.
    /// </summary>
    static readonly FontMetrics Font = new AssetCatalog(Assets).Font(JuiceStandGame.FontName);

    /// <summary>Every table in assets/texts, whichever languages have one so far.</summary>
    public static TheoryData<string> Tables()
    {
        var codes = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Assets, "texts"), "*.json").Order(StringComparer.Ordinal))
            codes.Add(Path.GetFileNameWithoutExtension(file));
        // Sorted by ordinal value, so the cases come in the same order on every machine.
        return codes;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_character_a_table_shows_is_in_the_game_font(string code)
    {
        var missing = new StringBuilder();
        // Characters are whole code points, not chars, and all the missing ones are gathered so
        // that one failure lists them together.
        foreach (var c in Texts.Characters(code))
            if (!Font.Has(c)) missing.Append($" '{char.ConvertFromUtf32(c)}' (U+{c:X4})");

        Assert.True(missing.Length == 0, $"the game font lacks{missing} used in texts/{code}.json");
    }

    [Fact]
    public void A_table_shows_its_characters_in_capitals_and_small_letters_by_its_language()
    {
        var turkish = TextTable.Parse("tr", """{ "a": "Şişli\n{coins}", "b": "IŞIK" }"""u8, "tr.json");
        var german = TextTable.Parse("de", """{ "a": "Grüße" }"""u8, "de.json");

        var tr = Texts.Characters(turkish);
        var de = Texts.Characters(german);

        // Turkish capitals of i and small letters of I are İ and ı, which no other language's rule makes.
        Assert.Contains((int)'İ', tr);
        // Comes only from putting "IŞIK" in small letters.
        Assert.Contains((int)'ı', tr);
        Assert.Contains((int)'Ş', tr);
        // The raw literal leaves \n to the JSON parser, which makes it a line break, and that
        // needs no glyph.
        Assert.DoesNotContain((int)'\n', tr);
        Assert.Contains((int)'Ü', de);
        Assert.DoesNotContain((int)'İ', de);
        // Sorting and removing duplicates must change nothing, so the result is in order and
        // without repeats.
        Assert.Equal(de.Order().Distinct(), de);
        // And the font has them all.
        Assert.All(tr.Concat(de), c => Assert.True(Font.Has(c), $"U+{c:X4}"));
    }
}
