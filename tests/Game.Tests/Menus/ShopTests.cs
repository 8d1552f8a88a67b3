using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Menus;

public class ShopTests
{
    static int PriceOf(int item) => ShopScreen.Offers[item - 1].Price;

    static GameHarness Shop(int coins, params int[] owned) => new(ScreenNames.Shop, prepare: store =>
    {
        SavedKeys.PlayerMoney.Set(store, coins);
        foreach (var n in owned) SavedKeys.ShopItem(n).Set(store, 1);
    });

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void BuyingWithExactlyThePriceLeavesNothingAndStoresOnlyThatUpgrade(int item, bool fasterBlender)
    {
        using var game = Shop(PriceOf(item));
        game.Frames();

        game.TapObject("shopItem-" + item);

        Assert.Equal(0, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.Equal(1, SavedKeys.ShopItem(item).Get(game.Store));
        Assert.Equal(fasterBlender ? 4 : 0, SavedKeys.UpgradedBlenderTime.Get(game.Store));
        Assert.False(SavedKeys.SecondBlender.Exists(game.Store));
        game.Seconds(1.05f);
        Assert.Equal("Coins: 0", game.Get<TextMesh>(MenuKitNames.CoinLabel).Text);
        Assert.Equal(ShopController.BoughtColor, game.Get<Renderer>("shopItem-" + item).DrawnMaterial.Color);
    }

    [Fact]
    public void TooFewCoinsBuyNothingAndPlayNothing()
    {
        using var game = Shop(PriceOf(3) - 1);
        var sounds = Station.SoundLog.On(game);
        game.Frames();

        game.TapObject("shopItem-3");
        game.Seconds(1.5f);

        Assert.Equal(PriceOf(3) - 1, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.False(SavedKeys.ShopItem(3).Exists(game.Store));
        Assert.Empty(sounds.By("ShopController"));
        Assert.Equal(1f, game.Scale("shopItem-3").X);
    }

    [Fact]
    public void ABoughtItemIsGreenSaysOwnedAndLetsTapsThrough()
    {
        using var game = Shop(5000, 2);
        game.Frames();

        Assert.Equal(ShopController.BoughtColor, game.Get<Renderer>("shopItem-2").DrawnMaterial.Color);
        Assert.NotEqual(ShopController.BoughtColor, game.Get<Renderer>("shopItem-1").DrawnMaterial.Color);
        Assert.True(game.Find("shopItem-2-Owned").ActiveSelf);
        Assert.False(game.Find("shopItem-2-Price").ActiveSelf);
        Assert.False(game.Find("shopItem-1-Owned").ActiveSelf);
        Assert.Equal(PriceOf(1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Get<TextMesh>("shopItem-1-Price").Text);

        game.TapObject("shopItem-2");
        game.Seconds(1.5f);
        Assert.Equal(5000, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.False(game.Scene.Raycast(game.ToScreen(game.Find("shopItem-2").Transform.Position), out _));
    }

    [Fact]
    public void AnItemBoughtMomentsAgoIsNotSoldAgainBeforeTheScreenShowsIt()
    {
        using var game = Shop(5000);
        game.Frames();

        game.TapObject("shopItem-1");
        game.Seconds(0.4f);
        game.TapObject("shopItem-1");
        game.Seconds(0.3f);

        Assert.Equal(5000 - PriceOf(1), SavedKeys.PlayerMoney.Get(game.Store));
    }

    [Fact]
    public void TwoItemsInOneVisitDrawOnOneBalance()
    {
        using var game = Shop(PriceOf(1) + PriceOf(2) + 7);
        game.Frames();

        game.TapObject("shopItem-1");
        game.Seconds(0.4f);
        game.TapObject("shopItem-2");

        Assert.Equal(7, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.Equal(1, SavedKeys.ShopItem(1).Get(game.Store));
        Assert.Equal(1, SavedKeys.ShopItem(2).Get(game.Store));
    }

    [Fact]
    public void TheKeysReachEveryItemThenBackAndAnOwnedItemKeepsItsPlaceButDoesNothing()
    {
        using var game = Shop(5000, 1);
        game.Frames();

        Assert.Equal(new[] { "shopItem-1", "shopItem-2", "shopItem-3", "shopItem-4", "BackButton", "shopItem-1" }, game.WalkFocus(Key.Tab, 5));
        game.PressKeyAndSettle(Key.Enter);
        game.Seconds(1.2f);

        Assert.Equal(5000, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.Equal(ScreenNames.Shop, game.App.CurrentScreenName);
    }

    [Fact]
    public void BackReturnsToTheMainMenuByTapAndByEscape()
    {
        using (var game = Shop(0))
        {
            game.Frames();
            game.PressAt(game.Find("BackButton").Transform.Position);
            game.Seconds(0.2f);
            Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
        }
        using (var game = Shop(0))
        {
            game.Frames();
            game.Input.KeysHeld.Add(Key.Escape);
            game.Frames();
            Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
        }
    }
}

static class MenuKitNames
{
    public const string CoinLabel = JuiceStand.Game.Screens.Kit.MenuKit.CoinLabelName;
}
