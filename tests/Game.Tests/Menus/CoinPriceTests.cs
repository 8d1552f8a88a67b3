/*
 * Checks how upgrade prices are drawn on the shop screen and in the career map's shop panel. The
 * harness opens the screen at a fixed window size, LayoutCheck.Screen turns the scene into lists
 * of texts and pictures with their boxes, and the tests look up each card's price and coin there
 * by name. The map starts with its shop closed, so OpenMapShop has to run before the layout is
 * taken.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Progression;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Menus;

/// <summary>Upgrades are paid in coins, so their prices show the coin beside the number, never a dollar sign.</summary>
public class CoinPriceTests
{
    public static TheoryData<string, string> Shops => new()
    {
        // the screen, the start of its cards' names
        { ScreenNames.Shop, "shopItem-" },
        { CareerStage.Map, "Shop-Item" },
    };

    static void OpenMapShop(GameHarness h)
    {
        // At most 12 steps, so a button that cannot be reached ends the walk instead of looping
        // for good.
        for (var i = 0; i < 12 && h.Focused() != "Btn-Shop"; i++) h.PressKey(Key.Down);
        h.PressKeyAndSettle(Key.Enter);
        h.Frames(60);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void EveryPriceIsANumberWithTheCoinJustBeforeIt(string screen, string card)
    {
        var window = new Vector2(1280, 720);
        using var h = new GameHarness(screen, prepare: s => SavedKeys.PlayerMoney.Set(s, 0), screenSize: window);
        h.Frames(2);
        if (screen == CareerStage.Map) OpenMapShop(h);
        // Takes the same window size as the harness.
        var (texts, pictures) = LayoutCheck.Screen(h.Scene, window, h.App.Font!);

        for (var n = 1; n <= 4; n++)
        {
            var price = h.Get<ShopItemProperties>(card + n).itemPrice;
            var text = Assert.Single(texts, t => t.Name == card + n + "-Price");
            Assert.Equal(Counts.Short(price), text.Text);
            var coin = Assert.Single(pictures, p => p.Name == card + n + "-PriceCoin");
            var coinRight = coin.Min.X + coin.Size.X;
            // Before the number, close to it, on its line.
            Assert.InRange(text.BoxMin.X - coinRight, 0f, 24f);
            Assert.InRange(coin.Min.Y + coin.Size.Y / 2 - (text.BoxMin.Y + text.BoxSize.Y / 2), -8f, 8f);
        }
    }

    [Fact]
    public void ACardWithEveryTierOwnedOnTheShopScreenShowsNeitherPriceNorCoin()
    {
        var window = new Vector2(1280, 720);
        using var h = new GameHarness(ScreenNames.Shop, prepare: s => SavedKeys.UpgradeTier("picture").Set(s, 3), screenSize: window);
        h.Frames(2);
        var (texts, pictures) = LayoutCheck.Screen(h.Scene, window, h.App.Font!);

        Assert.DoesNotContain(pictures, p => p.Name == "shopItem-2-PriceCoin");
        Assert.DoesNotContain(texts, t => t.Name == "shopItem-2-Price");
        // A card with tiers left still has its coin, so the absences above do not come from an
        // empty list of pictures.
        Assert.Contains(pictures, p => p.Name == "shopItem-1-PriceCoin");
    }
}
