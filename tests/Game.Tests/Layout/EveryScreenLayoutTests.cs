/*
 * Opens one screen at one text size and looks at it in each language, view and window shape.
 * Screens lists the views of each screen, ScreensAtEveryTextSize crosses that list with the text
 * sizes, and the theory runs one case per pair. A case keeps one GameHarness and one store for all
 * its views: a view's Before changes the store, the screen is requested again, and After plays the
 * input that leads to the state to be measured. What one view writes is still there for the next,
 * so a view has to set or delete what it depends on. LayoutCheck's findings are gathered and
 * asserted together at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Modes;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Text;
using Xunit.Abstractions;

namespace JuiceStand.Game.Tests.Layout;

/// <summary>
/// Every screen and panel, in every language, at every window shape the game is played in, with the largest coin and
/// candy counts and the longest win times a store can hold: no text may leave its frame, no frame the window, and no
/// two texts may be drawn over each other.
/// </summary>
public class EveryScreenLayoutTests(ITestOutputHelper output)
{
    /// <summary>
    /// One 4:3 shape, two sizes of 16:9 and a square. The first is also the size at which each view
    /// is opened and its input played.
    /// </summary>
    static readonly Vector2[] Windows = { new(1024, 768), new(1280, 720), new(1920, 1080), new(1000, 1000) };

    /// <summary>One thing to look at: the store as it needs to be, then what the player does once the screen is up.</summary>
    public sealed record View(string Name, Action<IProgressStore>? Before = null, Action<GameHarness>? After = null);

    /// <summary>
    /// Run once, when the harness is made, and not again between views. The Before of a view may
    /// therefore overwrite these values, and they stay overwritten for the views after it.
    /// </summary>
    static void Largest(IProgressStore store)
    {
        SavedKeys.PlayerMoney.Set(store, int.MaxValue);
        SavedKeys.AvailableCandy.Set(store, int.MaxValue);
        foreach (var level in CareerLevels.All)
        {
            SavedKeys.LevelLock(level.Id).Set(store, SavedKeys.Unlocked);
            SavedKeys.LevelWinTime(level.Id).Set(store, int.MaxValue);
            SavedKeys.StarCount(SavedKeys.LevelName(level.Id)).Set(store, 3);
        }
    }

    /// <summary>Half the achievements earned, on the longest date, and every statistic at the largest a count holds.</summary>
    static void EarnSome(IProgressStore store)
    {
        // Steps by two, so of five achievements those at 0, 2 and 4 are earned and 1 and 3 are
        // not: the shelf has both kinds to lay out.
        var all = ContentTables.Current.Achievements;
        for (var i = 0; i < all.Count; i += 2) SavedKeys.Achievement(all[i].Key).Set(store, "2099-12-28");
        foreach (var key in new[] { SavedKeys.OrdersServed, SavedKeys.OrdersRefused, SavedKeys.WalkedOut, SavedKeys.CoinsEarned, SavedKeys.CandiesUsed, SavedKeys.SecondsPlayed, SavedKeys.BestPerfectStreak })
            key.Set(store, int.MaxValue);
    }

    /// <summary>
    /// Looked up at each call and not kept, because the screen is requested anew for each view.
    /// </summary>
    static MainGameController Game(GameHarness h) => h.Get<MainGameController>("GameController");
    static CareerMapManager Map(GameHarness h) => h.Get<CareerMapManager>("CareerMapManager");
    /// <summary>
    /// Taps at the position of a scene object. Overlay elements are reached by name through h.TapUi
    /// instead.
    /// </summary>
    static void Tap(GameHarness h, string name) => h.Tap(h.Find(name).Transform.Position);
    static void Pause(GameHarness h) => Tap(h, "PauseBtn");

    /// <summary>
    /// The goal of 1500 is the sum the "won" view later puts in the till, so the two must change
    /// together. The seconds decide the ending: 300 leaves time to win, 4 runs out within the eight
    /// seconds the "lost" view waits.
    /// </summary>
    static void CareerLevel(IProgressStore store, int seconds)
    {
        Career.Level(id: 4, goal: 1500, seconds: seconds, prize: 250)(store);
        NoWin(store);
    }

    // A win just had opens the career map on its level list; these views come to the map without one.
    static void NoWin(IProgressStore store) => SavedKeys.Win.Delete(store);

    // The end panels pop in; they are looked at once they stand still.
    const float PanelSettles = 2f;

    /// <summary>The shop screen on one of its pages, whichever it opened on.</summary>
    static void ShopPage(GameHarness h, int page) => h.Get<ShopController>("ShopController").ShowPage(page);

    /// <summary>
    /// Undoes what EveryTier or SomeTiers left behind: the views share a store, and in every
    /// language after the first the "nothing owned" view comes after one that owned everything.
    /// </summary>
    static void NoTier(IProgressStore store)
    {
        foreach (var u in Upgrades.OnSale) SavedKeys.UpgradeTier(u.Key).Delete(store);
        for (var i = 1; i <= 4; i++) SavedKeys.ShopItem(i).Set(store, 0);
    }

    /// <summary>Every upgrade at its last tier: the cards with the longest effects, all marked owned.</summary>
    static void EveryTier(IProgressStore store)
    {
        foreach (var u in Upgrades.OnSale) SavedKeys.UpgradeTier(u.Key).Set(store, u.Tiers.Count);
    }

    /// <summary>Each upgrade a tier short of its last, so every card shows its lamps and its dearest price.</summary>
    static void SomeTiers(IProgressStore store)
    {
        // An upgrade with three tiers is saved at 2, one with a single tier at 0.
        foreach (var u in Upgrades.OnSale) SavedKeys.UpgradeTier(u.Key).Set(store, u.Tiers.Count - 1);
    }

    /// <summary>
    /// Has to be in the store before the screen is requested, which is why the views pass it as
    /// their Before.
    /// </summary>
    static void FreePlay(IProgressStore store) => SavedKeys.GameMode.Set(store, MainGameController.FreePlay);

    /// <summary>A day whose challenge has the most recipes to show.</summary>
    static readonly DateOnly BusyDay = FirstDayWith(c => c.Products.Length == DailyChallenge.MostRecipes);

    /// <summary>
    /// Starts from a fixed date, so the search does not depend on the day the tests run. It has no
    /// limit of its own: if no day satisfied the condition, AddDays would throw on passing the year
    /// 9999.
    /// </summary>
    static DateOnly FirstDayWith(Func<DailyChallenge, bool> wanted)
    {
        var day = new DateOnly(2030, 1, 1);
        while (!wanted(DailyChallenge.For(day))) day = day.AddDays(1);
        return day;
    }

    /// <summary>The busy day as today, its best and the rush's records as large as a store holds; won or lost as asked.</summary>
    static void LargestModes(IProgressStore store, bool dailyWon)
    {
        // Today is moved to noon of the busy day, and the results below are saved under that same
        // day's name. If the two differed, the records written here would belong to another day
        // than the one on screen.
        GameCalendar.Now = () => BusyDay.ToDateTime(new TimeOnly(12, 0));
        var day = GameCalendar.Name(BusyDay);
        SavedKeys.DailyWon(day).Set(store, dailyWon ? 1 : 0);
        SavedKeys.DailySecondsLeft(day).Set(store, SavedRanges.LongestSeconds);
        SavedKeys.DailyMoney(day).Set(store, int.MaxValue);
        SavedKeys.RushBestScore.Set(store, int.MaxValue);
        // 999 hours in seconds, 3,596,400.
        SavedKeys.RushLongestRun.Set(store, 999f * 3600f);
    }

    /// <summary>
    /// The shorter time is written after Choose, so that it is the value that stands. With seconds
    /// left at 0 nothing is overwritten.
    /// </summary>
    static void Daily(IProgressStore store, bool won, int seconds = 0)
    {
        LargestModes(store, won);
        DailyChallenge.For(BusyDay).Choose(store);
        if (seconds > 0) SavedKeys.CareerAvailableTime.Set(store, seconds);
    }

    /// <summary>
    /// Takes the records from LargestModes, then selects the mode. The daily result passed along is
    /// only there because the method asks for one.
    /// </summary>
    static void Rush(IProgressStore store)
    {
        LargestModes(store, false);
        SavedKeys.GameMode.Set(store, MainGameController.Rush);
    }

    /// <summary>
    /// The views of a row run in the order written, once per language. One without a Before sees
    /// the store as the view ahead of it left it; the first view of a row, from the second language
    /// on, follows the last.
    /// </summary>
    public static TheoryData<string, View[]> Screens => new()
    {
        { ScreenNames.Intro, [new("splash")] },
        { ScreenNames.MainMenu, [
            new("menu"),
            new("settings", After: h => Tap(h, MenuController.SettingsButton)),
            new("settings, accessibility", After: h => { Tap(h, MenuController.SettingsButton); h.TapUi(SettingsPanel.PageName); }),
            new("settings, waiting for a key", After: h => { Tap(h, MenuController.SettingsButton); h.TapUi(SettingsPanel.PageName); h.TapUi("Settings-KeyFullscreen"); }),
            new("how to play", After: h => Tap(h, MenuController.HowToPlayButton)),
            new("challenges, daily won", s => LargestModes(s, true), h => Tap(h, MenuController.ChallengesButton)),
            new("challenges, daily lost", s => LargestModes(s, false), h => Tap(h, MenuController.ChallengesButton)),
            new("challenges, none played", s => { LargestModes(s, false); SavedKeys.DailyMoney(GameCalendar.Name(BusyDay)).Delete(s); SavedKeys.RushLongestRun.Delete(s); },
                h => Tap(h, MenuController.ChallengesButton))] },
        { ScreenNames.FreeGame, [
            new("playing", FreePlay, h => h.Seconds(12)),
            new("pause", FreePlay, Pause),
            new("settings", FreePlay, h => { Pause(h); h.TapUi("Btn-Settings"); }),
            new("settings, accessibility", FreePlay, h => { Pause(h); h.TapUi("Btn-Settings"); h.TapUi(SettingsPanel.PageName); }),
            new("how to play", FreePlay, h => { Pause(h); h.TapUi("Btn-HowToPlay"); })] },
        { ScreenNames.CareerGame, [
            new("level card", s => CareerLevel(s, 300)),
            new("won", s => CareerLevel(s, 300), h =>
            {
                // Waits out the level card and a second more before the money is set. Reaching the
                // goal of 1500 brings the win panel during the next wait, and the assertion makes
                // sure that panel, not ordinary play, is what gets measured.
                h.Seconds(LevelCard.ShownSeconds + 1f);
                MainGameController.totalMoneyMade = 1500;
                h.Seconds(PanelSettles);
                Assert.True(Game(h).WinPopup!.ActiveSelf);
            }),
            new("lost", s => CareerLevel(s, 4), h =>
            {
                // The level has four seconds on its clock; the wait fails if the panel is not up
                // within eight.
                h.RunUntil(() => Game(h).LosePopup!.ActiveSelf, maxSeconds: 8, "the time's up panel");
                h.Seconds(PanelSettles);
            }),
            new("daily won", s => Daily(s, won: true), h =>
            {
                h.Frames();
                // Uses the goal the running game holds, since it comes from the day's challenge
                // and not from a number in this table.
                MainGameController.totalMoneyMade = MainGameController.requiredBalance;
                h.Seconds(PanelSettles);
                Assert.True(Game(h).DailyPopup!.ActiveSelf);
            }),
            new("daily lost", s => Daily(s, won: false, seconds: 4), h =>
            {
                // A lost daily ends on the same panel as a won one, so this view differs in the
                // saved result and in a clock cut to four seconds.
                h.RunUntil(() => Game(h).DailyPopup!.ActiveSelf, maxSeconds: 8, "the daily's end panel");
                h.Seconds(PanelSettles);
            }),
            new("rush playing", Rush, h => h.Seconds(12)),
            new("rush over", Rush, h =>
            {
                h.Frames();
                // The largest sum goes in before the walk-outs reach their limit, so the rush ends
                // with the widest number to show.
                MainGameController.totalMoneyMade = int.MaxValue;
                h.Get<JuiceStand.Game.Customers.VisitTally>("GameController").walkedOut = RushPace.WalkOutsAllowed;
                h.Seconds(PanelSettles);
                Assert.True(Game(h).RushPopup!.ActiveSelf);
            })] },
        { ScreenNames.Shop, [
            new("nothing owned", NoTier, h => ShopPage(h, 0)),
            new("all owned", EveryTier, h => ShopPage(h, 0)),
            new("second page, some tiers", SomeTiers, h => ShopPage(h, 1)),
            new("second page, all owned", EveryTier, h => ShopPage(h, 1))] },
        { ScreenNames.CoinPacks, [new("packs")] },
        { ScreenNames.CareerMap, [
            new("menu", NoWin),
            new("street", NoWin, h => Map(h).careerBtn()),
            new("levels", NoWin, h => { Map(h).careerBtn(); h.Frames(); Map(h).worldLevelsBtn(); h.Seconds(1.2f); }),
            new("shop", s => { NoWin(s); NoTier(s); }, h => Map(h).shopBtn()),
            new("shop, some tiers", s => { NoWin(s); SomeTiers(s); }, h => Map(h).shopBtn()),
            new("shop, second page", s => { NoWin(s); SomeTiers(s); }, h => { Map(h).shopBtn(); Map(h).nextShopPage(); }),
            new("shop, second page, all owned", s => { NoWin(s); EveryTier(s); }, h => { Map(h).shopBtn(); Map(h).nextShopPage(); }),
            new("decorations", NoWin, h => Map(h).decorationsBtn())] },
        { ScreenNames.Trophies, [
            new("first page", EarnSome),
            new("last page", EarnSome, h => { h.TapUi(TrophyShelf.NextName); h.TapUi(TrophyShelf.NextName); }),
            new("statistics", EarnSome, h => h.TapUi(TrophyShelf.StatsName))] },
        { ScreenNames.LevelSelection, [
            new("last page"),
            new("first page", After: h => { h.TapUi("LevelPage-Previous"); })] },
    };

    /// <summary>Every screen at every text size the settings offer.</summary>
    public static TheoryData<string, int, View[]> ScreensAtEveryTextSize()
    {
        // Enumerating theory data yields each row as an object array, hence the casts: item 0 is
        // the screen's name and item 1 its views.
        var data = new TheoryData<string, int, View[]>();
        foreach (var row in Screens)
            foreach (var size in GameSettings.TextSizes)
                data.Add((string)row[0], size, (View[])row[1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAtEveryTextSize))]
    public void Every_text_stays_in_its_frame_and_clear_of_the_others_in_every_language_and_window(string screen, int textSize, View[] views)
    {
        var clock = Stopwatch.StartNew();
        var problems = new List<string>();
        var looked = 0;
        // The text size is written before the screen first opens.
        using var h = new GameHarness(screen, prepare: s => { Largest(s); SavedKeys.TextSize.Set(s, textSize); }, screenSize: Windows[0]);
        // A size of 125 must give a scale of 1.25. Without this check a size that was not taken up
        // would be measured as if it had been.
        Assert.Equal(textSize / 100f, TextFit.Scale);
        try
        {
            foreach (var language in Texts.Languages)
                foreach (var view in views)
                {
                    // The order matters: store and language are set before the request, so the new
                    // screen is built from them. The window goes back to the first shape because
                    // the previous view left it at the last, and After's taps should always meet
                    // the same layout.
                    view.Before?.Invoke(h.Store);
                    Texts.Use(language.Code);
                    h.App.ScreenSize = Windows[0];
                    h.App.RequestScreen(screen);
                    h.Frames();
                    view.After?.Invoke(h);
                    foreach (var window in Windows)
                    {
                        // The view is not reopened for each shape. The state After reached is kept
                        // and the open screen is resized, so panels must lay themselves out again
                        // while they are up.
                        h.App.ScreenSize = window;
                        // One frame: the screen lays itself out again before the frame that follows a change is drawn.
                        h.Frames();
                        // Catches a tap that led to another screen, whose layout would otherwise
                        // be reported under this view's name.
                        Assert.Equal(screen, h.App.CurrentScreenName);
                        var at = string.Create(CultureInfo.InvariantCulture, $"{language.Code} {window.X}x{window.Y} {screen} {view.Name}: ");
                        problems.AddRange(LayoutCheck.Problems(h.Scene, window, h.App.Font!).Select(p => at + p));
                        looked += LayoutCheck.Screen(h.Scene, window, h.App.Font!).Texts.Count;
                    }
                }
        }
        finally
        {
            // The language is shared by the whole process. Restoring it even after a failed
            // assertion keeps later tests, which compare English captions, from reading another
            // language.
            Texts.Use(Texts.English);
        }
        // The output gets every problem; the assertion message stops at forty to stay readable.
        output.WriteLine($"{screen} at {textSize} %: {clock.Elapsed.TotalSeconds:F1} s, {looked} texts looked at, {problems.Count} problems");
        foreach (var p in problems) output.WriteLine(p);
        Assert.True(problems.Count == 0, $"{problems.Count} problems, the first of them:\n" + string.Join("\n", problems.Take(40)));
    }
}
