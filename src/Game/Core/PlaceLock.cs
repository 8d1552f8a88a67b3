using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Core;

/// <summary>
/// Whether a place's stall on Juice Street is open: the first always is, every other once the last level of
/// the place before it has been won (its win time is stored with every win, in old saves too).
/// </summary>
public static class PlaceLock
{
    public static bool IsOpen(IProgressStore store, Place place)
    {
        if (Places.Before(place) is not { } before) return true;
        return before.LastLevel is { } last && SavedKeys.LevelWinTime(last.Id).Exists(store);
    }

    /// <summary>The level whose win opens this place; none for the first place.</summary>
    public static CareerLevel? OpenedBy(Place place) => Places.Before(place)?.LastLevel;

    /// <summary>
    /// An open place's first level is playable: its lock is stored as open, which moving on from the win would
    /// have done, for the player who went home from that win instead.
    /// </summary>
    public static void UnlockFirstLevels(IProgressStore store)
    {
        foreach (var place in Places.All)
            if (place.FirstLevel is { } first && Places.Before(place) != null && IsOpen(store, place)
                && SavedKeys.LevelLock(first.Id).Get(store, SavedKeys.Locked) != SavedKeys.Unlocked)
                SavedKeys.LevelLock(first.Id).Set(store, SavedKeys.Unlocked);
    }
}
