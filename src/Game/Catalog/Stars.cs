namespace JuiceStand.Game.Catalog;

/// <summary>How many stars a won career level earns, by the share of its time still left at the win.</summary>
public static class Stars
{
    public const int Most = 3;
    /// <summary>The shares of the level's time that must still be left (more than) for three and for two stars.</summary>
    public const float ThreeStarShare = 0.4f;
    public const float TwoStarShare = 0.2f;

    /// <summary>3 stars with more than 40 % of the time left, 2 with more than 20 %, 1 otherwise.</summary>
    public static int For(int secondsLeft, int levelSeconds)
    {
        if (levelSeconds <= 0) return 1;
        // Whole numbers: 100 × left > 40 × total, with no rounding at the thresholds.
        var left = Math.Clamp(secondsLeft, 0, levelSeconds) * 100L;
        if (left > 40L * levelSeconds) return 3;
        if (left > 20L * levelSeconds) return 2;
        return 1;
    }
}
