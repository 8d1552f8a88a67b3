using JuiceStand.Engine;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Modes;

/// <summary>The rush's two records: the best score (money made in one rush) and the longest run, each kept on its own.</summary>
public static class RushRecords
{
    public readonly record struct Outcome(int Score, float Seconds, bool NewBestScore, bool NewLongestRun);

    public static int BestScore(IProgressStore store) => SavedKeys.RushBestScore.Get(store);

    public static float LongestRun(IProgressStore store) => SavedKeys.RushLongestRun.Get(store);

    public static bool Played(IProgressStore store) => SavedKeys.RushLongestRun.Exists(store);

    /// <summary>
    /// Keeps whichever record the rush beat. The first rush sets both, but is a new best only where it did
    /// something: a first rush that made nothing has no best score to be proud of.
    /// </summary>
    public static Outcome Record(IProgressStore store, int score, float seconds)
    {
        var first = !Played(store);
        var bestScore = score > BestScore(store);
        var longest = seconds > LongestRun(store);
        if (bestScore || first) SavedKeys.RushBestScore.Set(store, Math.Max(0, score));
        if (longest || first) SavedKeys.RushLongestRun.Set(store, Math.Max(0f, seconds));
        return new Outcome(score, seconds, bestScore, longest);
    }
}
