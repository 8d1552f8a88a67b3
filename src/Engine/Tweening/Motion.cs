namespace JuiceStand.Engine;

/// <summary>
/// The player's wish for less motion. With it, a tween of position or scale puts its element at its end as it starts
/// (a fade still fades), and takes as long as it would have: only the movement goes, never the timing.
/// </summary>
public static class Motion
{
    public static bool Reduced { get; set; }
}
