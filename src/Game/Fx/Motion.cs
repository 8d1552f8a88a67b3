namespace JuiceStand.Game.Fx;

/// <summary>
/// Whether the game's purely decorative movement is cut short: each effect reads this when it starts and,
/// when set, shows itself at once as it would end (a full jar, coins already at the counter, a still walk).
/// </summary>
public static class Motion
{
    public static bool Reduced;
}
