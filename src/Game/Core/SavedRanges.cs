using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Core;

/// <summary>
/// The range of every saved number the game reads, by key. Left out are the numbers whose readers already keep
/// them in bounds and say so themselves: the volumes (kept within 0 to 1), the chosen level's goal and time (a
/// level without them is played as free play, with its own line), its product count and product numbers (only
/// products on the menu are taken).
/// </summary>
public static class SavedRanges
{
    /// <summary>A day: longer than any level, so a stored time past it is no time the game wrote.</summary>
    public const int LongestSeconds = 24 * 60 * 60;

    // The upgrade makes blends faster: never slower than a blender without it.
    const int SlowestUpgradedBlend = 6;

    static readonly SavedRange Flag = new(0, 1);
    static readonly SavedRange Count = new(0, int.MaxValue);

    static readonly Dictionary<string, SavedRange> Named = new(StringComparer.Ordinal)
    {
        [SavedKeys.PlayerMoney.Name] = Count,
        [SavedKeys.AvailableCandy.Name] = Count,
        [SavedKeys.UpgradedBlenderTime.Name] = new(1, SlowestUpgradedBlend),
        [SavedKeys.SecondBlender.Name] = Flag,
        [SavedKeys.CareerLevelId.Name] = new(1, int.MaxValue),
        [SavedKeys.CareerAvailableBlender.Name] = new(1, PlaceReader.MostBlenders),
        [SavedKeys.CareerPrize.Name] = Count,
        [SavedKeys.CanUseCandy.Name] = Flag,
        [SavedKeys.UserLevelAdvance.Name] = Count,
        [SavedKeys.Win.Name] = Flag,
        [SavedKeys.Fullscreen.Name] = Flag,
        [SavedKeys.PauseOnFocusLoss.Name] = Flag,
        [SavedKeys.TutorialDone.Name] = Flag,
        [SavedKeys.RushBestScore.Name] = Count,
        [SavedKeys.RushLongestRun.Name] = new(0, LongestRush, KeyKind.Float),
    };

    /// <summary>A rush runs as long as the player keeps up; a thousand days of it is none the game wrote.</summary>
    const double LongestRush = 1000.0 * LongestSeconds;

    /// <summary>The range of the number saved under <paramref name="key"/>, or none when any value will do.</summary>
    public static SavedRange? For(string key)
    {
        if (Named.TryGetValue(key, out var range)) return range;
        if (Numbered(key, "shopItem-", "") || Numbered(key, "item", "Buyed")) return Flag;
        if (IsUpgradeTier(key)) return new SavedRange(0, UpgradeReader.MostTiers);
        if (Numbered(key, "Level", "StarCount")) return new SavedRange(0, Stars.Most);
        if (Numbered(key, "Level-", "")) return new SavedRange(0, LongestSeconds, KeyKind.Float);
        if (Dated(key, ".won")) return Flag;
        if (Dated(key, ".money")) return Count;
        if (Dated(key, ".secondsLeft")) return new SavedRange(0, LongestSeconds);
        return null;
    }

    /// <summary>A day's key: "daily.", the day as yyyy-MM-dd, then the suffix.</summary>
    static bool Dated(string key, string suffix)
    {
        const string prefix = "daily.";
        return key.Length == prefix.Length + Modes.GameCalendar.DayFormat.Length + suffix.Length && key.StartsWith(prefix, StringComparison.Ordinal)
            && key.EndsWith(suffix, StringComparison.Ordinal) && Modes.GameCalendar.Parse(key.Substring(prefix.Length, Modes.GameCalendar.DayFormat.Length)) != null;
    }

    static bool IsUpgradeTier(string key) =>
        key.Length > SavedKeys.UpgradeTierPrefix.Length + SavedKeys.UpgradeTierSuffix.Length
        && key.StartsWith(SavedKeys.UpgradeTierPrefix, StringComparison.Ordinal) && key.EndsWith(SavedKeys.UpgradeTierSuffix, StringComparison.Ordinal);

    static bool Numbered(string key, string prefix, string suffix) =>
        key.Length > prefix.Length + suffix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && key.EndsWith(suffix, StringComparison.Ordinal)
        && int.TryParse(key.AsSpan(prefix.Length, key.Length - prefix.Length - suffix.Length), System.Globalization.NumberStyles.None, null, out _);
}
