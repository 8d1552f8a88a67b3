namespace JuiceStand.Game.Catalog;

/// <summary>
/// The places of the career in the order it visits them, and which place a level belongs to. Free play and a
/// level the content does not know are played at the first place, the juice bar.
/// </summary>
public static class Places
{
    public static IReadOnlyList<Place> All => ContentTables.Current.Places;

    public static Place First => All[0];

    /// <summary>The place of this level's number; the first place for a number no place has.</summary>
    public static Place Of(int levelId) => All[IndexOf(levelId)];

    public static int IndexOf(int levelId)
    {
        var all = All;
        for (var p = 0; p < all.Count; p++)
            foreach (var level in all[p].Levels)
                if (level.Id == levelId) return p;
        return 0;
    }

    /// <summary>The place whose levels come after this one's; none after the last.</summary>
    public static Place? After(Place place)
    {
        var all = All;
        for (var p = 0; p + 1 < all.Count; p++)
            if (all[p] == place) return all[p + 1];
        return null;
    }

    /// <summary>The place before this one, whose last level opens it; none for the first.</summary>
    public static Place? Before(Place place)
    {
        var all = All;
        for (var p = 1; p < all.Count; p++)
            if (all[p] == place) return all[p - 1];
        return null;
    }

    /// <summary>The career's very last level: the last level of the last place that has levels.</summary>
    public static CareerLevel? FinalLevel
    {
        get
        {
            var all = All;
            for (var p = all.Count - 1; p >= 0; p--)
                if (all[p].LastLevel is { } last) return last;
            return null;
        }
    }
}
