using System.Globalization;
using System.Text.Json;
using JuiceStand.Engine;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// One entry of a content file's list (an ingredient, a recipe, a level, an upgrade), read field by field. The
/// first thing wrong with it is kept as its <see cref="Fault"/>, so the entry is skipped with one line saying what;
/// the values read after a fault are placeholders nobody uses.
/// </summary>
sealed class ContentEntry
{
    readonly JsonElement element;

    public ContentEntry(JsonElement element)
    {
        this.element = element;
        if (element.ValueKind != JsonValueKind.Object) Fail("it is not an object ({ ... })");
    }

    public string? Fault { get; private set; }

    public void Fail(string what) => Fault ??= what;

    /// <summary>A text field's value when it has one, without faulting the entry: what names the entry in a line.</summary>
    public string? Peek(string name) => Find(name) is { ValueKind: JsonValueKind.String } value ? value.GetString() : null;

    public bool Has(string name) => Find(name) != null;

    public int? PeekNumber(string name) => Find(name) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out var n) ? n : null;

    public string Text(string name) => OptionalText(name) ?? Missing(name, "");

    public string? OptionalText(string name)
    {
        if (Find(name) is not { } value) return null;
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text) return Wrong(name, "is not a text", "");
        return text;
    }

    /// <summary>A whole number from <paramref name="least"/> to <paramref name="most"/>.</summary>
    public int Number(string name, int least, int most = int.MaxValue)
    {
        if (Find(name) is not { } value) return Missing(name, 0);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n)) return Wrong(name, "is not a whole number", 0);
        if (n >= least && n <= most) return n;
        var range = most == int.MaxValue ? "at least " + Write(least) : Write(least) + " to " + Write(most);
        return Wrong(name, $"must be {range}, not {Write(n)}", 0);
    }

    /// <summary>A number, with a fraction or without, from <paramref name="least"/> to <paramref name="most"/>.</summary>
    public float Decimal(string name, float least, float most)
    {
        if (Find(name) is not { } value) return Missing(name, 0f);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var n) || !float.IsFinite(n)) return Wrong(name, "is not a number", 0f);
        if (n >= least && n <= most) return n;
        return Wrong(name, $"must be {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}, not {n.ToString(CultureInfo.InvariantCulture)}", 0f);
    }

    /// <summary>A list of entries of its own (an upgrade's tiers), with <paramref name="least"/> to <paramref name="most"/> of them.</summary>
    public IReadOnlyList<JsonElement> Entries(string name, int least, int most)
    {
        if (Find(name) is not { } value) return Missing<IReadOnlyList<JsonElement>>(name, Array.Empty<JsonElement>());
        if (value.ValueKind != JsonValueKind.Array) return Wrong<IReadOnlyList<JsonElement>>(name, "is not a list ([ ... ])", Array.Empty<JsonElement>());
        var entries = value.EnumerateArray().ToList();
        if (entries.Count >= least && entries.Count <= most) return entries;
        return Wrong<IReadOnlyList<JsonElement>>(name, $"must list {Write(least)} to {Write(most)} entries, not {Write(entries.Count)}", Array.Empty<JsonElement>());
    }

    public bool Flag(string name)
    {
        if (Find(name) is not { } value) return Missing(name, false);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Wrong(name, "is not true or false", false),
        };
    }

    /// <summary>A list of texts, such as the ingredients of a recipe, with <paramref name="least"/> to <paramref name="most"/> entries.</summary>
    public IReadOnlyList<string> Texts(string name, int least, int most)
    {
        if (Find(name) is not { } value) return Missing<IReadOnlyList<string>>(name, Array.Empty<string>());
        if (value.ValueKind != JsonValueKind.Array) return Wrong<IReadOnlyList<string>>(name, "is not a list ([ ... ])", Array.Empty<string>());
        var texts = new List<string>();
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || item.GetString() is not { Length: > 0 } text)
                return Wrong<IReadOnlyList<string>>(name, "holds something that is not a text", Array.Empty<string>());
            texts.Add(text);
        }
        if (texts.Count == 0 && least > 0) return Wrong<IReadOnlyList<string>>(name, "is empty", Array.Empty<string>());
        if (texts.Count < least || texts.Count > most)
        {
            var range = most == int.MaxValue ? "at least " + Write(least) : Write(least) + " to " + Write(most);
            return Wrong<IReadOnlyList<string>>(name, $"must list {range} entries, not {Write(texts.Count)}", Array.Empty<string>());
        }
        return texts;
    }

    /// <summary>A list of texts that may be left out (none then), with at most <paramref name="most"/> entries.</summary>
    public IReadOnlyList<string> OptionalTexts(string name, int most) =>
        Find(name) is null ? Array.Empty<string>() : Texts(name, 0, most);

    /// <summary>A colour as red, green, blue and opacity, each from 0 to 1; none when the entry leaves it out.</summary>
    public Color? OptionalColour(string name)
    {
        if (Find(name) is not { } value) return null;
        const string wrong = "must be four numbers from 0 to 1: red, green, blue, opacity";
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 4) return Wrong<Color?>(name, wrong, null);
        Span<float> parts = stackalloc float[4];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var part) || part is < 0 or > 1) return Wrong<Color?>(name, wrong, null);
            parts[i++] = part;
        }
        return new Color(parts[0], parts[1], parts[2], parts[3]);
    }

    /// <summary>A colour as red, green and blue, each from 0 to 1, fully opaque; none when the entry leaves it out.</summary>
    public Color? OptionalRgb(string name)
    {
        if (Find(name) is not { } value) return null;
        const string wrong = "must be three numbers from 0 to 1: red, green, blue";
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) return Wrong<Color?>(name, wrong, null);
        Span<float> parts = stackalloc float[3];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var part) || part is < 0 or > 1) return Wrong<Color?>(name, wrong, null);
            parts[i++] = part;
        }
        return new Color(parts[0], parts[1], parts[2], 1f);
    }

    JsonElement? Find(string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    T Missing<T>(string name, T placeholder)
    {
        Fail($"\"{name}\" is missing");
        return placeholder;
    }

    T Wrong<T>(string name, string what, T placeholder)
    {
        Fail($"\"{name}\" {what}");
        return placeholder;
    }

    static string Write(int n) => n.ToString(CultureInfo.InvariantCulture);
}
