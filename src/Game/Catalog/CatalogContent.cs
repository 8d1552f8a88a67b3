/*
 * Joins the places' lists once, at construction, into flat tables, and keeps a dictionary beside
 * the upgrade list for lookups by key.
 */
namespace JuiceStand.Game.Catalog;

/// <summary>Everything the content files give, read and checked: the places in order, their tables joined, the upgrades, the achievements.</summary>
public sealed class CatalogContent
{
    readonly Dictionary<string, Upgrade> upgradesByKey;

    public CatalogContent(IReadOnlyList<Place> places, IReadOnlyList<Upgrade> upgrades)
    {
        Places = places;
        // Ids run on from place to place, so place order must be kept for entry n − 1 to be id n:
        // after a first place with 12 ingredients, id 13 lands at index 12.
        Ingredients = places.SelectMany(p => p.Ingredients).ToArray();
        Products = places.SelectMany(p => p.Products).ToArray();
        Levels = places.SelectMany(p => p.Levels).ToArray();
        Upgrades = upgrades;
        // Throws when two upgrades share a key, compared case-sensitively.
        upgradesByKey = upgrades.ToDictionary(u => u.Key, StringComparer.Ordinal);
    }

    public IReadOnlyList<Place> Places { get; }
    public IReadOnlyList<Ingredient> Ingredients { get; }
    public IReadOnlyList<Product> Products { get; }
    public IReadOnlyList<CareerLevel> Levels { get; }
    public IReadOnlyList<Upgrade> Upgrades { get; }
    public IReadOnlyList<Achievement> Achievements { get; init; } = Array.Empty<Achievement>();

    public Upgrade Upgrade(string key) =>
        upgradesByKey.TryGetValue(key, out var upgrade) ? upgrade : throw new KeyNotFoundException($"no upgrade {key} in the content files");
}
