using System.Globalization;
using System.Text;
using System.Text.Json;

namespace JuiceStand.Engine;

/// <summary>
/// One language's player-facing texts by key, read from a flat JSON object ("key": "text"), the key/value form
/// translation tools read and write. A text may hold named placeholders in braces ("{coins}"), filled in by
/// <see cref="Fill"/>; "{{" and "}}" stand for a literal brace.
/// </summary>
public sealed class TextTable
{
    readonly Dictionary<string, string> entries;

    TextTable(string language, Dictionary<string, string> entries)
    {
        Language = language;
        this.entries = entries;
    }

    public string Language { get; }
    public IReadOnlyCollection<string> Keys => entries.Keys;
    public IEnumerable<KeyValuePair<string, string>> Entries => entries;

    public bool TryGet(string key, out string text) => entries.TryGetValue(key, out text!);

    public static TextTable Empty(string language) => new(language, new Dictionary<string, string>());

    public static TextTable Load(string language, string path) => Parse(language, AssetFile.ReadAllBytes(path, AssetKind.TextTable), path);

    /// <summary>Reads a table; a file that is not one flat object of strings, or holds a key twice, is refused with its place.</summary>
    public static TextTable Parse(string language, ReadOnlySpan<byte> json, string source)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw Bad(source, "is not a JSON object of texts");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var key = reader.GetString() ?? "";
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                    throw Bad(source, $"gives {Printable.Quote(key)} something that is not a text");
                if (!entries.TryAdd(key, reader.GetString() ?? "")) throw Bad(source, $"gives {Printable.Quote(key)} twice");
            }
        }
        catch (JsonException e)
        {
            throw Bad(source, $"is not valid JSON (line {e.LineNumber + 1})");
        }
        return new TextTable(language, entries);
    }

    static InvalidDataException Bad(string source, string what) => new($"text table {Printable.Quote(source)} {what}");

    /// <summary>The names of a text's placeholders, in order of appearance.</summary>
    public static List<string> Placeholders(string text)
    {
        var names = new List<string>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{') { i++; continue; }
            var end = text.IndexOf('}', i + 1);
            if (end < 0) break;
            names.Add(text[(i + 1)..end]);
            i = end;
        }
        return names;
    }

    /// <summary>
    /// The text with each "{name}" replaced by its value (numbers written culture-free); a placeholder with no value
    /// is left as it stands, so a mistake shows instead of vanishing.
    /// </summary>
    public static string Fill(string text, ReadOnlySpan<(string name, object value)> values)
    {
        if (text.IndexOf('{') < 0 && text.IndexOf('}') < 0) return text;
        var filled = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if ((c == '{' || c == '}') && i + 1 < text.Length && text[i + 1] == c)
            {
                filled.Append(c);
                i++;
                continue;
            }
            var end = c == '{' ? text.IndexOf('}', i + 1) : -1;
            if (end < 0)
            {
                filled.Append(c);
                continue;
            }
            var name = text.AsSpan(i + 1, end - i - 1);
            var found = false;
            foreach (var (n, v) in values)
            {
                if (!name.SequenceEqual(n)) continue;
                filled.Append(v is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : v?.ToString());
                found = true;
                break;
            }
            if (!found) filled.Append(text, i, end - i + 1);
            i = end;
        }
        return filled.ToString();
    }
}
