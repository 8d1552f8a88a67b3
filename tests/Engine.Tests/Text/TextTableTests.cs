/*
 * Checks TextTable: reading a JSON object of texts, refusing anything else with a reason, and
 * handling {name} placeholders. The private Parse helper turns a JSON string into UTF-8 bytes
 * under a fixed file name, which the refusal test then looks for in the message. Fill and
 * Placeholders are static and work on a bare text, so their tests need no table.
 */
using System.Text;

namespace JuiceStand.Engine.Tests.Text;

public class TextTableTests
{
    static TextTable Parse(string json) => TextTable.Parse("xx", Encoding.UTF8.GetBytes(json), "xx.json");

    [Fact]
    public void ReadsAFlatObjectOfTexts()
    {
        var table = Parse("""{ "menu.play": "Spielen", "shop.have": "Du hast {count}", "quote": "\"Hi\"" }""");
        Assert.True(table.TryGet("menu.play", out var play));
        Assert.Equal("Spielen", play);
        Assert.True(table.TryGet("quote", out var quote));
        Assert.Equal("\"Hi\"", quote);
        Assert.False(table.TryGet("menu.quit", out _));
        Assert.Equal(3, table.Keys.Count);
    }

    /// <summary>
    /// A repeated key is refused rather than letting the later text win, and empty input counts as
    /// invalid JSON, not as an empty table.
    /// </summary>
    [Theory]
    [InlineData("[\"a\"]", "is not a JSON object of texts")]
    [InlineData("{ \"a\": 1 }", "gives 'a' something that is not a text")]
    [InlineData("{ \"a\": { \"b\": \"c\" } }", "gives 'a' something that is not a text")]
    [InlineData("{ \"a\": \"x\", \"a\": \"y\" }", "gives 'a' twice")]
    [InlineData("{ \"a\": \"x\" ", "is not valid JSON")]
    [InlineData("", "is not valid JSON")]
    public void RefusesWhatIsNotATableSayingWhy(string json, string why)
    {
        var e = Assert.Throws<InvalidDataException>(() => Parse(json));
        Assert.Contains("'xx.json'", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Theory]
    [InlineData("You have {count} coins", "You have 1234567 coins")]
    [InlineData("{count}/{goal}", "1234567/2.5")]
    [InlineData("{goal} before {count}", "2.5 before 1234567")]
    [InlineData("Braces {{count}} stay", "Braces {count} stay")]
    [InlineData("Unknown {name} shows", "Unknown {name} shows")]
    [InlineData("Open { brace", "Open { brace")]
    [InlineData("No placeholder", "No placeholder")]
    public void FillsNamedPlaceholdersCultureFree(string text, string filled)
    {
        // Whatever the machine's culture, 2.5f must give "2.5" with a point and 1234567 no group
        // separators. Doubled braces become single ones and aren't filled; unknown names stay as
        // written.
        Assert.Equal(filled, TextTable.Fill(text, [("count", 1234567), ("goal", 2.5f)]));
    }

    /// <summary>
    /// The dollar sign is plain text before a placeholder, and doubled braces name none, in line
    /// with Fill.
    /// </summary>
    [Theory]
    [InlineData("Won in {time}", new[] { "time" })]
    [InlineData("${made} made of the ${goal} goal", new[] { "made", "goal" })]
    [InlineData("{{not}} one", new string[0])]
    [InlineData("plain", new string[0])]
    public void ListsPlaceholdersInOrder(string text, string[] names)
    {
        Assert.Equal(names, TextTable.Placeholders(text));
    }
}
