namespace JuiceStand.Engine;

/// <summary>
/// Where the game's display lettering stops reading: drawn smaller than <see cref="BelowPixels"/> its counters
/// close up (a B turns into a G), so the host draws such texts in a plain face instead. The rule lives here, not in
/// the host, so a screen's layout can tell which face each of its texts will show in.
/// </summary>
public static class PlainFace
{
    public const float BelowPixels = 20f;

    /// <summary>A text drawn <paramref name="pixels"/> high shows in the plain face.</summary>
    public static bool Draws(float pixels) => pixels < BelowPixels;
}
