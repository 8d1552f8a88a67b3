/*
 * Opens the trophy screen in the harness and reads its overlay texts by element name. Earned fills
 * the store with two achievements and a few counts, and the tests check that these come out as
 * dates, locked cards and statistics. Navigation is covered through the main menu's button, taps
 * on the shelf's own buttons and the keyboard. The listing test takes its expected names and page
 * count from ContentTables, while the keyboard test expects three pages outright.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Menus;

namespace JuiceStand.Game.Tests.Trophies;

/// <summary>The trophy screen as a player meets it: from the main menu, every achievement with its day or its locked look, the statistics, the keys.</summary>
public class TrophyScreenTests
{
    /// <summary>
    /// A missing element fails with a null reference, but IsShown is not looked at, so callers
    /// check it where it matters.
    /// </summary>
    static string Text(GameHarness h, string name) => ((UiText)h.Scene.Overlay.Root.FindChild(name)!).Text;

    static void Earned(IProgressStore store)
    {
        store.SetString("achievement.first-order", "2025-03-14");
        store.SetString("achievement.free-play-goal", "2025-04-02");
        store.SetInt("stats.ordersServed", 57);
        // 7509 seconds in all; the screen shows "2 h 5 min", so the odd nine seconds must not
        // appear.
        store.SetInt("stats.secondsPlayed", 2 * 3600 + 5 * 60 + 9);
        store.SetInt("stats.bestPerfectStreak", 12);
    }

    [Fact]
    public void TheMainMenusTrophiesButtonOpensTheScreen()
    {
        using var h = new GameHarness(ScreenNames.MainMenu);
        h.Frames();
        h.TapObject(MenuController.TrophiesButton);
        h.Seconds(1.2f);
        Assert.Equal(ScreenNames.Trophies, h.App.CurrentScreenName);
    }

    [Fact]
    public void EveryAchievementIsListedPageByPageWithItsDayOrLocked()
    {
        using var h = new GameHarness(ScreenNames.Trophies, prepare: Earned);
        h.Frames();
        var all = ContentTables.Current.Achievements;
        Assert.Equal("2 of " + all.Count + " earned", Text(h, "Trophies-Count"));
        var seen = new List<(string name, string date)>();
        var perPage = TrophiesScreen.Columns * TrophiesScreen.Rows;
        // Division rounded up, so a partly filled last page counts: 20 achievements at 8 a page
        // would give 27 / 8 = 3.
        var pages = (all.Count + perPage - 1) / perPage;
        for (var page = 0; page < pages; page++)
        {
            Assert.Equal($"Page {page + 1} of {pages}", Text(h, "Trophies-Page"));
            // The same card names serve every page, and a last page may not fill them, so cards
            // that are missing or hidden are skipped.
            for (var i = 1; i <= perPage; i++)
                if (h.Scene.Overlay.Root.FindChild("Trophy" + i + "-Card") is { IsShown: true })
                    seen.Add((Text(h, "Trophy" + i + "-Name"), Text(h, "Trophy" + i + "-Date")));
            if (page < pages - 1) h.TapUi(TrophyShelf.NextName);
        }
        // Names must match in table order, which also catches a page shown twice or passed over.
        Assert.Equal(all.Select(a => a.Name), seen.Select(s => s.name));
        Assert.Equal("Earned 2025-03-14", seen[0].date);
        Assert.Equal("Earned 2025-04-02", seen[all.ToList().FindIndex(a => a.Key == "free-play-goal")].date);
        Assert.Equal(all.Count - 2, seen.Count(s => s.date == "Not earned yet"));
        Assert.False(h.Scene.Overlay.Root.FindChild(TrophyShelf.NextName)!.IsShown);
    }

    [Fact]
    public void TheStatisticsShowTheSavedCounts()
    {
        using var h = new GameHarness(ScreenNames.Trophies, prepare: Earned);
        h.Frames();
        h.TapUi(TrophyShelf.StatsName);
        h.Frames();
        Assert.False(h.Scene.Overlay.Root.FindChild("Trophy1-Card")!.IsShown);
        Assert.Equal("57", Text(h, "Stat-stats.orders_served-Value"));
        // Earned saves no such count, so this covers a statistic without a stored value.
        Assert.Equal("0", Text(h, "Stat-stats.walked_out-Value"));
        Assert.Equal("2 h 5 min", Text(h, "Stat-stats.time_played-Value"));
        Assert.Equal("12", Text(h, "Stat-stats.best_streak-Value"));
        // The button that opened the statistics now leads back to the trophies, and its label says
        // so.
        Assert.Equal("Trophies", Text(h, TrophyShelf.StatsName + "-Label"));
    }

    [Fact]
    public void TheKeyboardWalksTheButtonsTurnsThePageAndEscapeGoesBack()
    {
        using var h = new GameHarness(ScreenNames.Trophies, prepare: Earned);
        h.Frames();
        // On the first page there is no way back a page: the walk skips it.
        Assert.Equal(new[] { "Trophies-Stats", "Trophies-Next", "BackButton", "Trophies-Stats" }, h.WalkFocus(Key.Tab, 3));
        // Three Tabs came back round to Trophies-Stats, so one more lands on the next-page button.
        h.WalkFocus(Key.Tab, 1);
        Assert.Equal(TrophyShelf.NextName, h.Focused());
        h.PressKeyAndSettle(Key.Enter);
        // The 3 is fixed here, so a shipped list that fills another number of pages breaks this
        // check.
        Assert.Equal("Page 2 of 3", Text(h, "Trophies-Page"));
        Assert.True(h.Scene.Overlay.Root.FindChild(TrophyShelf.PreviousName)!.IsShown);
        h.PressKeyAndSettle(Key.Escape);
        h.Frames(3);
        Assert.Equal(ScreenNames.MainMenu, h.App.CurrentScreenName);
    }
}
