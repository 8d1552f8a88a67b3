using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;

namespace JuiceStand.Game.Trophies;

/// <summary>
/// Where the game's events meet the player's record: each event adds to the saved statistics, then every achievement
/// not yet earned is checked, and one that is met is saved with today's date and shown by the screen's toast. The
/// controllers call in with one line from where the event happens; a screen without a game controller (a test's
/// bare customer) still counts, it only has no run of its own.
/// </summary>
public static class Achievements
{
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>An order paid for: a perfect one, since every customer takes the first juice it is handed.</summary>
    public static void OrderServed(Behaviour from, int ingredients)
    {
        var store = from.Store;
        AddTo(store, SavedKeys.OrdersServed, 1);
        if (Record(from) is { } record)
        {
            record.perfectStreak++;
            if (record.perfectStreak > SavedKeys.BestPerfectStreak.Get(store)) SavedKeys.BestPerfectStreak.Set(store, record.perfectStreak);
        }
        Check(from, new Moment(IngredientsServed: ingredients));
    }

    public static void OrderRefused(Behaviour from)
    {
        AddTo(from.Store, SavedKeys.OrdersRefused, 1);
        BreakStreak(from);
    }

    public static void WalkedOut(Behaviour from)
    {
        AddTo(from.Store, SavedKeys.WalkedOut, 1);
        BreakStreak(from);
    }

    public static void CandyUsed(Behaviour from)
    {
        AddTo(from.Store, SavedKeys.CandiesUsed, 1);
        if (Record(from) is { } record) record.candiesUsed++;
        Check(from, default);
    }

    /// <summary>A career level won: its prize is earned, and the win's own rules are checked.</summary>
    public static void LevelWon(Behaviour from)
    {
        var store = from.Store;
        AddTo(store, SavedKeys.CoinsEarned, SavedKeys.CareerPrize.Get(store));
        var record = Record(from);
        record?.Stop();
        var tally = Controller(from)?.GetComponent<VisitTally>();
        Check(from, new Moment(LevelWon: true, WalkedOutThisGame: tally?.walkedOut ?? 0,
            CandyAllowed: MainGameController.canUseCandy, CandiesThisGame: record?.candiesUsed ?? 0));
    }

    public static void LevelLost(Behaviour from)
    {
        Record(from)?.Stop();
        Check(from, default);
    }

    /// <summary>A day's challenge won: the game's time stops, as at a level's end, and the win's rule is checked.</summary>
    public static void DailyWon(Behaviour from)
    {
        Record(from)?.Stop();
        Check(from, new Moment(DailyWon: true));
    }

    public static void FreePlayGoalReached(Behaviour from) => Check(from, new Moment(FreePlayGoal: true));

    /// <summary>Another minute of play has gone by.</summary>
    public static void TimePassed(PlayRecord record)
    {
        if (record.WriteTime()) Check(record, default);
    }

    /// <summary>An upgrade bought, in either shop, once its keys are written.</summary>
    public static void UpgradeBought(Behaviour from) => Check(from, default);

    /// <summary>
    /// Earned, with the day it was: a stored value that is not a day reads as not earned, as other damaged saved
    /// values read as missing, so the count and the cards agree and the next time the rule is met writes it anew.
    /// </summary>
    public static bool IsEarned(IProgressStore store, Achievement a) => EarnedOn(store, a) != null;

    /// <summary>The day it was earned, when it was.</summary>
    public static DateOnly? EarnedOn(IProgressStore store, Achievement a) =>
        DateOnly.TryParseExact(SavedKeys.Achievement(a.Key).Get(store), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    /// <summary>Adds to a count; it stops at the largest a count holds rather than turning negative.</summary>
    public static void AddTo(IProgressStore store, IntKey key, int amount)
    {
        if (amount <= 0) return;
        key.Set(store, Menus.Coins.Add(key.Get(store), amount));
    }

    static void BreakStreak(Behaviour from)
    {
        if (Record(from) is { } record) record.perfectStreak = 0;
    }

    static void Check(Behaviour from, in Moment moment)
    {
        var store = from.Store;
        AchievementToast? toast = null;
        foreach (var a in ContentTables.Current.Achievements)
        {
            if (IsEarned(store, a) || !AchievementRules.IsMet(a, store, moment)) continue;
            SavedKeys.Achievement(a.Key).Set(store, DateTime.Now.ToString(DateFormat, CultureInfo.InvariantCulture));
            toast ??= from.Scene.FindIncludingInactive(AchievementToast.ObjectName)?.GetComponent<AchievementToast>();
            toast?.Show(a);
        }
    }

    static GameObject? Controller(Behaviour from) => from.GameObject.Tag == "GameController" ? from.GameObject : from.FindWithTag("GameController");

    static PlayRecord? Record(Behaviour from) => Controller(from)?.GetComponent<PlayRecord>();
}
