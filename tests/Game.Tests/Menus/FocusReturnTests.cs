/*
 * Follows the keyboard focus through closing a career map panel, buying every tier of an upgrade,
 * and a screen that comes back after a purchase. Each test moves the focus with arrow keys,
 * presses Enter through PressKeyAndSettle so that the resulting click has its frames, and then
 * compares the focused object's name. Purchases are confirmed in the saved store, so a focus that
 * stayed put because nothing happened does not pass.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Progression;

namespace JuiceStand.Game.Tests.Menus;

/// <summary>The focus stays where the player is: back on the button used when a panel closes or a screen comes back.</summary>
public class FocusReturnTests
{
    static void Walk(GameHarness h, string to)
    {
        // Stops after 12 steps even when the target was not met; the assertion below then reports
        // where the focus ended.
        for (var i = 0; i < 12 && h.Focused() != to; i++) h.PressKey(Key.Down);
        Assert.Equal(to, h.Focused());
    }

    [Theory]
    // the map's button that opens a panel, how the panel is left
    [InlineData("Btn-Shop", Key.Escape)]
    [InlineData("Btn-Decorations", Key.Escape)]
    [InlineData("Btn-Career", Key.Escape)]
    [InlineData("Btn-Shop", Key.Enter)]
    public void ClosingACareerMapPanelGivesTheFocusBackToTheButtonThatOpenedIt(string opener, Key leave)
    {
        using var h = new GameHarness(CareerStage.Map);
        h.Frames(2);
        Walk(h, opener);
        h.PressKeyAndSettle(Key.Enter);
        // The focus must first have left the opener, or the last assertion would hold even if no
        // panel had opened.
        Assert.NotEqual(opener, h.Focused());
        if (leave == Key.Enter)
        {
            // Up from the first item wraps round to the panel's Close.
            h.PressKey(Key.Up);
            Assert.EndsWith("-Close", h.Focused());
        }
        h.PressKeyAndSettle(leave);

        Assert.True(h.Find("Menu").ActiveInHierarchy);
        Assert.Equal(opener, h.Focused());
    }

    [Fact]
    public void EachEnterOnTheMapsShopBuysTheNextTierAndTheFocusStaysOnTheCardToItsOwnedMark()
    {
        using var h = new GameHarness(CareerStage.Map, prepare: store => SavedKeys.PlayerMoney.Set(store, 5000));
        h.Frames(2);
        Walk(h, "Btn-Shop");
        h.PressKeyAndSettle(Key.Enter);
        Assert.Equal("Shop-Item1-Buy", h.Focused());
        var tiers = JuiceStand.Game.Catalog.Upgrades.Plant.Tiers;

        // One Enter buys one tier, so the saved tier equals the loop counter after each pass.
        for (var tier = 1; tier <= tiers.Count; tier++)
        {
            h.PressKeyAndSettle(Key.Enter);
            h.Frames(2);
            Assert.Equal(tier, SavedKeys.UpgradeTier("plant").Get(h.Store));
            Assert.Equal("Shop-Item1-Buy", h.Focused());
        }
        // One press more than there are tiers: it must neither charge coins nor raise the tier,
        // which the sum of prices and the count below would show.
        h.PressKeyAndSettle(Key.Enter);
        h.Frames(2);

        Assert.Equal(5000 - tiers.Sum(t => t.Price), SavedKeys.PlayerMoney.Get(h.Store));
        Assert.Equal(tiers.Count, SavedKeys.UpgradeTier("plant").Get(h.Store));
        // The extra Enter must not have slipped through to the next card either.
        Assert.Equal(0, SavedKeys.ShopItem(2).Get(h.Store));
        // The ring goes round the "Owned" mark that took the button's place.
        Assert.True(h.Shown("Shop-Item1-Owned"));
        Assert.Equal(h.Ui<UiText>("Shop-Item1-Owned").Parent, h.Ui<UiImage>("FocusRing").Parent);
        h.PressKey(Key.Right);
        Assert.Equal("Shop-Item2-Buy", h.Focused());
    }

    [Theory]
    [InlineData(ScreenNames.Shop, "shopItem-2")]
    [InlineData(ScreenNames.CoinPacks, "coinPack-2")]
    public void AScreenThatComesBackAfterAPurchaseHasTheFocusOnTheCardUsed(string screen, string second)
    {
        using var h = new GameHarness(screen, prepare: store => SavedKeys.PlayerMoney.Set(store, 5000));
        h.Frames(2);
        h.PressKey(Key.Right);
        Assert.StartsWith(second, h.Focused());
        var coins = SavedKeys.PlayerMoney.Get(h.Store);

        h.PressKeyAndSettle(Key.Enter);
        // Waits for any change rather than a fall, since the shop takes coins and a coin pack adds
        // them.
        h.RunUntil(() => SavedKeys.PlayerMoney.Get(h.Store) != coins, 5f, "the purchase");
        h.Seconds(2f);

        Assert.Equal(screen, h.App.CurrentScreenName);
        Assert.StartsWith(second, h.Focused());
    }
}
