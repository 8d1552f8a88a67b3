namespace JuiceStand.Game.Modes;

/// <summary>
/// Rush: the door opens ever sooner after each arrival, from free play's steady gap down to a floor, until the
/// third customer has walked out.
/// </summary>
public static class RushPace
{
    public const int WalkOutsAllowed = 3;
    public const float FirstGap = 11f;
    /// <summary>Each arrival's gap is this share of the one before.</summary>
    public const float Shrink = 0.94f;
    public const int ShortestGap = 3;

    /// <summary>Whole seconds the door stays shut after the arrival numbered <paramref name="arrival"/>, counted from 0.</summary>
    public static int Gap(int arrival) =>
        Math.Max(ShortestGap, (int)MathF.Round(FirstGap * MathF.Pow(Shrink, Math.Max(0, arrival))));
}
