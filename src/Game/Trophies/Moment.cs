namespace JuiceStand.Game.Trophies;

/// <summary>What just happened, for the rules that are about one moment rather than the saved totals.</summary>
public readonly record struct Moment(int IngredientsServed = 0, bool LevelWon = false, int WalkedOutThisGame = 0,
    bool CandyAllowed = false, int CandiesThisGame = 0, bool FreePlayGoal = false, bool DailyWon = false);
