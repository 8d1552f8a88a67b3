namespace JuiceStand.Game.Catalog;

/// <summary>
/// One level of the career: its number, the money to make within its time, the coins a win pays,
/// how many blenders it sets, whether candy may be given, and the product numbers its customers
/// order (positions in <see cref="Products.All"/>, counted from 1).
/// </summary>
public sealed record CareerLevel(int Id, int Goal, int Seconds, int Prize, int Blenders, bool Candy, int[] Products)
{
    /// <summary>The store key of the level's lock state, "Level" and its number.</summary>
    public string LockKey => Core.SavedKeys.LevelName(Id);
}

/// <summary>
/// The whole career in one table, easy to retune: every recipe is first ordered in a level of its
/// own, one or two new ones at a time; goals, times and prizes rise; some levels allow no candy;
/// the last ones ask for fast, mixed orders.
/// </summary>
public static class CareerLevels
{
    public const int LevelsPerPage = 8;

    //                                 id  goal  time prize blenders candy  products
    public static readonly IReadOnlyList<CareerLevel> All = new[]
    {
        new CareerLevel(1, 300, 150, 100, 1, true, new[] { 5, 2 }),
        new CareerLevel(2, 450, 160, 120, 1, true, new[] { 5, 2, 1 }),
        new CareerLevel(3, 600, 170, 140, 1, true, new[] { 2, 1, 8 }),
        new CareerLevel(4, 750, 180, 160, 1, false, new[] { 1, 8, 10 }),
        new CareerLevel(5, 900, 190, 180, 1, true, new[] { 5, 10, 3 }),
        new CareerLevel(6, 1150, 200, 200, 1, true, new[] { 2, 8, 3, 6 }),
        new CareerLevel(7, 1350, 210, 220, 1, false, new[] { 3, 6, 4 }),
        new CareerLevel(8, 1400, 220, 240, 1, true, new[] { 1, 10, 4, 7 }),
        new CareerLevel(9, 1450, 230, 260, 1, true, new[] { 5, 6, 7, 8 }),
        new CareerLevel(10, 1800, 240, 280, 1, true, new[] { 3, 4, 9 }),
        new CareerLevel(11, 1850, 250, 300, 1, false, new[] { 2, 6, 7, 9, 10 }),
        new CareerLevel(12, 1950, 250, 320, 1, true, new[] { 1, 3, 4, 8, 9 }),
        new CareerLevel(13, 2150, 260, 340, 1, false, new[] { 3, 4, 6, 7, 9 }),
        new CareerLevel(14, 2200, 270, 360, 1, true, new[] { 1, 2, 5, 7, 8, 9 }),
        new CareerLevel(15, 2500, 280, 380, 1, false, new[] { 3, 4, 6, 7, 9, 10 }),
        new CareerLevel(16, 2750, 300, 400, 1, true, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }),
    };

    public static CareerLevel? ById(int id)
    {
        foreach (var level in All)
            if (level.Id == id) return level;
        return null;
    }
}
