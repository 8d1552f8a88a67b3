using System.Text.Json;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// The pictures each screen draws on its first frame (assets/screen-pictures.json, written from the screens
/// themselves by the game's tests), each with the smallest share of its size it is drawn at in a 1280×720 window:
/// what a press's wait decodes for a screen not shown yet. Read when first asked.
/// </summary>
sealed class PictureLists(AssetCatalog assets)
{
    public const string FileName = "screen-pictures.json";
    static readonly (Texture Picture, float Share)[] None = [];

    Dictionary<string, (Texture Picture, float Share)[]>? lists;

    /// <summary>The named list's pictures; none for a list the file does not hold.</summary>
    public IReadOnlyList<(Texture Picture, float Share)> Of(string name) => (lists ??= Read()).GetValueOrDefault(name, None);

    // Only a head start: without the file (or with a damaged one) each picture is decoded on the first frame that draws it.
    Dictionary<string, (Texture Picture, float Share)[]> Read()
    {
        var path = Path.Combine(assets.Root, FileName);
        try
        {
            using var json = JsonDocument.Parse(AssetFile.ReadAllBytes(path, AssetKind.Content));
            return json.RootElement.EnumerateObject().ToDictionary(list => list.Name,
                list => list.Value.EnumerateObject().Select(p => (assets.Texture(p.Name), p.Value.GetSingle())).ToArray());
        }
        catch (Exception e) when (e is IOException or InvalidDataException or JsonException or InvalidOperationException or FormatException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"juicestand: the screens' pictures are decoded as each is first drawn, as {Printable.QuotePath(path)} could not be read: {Printable.Escape(e.Message)}");
            return new();
        }
    }
}
