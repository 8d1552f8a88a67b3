namespace JuiceStand.Game.Catalog;

/// <summary>
/// The stars a won level earns, from the share of its time still left at the win: three take a
/// fast, clean run (more than 40 % left), two a steady one (more than 20 %), and any win earns one.
/// </summary>
public static class Stars
{
    public const int Most = 3;

    public static int For(int secondsLeft, int levelSeconds)
    {
        if (levelSeconds <= 0) return 1;
        // In whole numbers: left / level > 2/5 and > 1/5.
        if (secondsLeft * 5L > levelSeconds * 2L) return 3;
        if (secondsLeft * 5L > levelSeconds) return 2;
        return 1;
    }
}
