namespace JuiceStand.Game.Catalog;

/// <summary>
/// What the places read so far have given, by key, as a later entry or a later place may name it: ingredient
/// ids and product numbers run on from one place to the next, and keys and level numbers are the game's own,
/// once each. A key whose entry was skipped is remembered apart, so what names it can say why it is missing.
/// </summary>
sealed class ContentIndex
{
    public readonly Dictionary<string, int> IngredientIds = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> ProductNumbers = new(StringComparer.Ordinal);
    public readonly HashSet<string> SkippedIngredients = new(StringComparer.Ordinal);
    public readonly HashSet<string> SkippedProducts = new(StringComparer.Ordinal);
    public readonly HashSet<int> LevelIds = new();
    /// <summary>The recipes read so far, entry n − 1 for product n.</summary>
    public readonly List<int[]> Recipes = new();

    public string IngredientKey(int id)
    {
        foreach (var (key, n) in IngredientIds)
            if (n == id) return key;
        return "";
    }
}
