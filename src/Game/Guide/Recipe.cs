namespace JuiceStand.Game.Guide;

/// <summary>
/// A blender's content against an order, both lists of ingredient ids in any order, counted
/// without sorting or copying either (the lists are the blender's and the customer's own).
/// </summary>
public static class Recipe
{
    static int Count(List<int> ids, int id)
    {
        var n = 0;
        foreach (var x in ids)
            if (x == id) n++;
        return n;
    }

    /// <summary>The same ingredients, as many of each.</summary>
    public static bool Matches(List<int> content, List<int> order) => content.Count == order.Count && !HasExtra(content, order);

    /// <summary>Something in the content that the order does not ask for (or more of it than asked).</summary>
    public static bool HasExtra(List<int> content, List<int> order)
    {
        foreach (var id in content)
            if (Count(content, id) > Count(order, id)) return true;
        return false;
    }

    /// <summary>The first ingredient of the order, in its own order, that the content still lacks; 0 when none.</summary>
    public static int FirstMissing(List<int> content, List<int> order)
    {
        foreach (var id in order)
            if (Count(content, id) < Count(order, id)) return id;
        return 0;
    }
}
