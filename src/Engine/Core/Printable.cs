using System.Text;

namespace JuiceStand.Engine;

/// <summary>
/// Text from outside the game (a command line, a key or path from a strange file) made safe to print in one
/// line of a message: control characters (line breaks, terminal escapes), the Unicode line and paragraph
/// separators and the bidirectional overrides and isolates (which can make a terminal show a name backwards)
/// are written as escapes, so they can neither split the line nor reach the terminal raw.
/// </summary>
public static class Printable
{
    /// <summary>How much of an argument a message quotes; the rest is cut and marked.</summary>
    public const int QuotedLength = 80;

    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text) Append(escaped, c);
        return escaped.ToString();
    }

    /// <summary>The text in single quotes, cut after <see cref="QuotedLength"/> characters and escaped.</summary>
    public static string Quote(string text) => Cut(text, "'");

    /// <summary>The same without the quotes, for a message that names an option as it was typed.</summary>
    public static string Shorten(string text) => Cut(text, "");

    /// <summary>A path in single quotes, cut to its last <see cref="QuotedLength"/> characters (the file's own
    /// name and the folders nearest it say the most) and escaped.</summary>
    public static string QuotePath(string path)
    {
        if (path.Length <= QuotedLength) return Cut(path, "'");
        var start = path.Length - QuotedLength;
        // A surrogate pair is never cut in two.
        if (char.IsLowSurrogate(path[start])) start++;
        var cut = new StringBuilder("...'");
        for (var i = start; i < path.Length; i++) Append(cut, path[i]);
        cut.Append($"' ({path.Length} characters)");
        return cut.ToString();
    }

    static string Cut(string text, string quote)
    {
        var shown = Math.Min(text.Length, QuotedLength);
        // A surrogate pair is never cut in two.
        if (shown < text.Length && char.IsHighSurrogate(text[shown - 1])) shown--;
        var cut = new StringBuilder(quote);
        for (var i = 0; i < shown; i++) Append(cut, text[i]);
        cut.Append(quote);
        if (shown < text.Length) cut.Append($"... ({text.Length} characters)");
        return cut.ToString();
    }

    static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069';

    static void Append(StringBuilder to, char c)
    {
        if (!NeedsEscape(c)) to.Append(c);
        else if (!char.IsControl(c)) to.Append($"\\u{(int)c:x4}");
        else to.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => $"\\x{(int)c:x2}" });
    }
}
