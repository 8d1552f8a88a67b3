/*
 * Drives the career map screen by taps and keys: its menu, the world and level panels, the shop
 * and the decorations. Most scenarios seed a progress store, open the map through Open, act as the
 * player would, and then check both the stored keys and what the overlay shows. Prices and tiers
 * are read from the Upgrades catalogue, so a change of price need not break the purchases tested
 * here. HelperScript and CareerMapManager hold static state that outlives a harness, so a scenario
 * that depends on it sets it first or checks it right after opening.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Progression;

public class CareerMapTests
{
    /// <summary>
    /// The two frames let the screen start up before a scenario touches it. The caller owns the
    /// harness and has to dispose it.
    /// </summary>
    static GameHarness Open(Action<IProgressStore>? prepare = null)
    {
        var h = new GameHarness(CareerStage.Map, prepare: prepare);
        h.Frames(2);
        return h;
    }

    static CareerMapManager Map(GameHarness h) => h.Get<CareerMapManager>("CareerMapManager");

    /// <summary>
    /// Asks for activity in the hierarchy, so an object inside a closed panel counts as inactive
    /// even if its own switch is on.
    /// </summary>
    static bool Active(GameHarness h, string name) => h.Find(name).ActiveInHierarchy;

    [Fact]
    public void WithoutAWinTheMenuShowsAndThePopupRestsAside()
    {
        using var h = Open(store => SavedKeys.PlayerMoney.Set(store, 730));
        h.Seconds(1f);

        Assert.True(Active(h, "Menu"));
        Assert.False(Active(h, "levelsPopup"));
        Assert.False(Active(h, "World"));
        Assert.False(Active(h, "Decorations"));
        // This is the place where the popup waits to slide in; the sliding scenario below starts
        // from it.
        Assert.Equal(new Vector2(-500, 0), Map(h).popup!.AnchoredPosition);
        Assert.Equal("Coins: 730", h.Ui<UiText>("playerMoneyTxt").Text);
    }

    [Fact]
    public void AfterAWinTheMapOpensOnTheLevelListAtOnce()
    {
        // The first level was the one won: a level of another place, left by an earlier scenario, would open that place's list.
        HelperScript.currentLevelNumber = 1;
        HelperScript.currentPage = 0;
        using var h = new GameHarness(CareerStage.Map, prepare: store => SavedKeys.Win.Set(store, 1));
        // Only one frame is played, because the list must be open right away and not after a visit
        // to the menu. The slide itself may still be under way.
        h.Frames(1);

        Assert.False(Active(h, "Menu"));
        Assert.True(Active(h, "levelsPopup"));
        Assert.True(h.Tile(1).IsShown);
        h.Seconds(0.8f);
        Assert.Equal(Vector2.Zero, Map(h).popup!.AnchoredPosition);
        Assert.True(h.Shown("Level1-Button"));
    }

    [Fact]
    public void TheMenuLeadsToTheMapAndTheMapToTheLevelsThatSlideIn()
    {
        using var h = Open();

        h.TapUi("Btn-Career");
        Assert.False(Active(h, "Menu"));
        Assert.True(Active(h, "World"));

        h.TapUi("World-Levels");
        Assert.True(Active(h, "levelsPopup"));
        var popup = Map(h).popup!;
        Assert.True(popup.AnchoredPosition.X < -400f, "the popup starts aside");
        // Samples the slide midway: after 0.35 seconds the popup must have left its resting place
        // without having arrived. At 0.75 seconds in all it must stand exactly at zero.
        h.Seconds(0.35f);
        Assert.InRange(popup.AnchoredPosition.X, -400f, -1f);
        h.Seconds(0.4f);
        Assert.Equal(Vector2.Zero, popup.AnchoredPosition);

        h.TapUi("Levels-Close");
        Assert.False(Active(h, "levelsPopup"));
        Assert.True(Active(h, "World"));
        h.TapUi("World-Back");
        Assert.True(Active(h, "Menu"));
    }

    [Fact]
    public void FreePlayFromTheMapStartsAFreeGame()
    {
        // The store starts with the other mode, so FREEPLAY can only have been written by the tap.
        using var h = Open(store => SavedKeys.GameMode.Set(store, "CAREER"));

        h.TapUi("Btn-FreePlay");
        h.Frames(1);

        Assert.Equal("FREEPLAY", SavedKeys.GameMode.Get(h.Store));
        Assert.Equal("Game", h.App.CurrentScreenName);
    }

    [Theory]
    // the menu button, the panel it opens, the panel's close button
    [InlineData("Btn-Shop", "Shop", "Shop-Close")]
    [InlineData("Btn-Decorations", "Decorations", "Decorations-Close")]
    [InlineData("Btn-Career", "World", "World-Back")]
    public void EveryPanelClosesByItsButtonAndByEscape(string open, string panel, string close)
    {
        using var h = Open();

        h.TapUi(open);
        Assert.True(Active(h, panel));
        h.TapUi(close);
        Assert.False(Active(h, panel));
        Assert.True(Active(h, "Menu"));

        // The panel is opened a second time so that Escape is tried on its own. It must close just
        // the panel and leave the map screen up, which the last check confirms.
        h.TapUi(open);
        Assert.True(Active(h, panel));
        h.PressKey(Key.Escape);
        Assert.False(Active(h, panel));
        Assert.True(Active(h, "Menu"));
        Assert.Equal(CareerStage.Map, h.App.CurrentScreenName);
    }

    [Fact]
    public void TheKeyboardWalksTheMenuAndTheLevelsAndEscapeLeavesForTheMainMenu()
    {
        // Winning level 1 also unlocks level 2 in the seeded store, which is why the level list
        // later puts its focus on Level2-Button.
        using var h = Open(CareerStage.Won((1, 2, 80f)));
        var navigator = h.Get<MenuNavigator>("Navigator");
        Assert.Equal("Btn-Career", navigator.Focused?.Name);

        h.PressKey(Key.Enter);
        h.Frames(2);
        Assert.True(Active(h, "World"));
        h.PressKey(Key.Enter);
        h.Frames(2);
        Assert.True(Active(h, "levelsPopup"));
        Assert.Equal("Level2-Button", navigator.Focused?.Name);

        // Escape goes back one step per press: from the levels to the world, from there to the
        // menu, and only then to the main menu screen.
        h.PressKey(Key.Escape);
        Assert.False(Active(h, "levelsPopup"));
        h.PressKey(Key.Escape);
        Assert.True(Active(h, "Menu"));
        h.PressKey(Key.Escape);
        h.On("Menu-c#");
    }

    [Theory]
    // the stored advance, whatever it is, gives way to the map's five: records of levels 1 to 6 read their times
    [InlineData(0)]
    [InlineData(12)]
    public void TheStreetsRecordsOfTheFirstSixLevelsReadTheirWinTimes(int storedAdvance)
    {
        using var h = Open(store =>
        {
            store.SetInt("userLevelAdvance", storedAdvance);
            // Each level gets its own time, 41 for level 1 up to 48 for level 8, so a record
            // reading a neighbour's time would show.
            for (var id = 1; id <= 8; id++) SavedKeys.LevelWinTime(id).Set(store, 40f + id);
        });
        Assert.Equal(5, CareerMapManager.userLevelAdvance);
        h.TapUi("Btn-Career");
        h.Frames(2);

        var records = Enumerable.Range(1, 8).Select(id => h.Get<CareerLevelSetup>("LevelRecord-" + id)).ToList();
        for (var id = 1; id <= 6; id++) Assert.Equal(40f + id, records[id - 1].levelSavedTime);
        // Times are stored for levels 7 and 8 as well, yet an advance of five reads only as far as
        // level 6, so these records stay at zero.
        for (var id = 7; id <= 8; id++) Assert.Equal(0f, records[id - 1].levelSavedTime);
        // The list counts from zero, so index 5 is level 6, whose stored time is 40 + 6 = 46. The
        // difference is the time the level allows less the time used.
        Assert.Equal(records[5].careerAvailableTime - 46f, records[5].timeDifference);
        // The five lives in the static field only; the player's stored value must come through
        // untouched.
        Assert.Equal(storedAdvance, h.Store.GetInt("userLevelAdvance"));
    }

    [Fact]
    public void TwoPanelItemsBoughtOneAfterTheOtherDrawOnTheStoredCoins()
    {
        var plant = Upgrades.Plant.Price;
        var picture = Upgrades.Picture.Price;
        // The purse covers both first tiers and leaves 200. If the second purchase were worked out
        // from the opening balance, the plant's price would still be in it.
        using var h = new GameHarness(CareerStage.Map, prepare: store => SavedKeys.PlayerMoney.Set(store, plant + picture + 200));
        h.Frames(2);
        h.TapUi("Btn-Shop");
        h.Frames(1);

        h.TapUi("Shop-Item1-Buy");
        h.TapUi("Shop-Item2-Buy");

        Assert.Equal(200, SavedKeys.PlayerMoney.Get(h.Store));
        Assert.Equal("Coins: 200", h.Ui<UiText>("playerMoneyTxt").Text);
        // Still on sale at their second tiers, one lamp lit.
        Assert.True(Active(h, "Shop-Item1"));
        // Tiers count from zero in the list, so index 1 is the second tier, while TierEffect and
        // the stored tier count from one.
        Assert.Equal(Counts.Short(Upgrades.Plant.Tiers[1].Price), h.Ui<UiText>("Shop-Item1-Price").Text);
        Assert.Equal(Color.White, h.Ui<UiImage>("Shop-Item1-Tier1").Color);
        Assert.Equal(UpgradeOffer.UnlitMark, h.Ui<UiImage>("Shop-Item1-Tier2").Color);
        Assert.Equal(Upgrades.Plant.TierEffect(2), h.Ui<UiText>("Shop-Item1-Effect").Text);
        Assert.Equal(1, SavedKeys.ShopItem(1).Get(h.Store));
        Assert.Equal(1, SavedKeys.ShopItem(2).Get(h.Store));
    }

    [Theory]
    // the shop panel's card (page 1 then page 2), what the first tier stores besides its own tier
    [InlineData(1, "shopItem-1")]
    [InlineData(2, "shopItem-2")]
    [InlineData(3, "shopItem-3")]
    [InlineData(4, "UpgradedBlenderTime")]
    [InlineData(5, "blender")]
    [InlineData(6, null)]
    [InlineData(7, null)]
    [InlineData(8, null)]
    public void APanelPurchaseBuysItsOwnUpgradeAndNothingElse(int n, string? oldKey)
    {
        using var h = Open(store => SavedKeys.PlayerMoney.Set(store, 5000));
        h.TapUi("Btn-Shop");
        h.Frames(1);
        // Cards beyond the first page cannot be tapped until the shop is turned to its second
        // page.
        if (n > UpgradeOffer.PerPage) h.TapUi(CareerMapScreen.ShopNextName);
        var upgrade = Upgrades.OnSale[n - 1];
        Assert.Equal(Counts.Short(upgrade.Price), h.Ui<UiText>("Shop-Item" + n + "-Price").Text);

        h.TapUi("Shop-Item" + n + "-Buy");

        Assert.Equal(5000 - upgrade.Price, SavedKeys.PlayerMoney.Get(h.Store));
        Assert.Equal(1, SavedKeys.UpgradeTier(upgrade.Key).Get(h.Store));
        foreach (var other in Upgrades.OnSale)
            if (other != upgrade) Assert.Equal(0, UpgradeTiers.Owned(h.Store, other));
        var oldKeys = new[] { "shopItem-1", "shopItem-2", "shopItem-3", "shopItem-4", "UpgradedBlenderTime", "blender" };
        // Compares two rows of yes and no, one entry per older key. Card 1 expects only the first
        // to exist, card 4 expects both shopItem-4 and UpgradedBlenderTime, and a null oldKey
        // expects none of the six.
        Assert.Equal(oldKeys.Select(k => k == oldKey || (oldKey == "UpgradedBlenderTime" && k == "shopItem-4")), oldKeys.Select(h.Store.HasKey));
        // A shop purchase writes no decoration key, even for an offer that the decorations panel
        // also sells.
        for (var offer = 1; offer <= 4; offer++) Assert.False(SavedKeys.DecorationBought(offer).Exists(h.Store));
        // An upgrade with a single tier is complete after this purchase and its card goes; one
        // with more tiers stays on sale.
        Assert.Equal(upgrade.Tiers.Count > 1, Active(h, "Shop-Item" + n));
    }

    [Fact]
    public void TooFewCoinsBuyNothingAndSaySo()
    {
        using var h = Open(store => SavedKeys.PlayerMoney.Set(store, 10));
        h.TapUi("Btn-Shop");
        h.Frames(1);

        h.TapUi("Shop-Item1-Buy");

        Assert.Contains("Not", h.Log);
        Assert.Equal(10, SavedKeys.PlayerMoney.Get(h.Store));
        // Checks that the keys are absent, not merely zero, so a refused purchase leaves no trace
        // in the store.
        Assert.False(SavedKeys.ShopItem(1).Exists(h.Store));
        Assert.False(SavedKeys.UpgradedBlenderTime.Exists(h.Store));
        Assert.True(Active(h, "Shop-Item1"));
    }

    [Fact]
    public void ABoughtDecorationIsHiddenEachTimeThePanelOpens()
    {
        using var h = Open(store =>
        {
            SavedKeys.DecorationBought(2).Set(store, 1);
            SavedKeys.PlayerMoney.Set(store, 5000);
        });

        // The second visit shows that hiding the bought offer is not lost when the panel is closed
        // and opened again.
        for (var visit = 0; visit < 2; visit++)
        {
            h.TapUi("Btn-Decorations");
            Assert.False(Active(h, "Decorations-Item2"));
            Assert.True(h.Shown("Decorations-Item2-Owned"));
            Assert.True(Active(h, "Decorations-Item1"));
            Assert.True(Active(h, "Decorations-Item3"));
            Assert.True(Active(h, "Decorations-Item4"));
            h.TapUi("Decorations-Close");
        }

        // Bought on the shop panel, the same offer is gone from the decorations panel too.
        h.TapUi("Btn-Shop");
        h.TapUi("Shop-Item3-Buy");
        h.TapUi("Shop-Close");
        h.TapUi("Btn-Decorations");
        Assert.False(Active(h, "Decorations-Item3"));
    }

    [Fact]
    public void AnUpgradeWithEveryTierOwnedIsNotOfferedAgainAndOneBoughtBeforeTiersOffersItsSecond()
    {
        using var h = Open(store =>
        {
            SavedKeys.UpgradeTier("plant").Set(store, 3);
            // The shop screen's faster blender, bought before tiers: the turbo blender's first tier, not the second blender.
            SavedKeys.ShopItem(4).Set(store, 1);
            SavedKeys.PlayerMoney.Set(store, 5000);
        });

        h.TapUi("Btn-Shop");

        // Three stored tiers complete the plant, so its buy card gives way to the owned mark.
        Assert.False(Active(h, "Shop-Item1"));
        Assert.True(h.Shown("Shop-Item1-Owned"));
        Assert.True(Active(h, "Shop-Item2"));
        Assert.True(Active(h, "Shop-Item4"));
        Assert.Equal(Counts.Short(Upgrades.TurboBlender.Tiers[1].Price), h.Ui<UiText>("Shop-Item4-Price").Text);
        h.TapUi(CareerMapScreen.ShopNextName);
        Assert.True(Active(h, "Shop-Item5"));
        Assert.False(Active(h, "Shop-Item1"));
        // Turning the page must also take away the owned marks of the first page, not just its
        // cards.
        Assert.False(h.Shown("Shop-Item1-Owned"));
        Assert.Equal(5000, SavedKeys.PlayerMoney.Get(h.Store));
    }

    [Fact]
    public void TheLastTierBoughtOnThePanelLeavesItsOwnedMarkWithTheFocus()
    {
        var tips = Upgrades.OnSale[5];
        using var h = Open(store =>
        {
            // Stores one tier less than the full number and exactly the price of the last one, so
            // a single purchase both completes the upgrade and empties the purse.
            SavedKeys.UpgradeTier(tips.Key).Set(store, tips.Tiers.Count - 1);
            SavedKeys.PlayerMoney.Set(store, tips.Tiers[^1].Price);
        });
        h.TapUi("Btn-Shop");
        h.TapUi(CareerMapScreen.ShopNextName);

        h.TapUi("Shop-Item6-Buy");

        Assert.Equal(0, SavedKeys.PlayerMoney.Get(h.Store));
        Assert.True(UpgradeTiers.IsComplete(h.Store, tips));
        Assert.False(Active(h, "Shop-Item6"));
        Assert.True(h.Shown("Shop-Item6-Owned"));
        // Nothing more to buy: a press where the button was does nothing.
        h.TapScreen(h.UiCentre("Shop-Item6-Owned"));
        // The tier is checked along with the coins, since a tier counted past the last one would
        // not show in a purse already at zero.
        Assert.Equal(tips.Tiers.Count, SavedKeys.UpgradeTier(tips.Key).Get(h.Store));
        Assert.Equal(0, SavedKeys.PlayerMoney.Get(h.Store));
    }

    [Fact]
    public void DecorationsThenLevelsStillShowTheLevelList()
    {
        // Visits the decorations first, so anything that panel leaves hidden or switched off would
        // show up as a missing level tile.
        using var h = Open();
        h.TapUi("Btn-Decorations");
        h.TapUi("Decorations-Close");
        h.TapUi("Btn-Career");
        h.TapUi("World-Levels");
        h.Seconds(0.8f);

        Assert.True(h.Tile(1).IsShown);
    }
}
