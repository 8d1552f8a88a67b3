using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Trophies;

/// <summary>
/// Whether an achievement's rule is met. Rules about totals and records read the saved progress, so a player who had
/// already done the deed before the achievement existed earns it at the next chance; the others read the moment.
/// </summary>
public static class AchievementRules
{
    public static bool IsMet(Achievement a, IProgressStore store, in Moment moment) => a.Rule switch
    {
        AchievementRule.OrdersServed => SavedKeys.OrdersServed.Get(store) >= a.Number,
        AchievementRule.RecipeServed => moment.IngredientsServed == a.Number,
        AchievementRule.PerfectStreak => SavedKeys.BestPerfectStreak.Get(store) >= a.Number,
        AchievementRule.CandiesUsed => SavedKeys.CandiesUsed.Get(store) >= a.Number,
        AchievementRule.CoinsEarned => SavedKeys.CoinsEarned.Get(store) >= a.Number,
        AchievementRule.SecondsPlayed => SavedKeys.SecondsPlayed.Get(store) >= a.Number,
        AchievementRule.LevelsWon => LevelsWon(store) >= a.Number,
        AchievementRule.LevelWon => SavedKeys.LevelWinTime(a.Number).Exists(store),
        AchievementRule.WinWithoutWalkOut => moment.LevelWon && moment.WalkedOutThisGame == 0,
        AchievementRule.WinWithoutCandy => moment.LevelWon && moment.CandyAllowed && moment.CandiesThisGame == 0,
        AchievementRule.ThreeStars => AnyThreeStars(store),
        AchievementRule.PlaceThreeStars => PlaceThreeStars(store, a.Place),
        AchievementRule.UpgradesOwned => UpgradesOwned(store) >= a.Number,
        AchievementRule.EveryUpgrade => EveryTierOwned(store),
        AchievementRule.FreePlayGoal => moment.FreePlayGoal,
        AchievementRule.DailyWon => moment.DailyWon,
        _ => false,
    };

    /// <summary>Different levels won: a win stores the level's win time, so each level counts once.</summary>
    static int LevelsWon(IProgressStore store)
    {
        var won = 0;
        foreach (var level in CareerLevels.All)
            if (SavedKeys.LevelWinTime(level.Id).Exists(store)) won++;
        return won;
    }

    static bool AnyThreeStars(IProgressStore store)
    {
        foreach (var level in CareerLevels.All)
            if (SavedKeys.StarCount(SavedKeys.LevelName(level.Id)).Get(store) >= Stars.Most) return true;
        return false;
    }

    static bool PlaceThreeStars(IProgressStore store, string? place)
    {
        foreach (var p in ContentTables.Current.Places)
        {
            if (p.Key != place) continue;
            foreach (var level in p.Levels)
                if (SavedKeys.StarCount(SavedKeys.LevelName(level.Id)).Get(store) < Stars.Most) return false;
            return p.Levels.Count > 0;
        }
        return false;
    }

    /// <summary>Upgrades owned, at any tier.</summary>
    static int UpgradesOwned(IProgressStore store)
    {
        var owned = 0;
        foreach (var upgrade in ContentTables.Current.Upgrades)
            if (UpgradeTiers.Owned(store, upgrade) > 0) owned++;
        return owned;
    }

    /// <summary>Every upgrade bought up to its last tier.</summary>
    static bool EveryTierOwned(IProgressStore store)
    {
        foreach (var upgrade in ContentTables.Current.Upgrades)
            if (!UpgradeTiers.IsComplete(store, upgrade)) return false;
        return true;
    }
}
