using System.Text.Json;
using JuiceStand.Engine;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// One content file, parsed. A file that is missing, is not JSON or is not one JSON object cannot be used at
/// all: that stops the start with a message naming it, as a missing picture does. Smaller faults inside it are
/// the readers' to report, as lines that start with the file's name.
/// </summary>
sealed class ContentFile : IDisposable
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly JsonDocument document;

    ContentFile(string path, string name, JsonDocument document)
    {
        Path = path;
        Name = name;
        this.document = document;
    }

    public string Path { get; }

    /// <summary>The file as a designer finds it, from the assets folder: "content/places/juice-bar.json".</summary>
    public string Name { get; }

    public JsonElement Root => document.RootElement;

    public static ContentFile Open(string assetsRoot, string name)
    {
        var path = System.IO.Path.Combine(assetsRoot, name);
        var bytes = AssetFile.ReadAllBytes(path, AssetKind.Content);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"content file {Named(path)} is not valid JSON (line {e.LineNumber + 1}, column {e.BytePositionInLine + 1})");
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            throw Unusable(path, "is not one JSON object ({ ... })");
        }
        return new ContentFile(path, name, document);
    }

    /// <summary>A list under this name at the top of the file; none when the file leaves it out.</summary>
    public IEnumerable<JsonElement> List(string name)
    {
        if (!Root.TryGetProperty(name, out var list) || list.ValueKind == JsonValueKind.Null) return Array.Empty<JsonElement>();
        if (list.ValueKind != JsonValueKind.Array) throw Unusable(Path, $"gives \"{name}\" something that is not a list ([ ... ])");
        return list.EnumerateArray();
    }

    public string Problem(string what) => Name + ": " + what;

    public InvalidDataException Unusable(string what) => Unusable(Path, what);

    static InvalidDataException Unusable(string path, string what) => new($"content file {Named(path)} {what}");

    /// <summary>A path in a message: its end, which names the file, as every message of the game quotes paths.</summary>
    static string Named(string path) => Printable.QuotePath(path);

    public void Dispose() => document.Dispose();
}
