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
