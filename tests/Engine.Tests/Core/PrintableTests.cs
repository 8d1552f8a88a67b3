/*
 * Checks how text is made fit for a one-line message: Escape replaces control and direction
 * characters, Shorten and Quote keep the first eighty characters, and QuotePath keeps the last
 * eighty, where a path says most. Lengths are UTF-16 units of the text before escaping.
 */
namespace JuiceStand.Engine.Tests.Core;

public class PrintableTests
{
    [Theory]
    [InlineData("Nowhere", "'Nowhere'")]
    [InlineData("", "''")]
    [InlineData("a\nb\tc\rd", "'a\\nb\\tc\\rd'")]
    [InlineData("\u001b[31mred\u001b[0m", "'\\x1b[31mred\\x1b[0m'")]
    [InlineData("bell\u0007 del\u007f c1\u009b", "'bell\\x07 del\\x7f c1\\x9b'")]
    [InlineData("Grüße 🍹", "'Grüße 🍹'")]
    [InlineData("line\u2028para\u2029end", "'line\\u2028para\\u2029end'")]
    [InlineData("evil\u202egnp.exe", "'evil\\u202egnp.exe'")]
    [InlineData("\u202a\u202b\u202c\u202d \u2066\u2067\u2068\u2069", "'\\u202a\\u202b\\u202c\\u202d \\u2066\\u2067\\u2068\\u2069'")]
    [InlineData("\u2027\u202f\u2065\u206a", "'\u2027\u202f\u2065\u206a'")]
    public void Quote_escapes_control_characters_and_keeps_the_rest(string text, string expected) =>
        Assert.Equal(expected, Printable.Quote(text));

    [Fact]
    public void Quote_cuts_a_long_argument_to_eighty_characters_and_says_how_long_it_was()
    {
        var quoted = Printable.Quote(new string('x', 131072));
        Assert.Equal("'" + new string('x', 80) + "'... (131072 characters)", quoted);
        Assert.Equal(new string('y', 80) + "... (81 characters)", Printable.Shorten(new string('y', 81)));
        Assert.Equal("'" + new string('z', 80) + "'", Printable.Quote(new string('z', 80)));
    }

    [Fact]
    public void A_cut_never_splits_a_character_in_two()
    {
        // The text is 79 + 2 + 2 = 83 units. A cut at 80 would halve the first emoji, so it moves
        // back to 79.
        var text = new string('x', 79) + "🍹🍹";
        var quoted = Printable.Quote(text);
        Assert.Equal("'" + new string('x', 79) + "'... (83 characters)", quoted);
    }

    [Fact]
    public void Escape_leaves_plain_text_as_it_is_and_escapes_the_rest_without_cutting()
    {
        var plain = new string('p', 200);
        // Text with nothing to escape comes back as the same instance, not a copy.
        Assert.Same(plain, Printable.Escape(plain));
        Assert.Equal(new string('p', 200) + "\\n", Printable.Escape(plain + "\n"));
    }

    [Fact]
    public void A_path_keeps_its_last_eighty_characters_escaped_and_says_how_long_it_was()
    {
        // The tail is 7 + 60 + 1 + 12 = 80 units, so it is kept whole. Cutting comes before
        // escaping, and the printed part may therefore exceed eighty characters.
        var tail = "/saves/" + new string('t', 60) + "\u202e/progress.db";
        var path = "/home/" + new string('h', 200) + tail;
        Assert.Equal("...'" + Printable.Escape(tail[^80..]) + $"' ({path.Length} characters)", Printable.QuotePath(path));
        Assert.Equal("'/home/mia/progress.db'", Printable.QuotePath("/home/mia/progress.db"));
        Assert.Equal("'" + new string('p', 80) + "'", Printable.QuotePath(new string('p', 80)));
    }

    [Fact]
    public void A_path_cut_never_starts_inside_a_character()
    {
        // The last 80 of 81 units would begin with the emoji's second half, so that half is
        // dropped and 79 remain.
        var path = "🍹" + new string('x', 79);
        Assert.Equal("...'" + new string('x', 79) + "' (81 characters)", Printable.QuotePath(path));
    }
}
