using JuiceStand.Engine;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// The content the game plays with, read once: from the asset catalogue's folder when the game is put together,
/// or, when something asks before that, from the folder <see cref="AssetCatalog.Locate"/> finds.
/// </summary>
public static class ContentTables
{
    static string? folder;
    static ContentReading? reading;

    public static CatalogContent Current => (reading ?? Load(AssetCatalog.Locate())).Content;

    /// <summary>What the reading skipped, a line each, for the game to report at start.</summary>
    public static IReadOnlyList<string> Problems => (reading ?? Load(AssetCatalog.Locate())).Problems;

    /// <summary>Reads the content from this assets folder, unless it already came from there; gives the problems found.</summary>
    public static IReadOnlyList<string> Use(string assetsRoot)
    {
        var root = Path.GetFullPath(assetsRoot);
        return (reading != null && folder == root ? reading : Load(root)).Problems;
    }

    static ContentReading Load(string assetsRoot)
    {
        var root = Path.GetFullPath(assetsRoot);
        var read = ContentReader.Read(root);
        folder = root;
        reading = read;
        return read;
    }
}
