using JuiceStand.Engine;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Modes;

/// <summary>
/// The best result of each day's challenge, kept under that day's keys: a win beats a loss, a win with more time
/// left beats a slower one, and between losses the one that made more money is better. A worse game changes
/// nothing, and a new day has no result until it is played.
/// </summary>
public static class DailyResults
{
    public readonly record struct Result(bool Won, int Money, int SecondsLeft)
    {
        public bool Beats(Result other) =>
            Won != other.Won ? Won : Won ? SecondsLeft > other.SecondsLeft : Money > other.Money;
    }

    /// <summary>The day's best, when it was played to an end.</summary>
    public static Result? Best(IProgressStore store, DateOnly day)
    {
        var name = GameCalendar.Name(day);
        if (!SavedKeys.DailyMoney(name).Exists(store)) return null;
        return new Result(SavedKeys.DailyWon(name).IsOne(store), SavedKeys.DailyMoney(name).Get(store), SavedKeys.DailySecondsLeft(name).Get(store));
    }

    /// <summary>
    /// Keeps the game's result if it is the day's best; gives whether that is worth a "New best!": a day's first
    /// game that made nothing is kept (the day was played) but beats nothing a player would call a record.
    /// </summary>
    public static bool Record(IProgressStore store, DateOnly day, Result result)
    {
        if (Best(store, day) is { } best && !result.Beats(best)) return false;
        var name = GameCalendar.Name(day);
        SavedKeys.DailyWon(name).Set(store, result.Won ? 1 : 0);
        SavedKeys.DailySecondsLeft(name).Set(store, result.Won ? Math.Max(0, result.SecondsLeft) : 0);
        // Written last: its presence says the day was played, so the other two are in place when it is read.
        SavedKeys.DailyMoney(name).Set(store, Math.Max(0, result.Money));
        return result.Won || result.Money > 0;
    }

    public static bool WonOn(IProgressStore store, DateOnly day) => Best(store, day) is { Won: true };
}
