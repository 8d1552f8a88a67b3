namespace JuiceStand.Game.Catalog;

/// <summary>The ingredients of every place, in id order: entry n − 1 is ingredient n everywhere in the game.</summary>
public static class Ingredients
{
    public static IReadOnlyList<Ingredient> All => ContentTables.Current.Ingredients;

    /// <summary>Whether a piece of this id is poured; an id no ingredient has lands like a slice.</summary>
    public static bool IsPoured(int id)
    {
        var all = All;
        return id >= 1 && id <= all.Count && all[id - 1].IsPoured;
    }
}
