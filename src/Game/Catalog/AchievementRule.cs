namespace JuiceStand.Game.Catalog;

/// <summary>
/// What an achievement asks of the player, as the content files name it ("rule"). Most kinds take a number (how many
/// orders, coins, candies, seconds; which level; how many ingredients); a few need none.
/// </summary>
public enum AchievementRule
{
    /// <summary>Orders served in all, counted over every game.</summary>
    OrdersServed,
    /// <summary>A juice of exactly this many ingredients served.</summary>
    RecipeServed,
    /// <summary>This many perfect orders in a row within one game: a refusal or a walk-out ends the run.</summary>
    PerfectStreak,
    /// <summary>Candies given to customers, in all.</summary>
    CandiesUsed,
    /// <summary>Coins earned in all: the prizes of won levels.</summary>
    CoinsEarned,
    /// <summary>This many different career levels won.</summary>
    LevelsWon,
    /// <summary>The career level with this number won.</summary>
    LevelWon,
    /// <summary>A career level won with nobody walking out.</summary>
    WinWithoutWalkOut,
    /// <summary>A career level that allows candy won without giving any.</summary>
    WinWithoutCandy,
    /// <summary>Three stars on a career level.</summary>
    ThreeStars,
    /// <summary>Three stars on every level of the place given ("place").</summary>
    PlaceThreeStars,
    /// <summary>Seconds played in all, pauses left out.</summary>
    SecondsPlayed,
    /// <summary>This many upgrades owned, at any tier.</summary>
    UpgradesOwned,
    /// <summary>Every tier of every upgrade the shops sell owned.</summary>
    EveryUpgrade,
    /// <summary>Free play's goal reached.</summary>
    FreePlayGoal,
    /// <summary>A day's challenge won.</summary>
    DailyWon,
}
