namespace JuiceStand.Game.Catalog;

/// <summary>
/// The whole career, the places' levels one place after the other, as the content files give them: every
/// recipe is first ordered in a level of its own, one or two new ones at a time; goals, times and prizes rise;
/// some levels allow no candy; the last ones ask for fast, mixed orders.
/// </summary>
public static class CareerLevels
{
    public const int LevelsPerPage = 8;

    public static IReadOnlyList<CareerLevel> All => ContentTables.Current.Levels;

    public static CareerLevel? ById(int id)
    {
        foreach (var level in All)
            if (level.Id == id) return level;
        return null;
    }
}
