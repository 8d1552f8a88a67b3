using System.Text.Json;
using JuiceStand.Engine;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// Reads the game's content from the assets folder's content/: places.json (the places, in order),
/// places/ID.json for each (its ingredients, recipes and levels), upgrades.json (the shops' upgrades) and
/// achievements.json (the trophies), and
/// checks it. Entries that cannot be used are skipped and listed as problems; a file that cannot be read, a
/// list of places that is wrong, or content with nothing left to play stops the start instead.
/// </summary>
public static class ContentReader
{
    public const string PlacesFile = "content/places.json";
    public const string UpgradesFile = "content/upgrades.json";
    public const string AchievementsFile = "content/achievements.json";

    public static string PlaceFile(string placeKey) => "content/places/" + placeKey + ".json";

    public static ContentReading Read(string assetsRoot)
    {
        var problems = new List<string>();
        var index = new ContentIndex();
        var places = new List<Place>();
        foreach (var key in PlaceKeys(assetsRoot))
        {
            using var file = ContentFile.Open(assetsRoot, PlaceFile(key));
            places.Add(PlaceReader.Read(file, key, index, problems));
        }
        List<Upgrade> upgrades;
        using (var file = ContentFile.Open(assetsRoot, UpgradesFile)) upgrades = UpgradeReader.Read(file, Upgrades.Sold, problems);

        List<Achievement> achievements;
        using (var file = ContentFile.Open(assetsRoot, AchievementsFile)) achievements = AchievementReader.Read(file, places, problems);

        var content = new CatalogContent(places, upgrades) { Achievements = achievements };
        RequireSome(content.Ingredients.Count, "ingredient", problems);
        RequireSome(content.Products.Count, "recipe", problems);
        RequireSome(content.Levels.Count, "level", problems);
        return new ContentReading(content, problems);
    }

    /// <summary>The places' ids, which name their files: so only small letters, digits and inner hyphens.</summary>
    static List<string> PlaceKeys(string assetsRoot)
    {
        using var file = ContentFile.Open(assetsRoot, PlacesFile);
        if (!file.Root.TryGetProperty("places", out var list) || list.ValueKind != JsonValueKind.Array)
            throw file.Unusable("has no list of \"places\"");
        var keys = new List<string>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || item.GetString() is not { } key || !IsPlaceKey(key))
                throw file.Unusable($"lists a place {Printable.Quote(item.GetRawText())} that is not an id of small letters, digits and hyphens");
            if (keys.Contains(key)) throw file.Unusable($"lists the place {Printable.Quote(key)} twice");
            keys.Add(key);
        }
        if (keys.Count == 0) throw file.Unusable("lists no place");
        return keys;
    }

    static void RequireSome(int count, string what, List<string> problems)
    {
        if (count > 0) return;
        var why = problems.Count > 0 ? " (first problem: " + problems[0] + ")" : "";
        throw new InvalidDataException($"the content files give no {what} the game can use{why}");
    }

    /// <summary>Small letters and digits in words joined by single hyphens ("juice-bar"): a place's id is its file's name.</summary>
    static bool IsPlaceKey(string key)
    {
        if (key.Length == 0 || key[0] == '-' || key[^1] == '-') return false;
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (c == '-' ? key[i - 1] == '-' : !char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c)) return false;
        }
        return true;
    }
}
