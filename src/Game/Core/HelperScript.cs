namespace JuiceStand.Game.Core;

/// <summary>Values that cross screens: the career level being played and the level list's page.</summary>
public static class HelperScript
{
    public static double score;
    public static int deathCount;
    public static string? levelName;
    public static int currentPage;
    public static int currentLevelNumber;
}
