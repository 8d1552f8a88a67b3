using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Progression;

public class CareerMapTests
{
    static GameHarness Open(Action<IProgressStore>? prepare = null)
    {
        var h = new GameHarness(CareerStage.Map, prepare: prepare);
        h.Frames(2);
        return h;
    }

    static CareerMapManager Map(GameHarness h) => h.Get<CareerMapManager>("CareerMapManager");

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
            for (var id = 1; id <= 8; id++) SavedKeys.LevelWinTime(id).Set(store, 40f + id);
        });
        Assert.Equal(5, CareerMapManager.userLevelAdvance);
        h.TapUi("Btn-Career");
        h.Frames(2);

        var records = Enumerable.Range(1, 8).Select(id => h.Get<CareerLevelSetup>("LevelRecord-" + id)).ToList();
        for (var id = 1; id <= 6; id++) Assert.Equal(40f + id, records[id - 1].levelSavedTime);
        for (var id = 7; id <= 8; id++) Assert.Equal(0f, records[id - 1].levelSavedTime);
        Assert.Equal(records[5].careerAvailableTime - 46f, records[5].timeDifference);
        Assert.Equal(storedAdvance, h.Store.GetInt("userLevelAdvance"));
    }

    [Fact]
    public void TwoPanelItemsBoughtOneAfterTheOtherDrawOnTheStoredCoins()
    {
        using var h = new GameHarness(CareerStage.Map, prepare: store => SavedKeys.PlayerMoney.Set(store, 500));
        h.Frames(2);
        h.TapUi("Btn-Shop");
        h.Frames(1);
        h.Get<ShopItemProperties>("Shop-Item1").itemPrice = 100;
        h.Get<ShopItemProperties>("Shop-Item2").itemPrice = 200;

        h.TapUi("Shop-Item1-Buy");
        h.TapUi("Shop-Item2-Buy");

        Assert.Equal(200, SavedKeys.PlayerMoney.Get(h.Store));
        Assert.Equal("Coins: 200", h.Ui<UiText>("playerMoneyTxt").Text);
        Assert.False(Active(h, "Shop-Item1"));
        Assert.False(Active(h, "Shop-Item2"));
        Assert.True(h.Shown("Shop-Item1-Owned"));
        Assert.Equal(1, SavedKeys.ShopItem(1).Get(h.Store));
        Assert.Equal(1, SavedKeys.ShopItem(2).Get(h.Store));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryPanelPurchaseMakesBlendingFasterAndOnlyTheFourthBringsTheSecondBlender(int n)
    {
        using var h = Open(store => SavedKeys.PlayerMoney.Set(store, 5000));
        h.TapUi("Btn-Shop");
        h.Frames(1);
        var price = h.Get<ShopItemProperties>("Shop-Item" + n).itemPrice;
        Assert.Equal(JuiceStand.Game.Text.Counts.Short(price), h.Ui<UiText>("Shop-Item" + n + "-Price").Text);

        h.TapUi("Shop-Item" + n + "-Buy");

        Assert.Equal(5000 - price, SavedKeys.PlayerMoney.Get(h.Store));
        Assert.Equal(4, SavedKeys.UpgradedBlenderTime.Get(h.Store));
        Assert.Equal(1, SavedKeys.ShopItem(n).Get(h.Store));
        Assert.Equal(1, SavedKeys.DecorationBought(n).Get(h.Store));
        Assert.Equal(n == 4, SavedKeys.SecondBlender.Exists(h.Store));
        for (var other = 1; other <= 4; other++)
            if (other != n) Assert.False(SavedKeys.DecorationBought(other).Exists(h.Store));
        Assert.False(Active(h, "Shop-Item" + n));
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
    public void AnUpgradeAlreadyOwnedIsNotOfferedAgain()
    {
        using var h = Open(store =>
        {
            SavedKeys.ShopItem(1).Set(store, 1);
            // The shop screen's faster blender is not the second blender: the panel still sells that.
            SavedKeys.ShopItem(4).Set(store, 1);
            SavedKeys.PlayerMoney.Set(store, 5000);
        });

        h.TapUi("Btn-Shop");

        Assert.False(Active(h, "Shop-Item1"));
        Assert.True(Active(h, "Shop-Item2"));
        Assert.True(Active(h, "Shop-Item4"));
        Assert.Equal(5000, SavedKeys.PlayerMoney.Get(h.Store));
    }

    [Fact]
    public void DecorationsThenLevelsStillShowTheLevelList()
    {
        using var h = Open();
        h.TapUi("Btn-Decorations");
        h.TapUi("Decorations-Close");
        h.TapUi("Btn-Career");
        h.TapUi("World-Levels");
        h.Seconds(0.8f);

        Assert.True(h.Tile(1).IsShown);
    }
}
