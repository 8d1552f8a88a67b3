namespace JuiceStand.Game.Catalog;

/// <summary>The twists by the names the content files give them, and the key of the line a level card shows for each.</summary>
public static class Twists
{
    static readonly (string name, Twist twist)[] Named =
    {
        ("rush-hours", Twist.RushHours),
        ("big-counter", Twist.BigCounter),
        ("vip", Twist.Vip),
    };

    public static Twist? ByName(string name)
    {
        foreach (var (n, twist) in Named)
            if (n == name) return twist;
        return null;
    }

    public static string Name(Twist twist)
    {
        foreach (var (n, t) in Named)
            if (t == twist) return n;
        return "";
    }

    public static IEnumerable<string> Names => Named.Select(n => n.name);

    /// <summary>The text key of the level card's line that introduces the twist.</summary>
    public static string CardKey(Twist twist) => "twist." + Name(twist);
}
