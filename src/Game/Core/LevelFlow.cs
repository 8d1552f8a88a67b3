using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>Moving on after a won career level, shared by the game controller and the level flow controller.</summary>
static class LevelFlow
{
    /// <summary>
    /// The level being played is the one the career map marked as the last. When neither the
    /// mark nor the played level's name is known, it is not the last: moving on must work.
    /// </summary>
    public static bool IsLastLevel(IProgressStore store)
    {
        if (!SavedKeys.LastLevelName.Exists(store) || HelperScript.levelName == null) return false;
        return SavedKeys.LastLevelName.Get(store) == HelperScript.levelName;
    }

    /// <summary>Stores the following level as unlocked and makes it the current one.</summary>
    public static void UnlockNext(IProgressStore store)
    {
        SavedKeys.LevelLock(HelperScript.currentLevelNumber + 1).Set(store, SavedKeys.Unlocked);
        HelperScript.currentLevelNumber += 1;
    }
}
