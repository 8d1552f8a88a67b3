/*
 * Plays the shop screen through GameHarness to check buying, tiers, pages, keyboard focus and
 * leaving. Expected prices and effects are read from ShopScreen.Offers, so a change of price in
 * the catalog needs no change here. A purchase reaches the store at once, but the screen shows it
 * only when it loads again about a second later. Tests therefore check coins and tiers right after
 * a tap, and lamps, labels and colours after a wait. A first tier is stored under ShopItem and
 * higher ones under UpgradeTier, and UpgradeTiers.Owned gives one answer from both.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Menus;

public class ShopTests
{
    /// <summary>
    /// Cards count from 1, as in "shopItem-1", and the list from 0, so card 1 is Offers[0].
    /// </summary>
    static Upgrade At(int card) => ShopScreen.Offers[card - 1];
    /// <summary>
    /// Tiers count from 1 as well: PriceOf(2, 2) reads Offers[1].Tiers[1]. Asking for a tier the
    /// card doesn't have throws.
    /// </summary>
    static int PriceOf(int card, int tier = 1) => At(card).Tiers[tier - 1].Price;

    /// <summary>
    /// Only the cards named in owned get a ShopItem key. For the others the key is missing, not 0,
    /// which matters to checks that use Exists.
    /// </summary>
    static GameHarness Shop(int coins, params int[] owned) => new(ScreenNames.Shop, prepare: store =>
    {
        SavedKeys.PlayerMoney.Set(store, coins);
        foreach (var n in owned) SavedKeys.ShopItem(n).Set(store, 1);
    });

    /// <summary>
    /// A lamp is lit when its shared material is exactly white; any other colour counts as unlit.
    /// </summary>
    static bool Lit(GameHarness game, string card, int tier) =>
        game.Get<SpriteRenderer>(card + ShopScreen.MarkSuffix + tier).SharedMaterial.Color == Color.White;

    /// <summary>Shows the page that holds this card, by a tap on the next page's arrow.</summary>
    static void TurnTo(GameHarness game, int card)
    {
        // Call it from the first page only. It taps the arrow once, so it reaches the second page
        // and no further, which is enough for eight cards at four to a page.
        if (card <= UpgradeOffer.PerPage) return;
        game.TapObject(ShopScreen.NextPageName);
        game.Frames();
    }

    [Theory]
    // card, the blend time then stored (0: none), the second blender then stored
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, true)]
    [InlineData(6, 0, false)]
    [InlineData(7, 0, false)]
    [InlineData(8, 0, false)]
    public void BuyingWithExactlyThePriceLeavesNothingAndStoresOnlyThatUpgradesFirstTier(int card, int blendSeconds, bool secondBlender)
    {
        // The exact price is the lowest balance that may buy. TooFewCoinsBuyNothingAndPlayNothing
        // tries one coin less.
        using var game = Shop(PriceOf(card));
        game.Frames();
        TurnTo(game, card);

        game.TapObject(ShopScreen.CardName(card));

        Assert.Equal(0, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.Equal(1, UpgradeTiers.Owned(game.Store, At(card)));
        foreach (var other in ShopScreen.Offers)
            if (other != At(card)) Assert.Equal(0, UpgradeTiers.Owned(game.Store, other));
        // Two cards also write a key of their own: card 4 stores a blend time of 4, and card 5
        // creates the second blender's key. After any other card the blend time must read 0 and
        // that key must be missing.
        Assert.Equal(blendSeconds, SavedKeys.UpgradedBlenderTime.Get(game.Store));
        Assert.Equal(secondBlender, SavedKeys.SecondBlender.Exists(game.Store));
        game.Seconds(1.05f);
        // Shown again on the same page: the first lamp lit, and the next tier's price, or "Owned" when there is none.
        Assert.Equal("Coins: 0", game.Get<TextMesh>(MenuKitNames.CoinLabel).Text);
        var name = ShopScreen.CardName(card);
        Assert.True(game.Find(name).ActiveInHierarchy);
        Assert.True(Lit(game, name, 1));
        // A card with a single tier is complete after one purchase. The checks on tier 2 are
        // skipped for it, since PriceOf(card, 2) would run past the end of its list.
        var complete = At(card).Tiers.Count == 1;
        if (!complete) Assert.False(Lit(game, name, 2));
        Assert.Equal(complete, game.Find(name + ShopController.OwnedMarkSuffix).ActiveSelf);
        if (!complete) Assert.Equal(Counts.Short(PriceOf(card, 2)), game.Get<TextMesh>(name + ShopController.PriceSuffix).Text);
        if (!complete) Assert.Equal(At(card).TierEffect(2), game.Get<TextMesh>(name + ShopScreen.EffectSuffix).Text);
    }

    [Fact]
    public void EachTapBuysTheNextTierUntilTheLastThenTheCardIsGreenAndTakesNoMore()
    {
        var plant = At(1);
        // The five extra coins must be left at the end, which shows that each tier was charged
        // once and at its own price.
        var all = plant.Tiers.Sum(t => t.Price);
        using var game = Shop(all + 5);
        game.Frames();

        for (var tier = 1; tier <= plant.Tiers.Count; tier++)
        {
            game.TapObject("shopItem-1");
            Assert.Equal(tier, UpgradeTiers.Owned(game.Store, plant));
            // The screen has to load again before the next tap, because a second tap on a card
            // just bought is ignored until then.
            game.Seconds(1.1f);
            Assert.True(Lit(game, "shopItem-1", tier));
        }

        Assert.Equal(5, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.Equal(ShopController.BoughtColor, game.Get<Renderer>("shopItem-1").DrawnMaterial.Color);
        Assert.True(game.Find("shopItem-1-Owned").ActiveSelf);
        // The last tier's effect stays written on the owned card.
        Assert.Equal(plant.TierEffect(plant.Tiers.Count), game.Get<TextMesh>("shopItem-1" + ShopScreen.EffectSuffix).Text);
        // A complete card can no longer be hit by the pointer, though the keyboard can still focus
        // it.
        Assert.False(game.Scene.Raycast(game.ToScreen(game.Find("shopItem-1").Transform.Position), out _));
        Assert.Equal(plant.Tiers.Count, SavedKeys.UpgradeTier(plant.Key).Get(game.Store));
    }

    [Fact]
    public void TooFewCoinsBuyNothingAndPlayNothing()
    {
        using var game = Shop(PriceOf(3) - 1);
        // Listening starts before the tap, so a sound played at the moment of the press would be
        // caught too.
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
    public void OldProgressReadsAsTheFirstTierAndOnlyACardWithEveryTierIsGreen()
    {
        using var game = new GameHarness(ScreenNames.Shop, prepare: store =>
        {
            SavedKeys.PlayerMoney.Set(store, 5000);
            SavedKeys.ShopItem(2).Set(store, 1);
            // Card 3 has only its tier key and no ShopItem key, the reverse of card 2. It must
            // still read as tier 3.
            SavedKeys.UpgradeTier("vase").Set(store, 3);
        });
        game.Frames();

        // The picture bought before tiers: tier 1 of 3, still on sale at its second tier's price.
        Assert.True(Lit(game, "shopItem-2", 1));
        Assert.False(Lit(game, "shopItem-2", 2));
        Assert.NotEqual(ShopController.BoughtColor, game.Get<Renderer>("shopItem-2").DrawnMaterial.Color);
        Assert.Equal(Counts.Short(PriceOf(2, 2)), game.Get<TextMesh>("shopItem-2-Price").Text);
        Assert.Equal(ShopController.BoughtColor, game.Get<Renderer>("shopItem-3").DrawnMaterial.Color);
        Assert.True(game.Find("shopItem-3-Owned").ActiveSelf);
        Assert.False(game.Find("shopItem-3-Price").ActiveSelf);
        Assert.False(game.Find("shopItem-1-Owned").ActiveSelf);

        game.TapObject("shopItem-3");
        game.Seconds(1.5f);
        Assert.Equal(5000, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.Equal(3, UpgradeTiers.Owned(game.Store, At(3)));
    }

    [Fact]
    public void AnItemBoughtMomentsAgoIsNotSoldAgainBeforeTheScreenShowsIt()
    {
        using var game = Shop(5000);
        game.Frames();

        game.TapObject("shopItem-1");
        game.Seconds(0.4f);
        // This tap comes 0.4 seconds after the purchase, before the screen has loaded again. If it
        // counted, the second tier's price would be gone as well.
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
        // A different card may be bought during the same wait. The balance goes from P1 + P2 + 7
        // to P2 + 7 and then to 7; a purchase reckoned from the starting coins would leave P1 + 7.
        game.TapObject("shopItem-2");

        Assert.Equal(7, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.Equal(1, SavedKeys.ShopItem(1).Get(game.Store));
        Assert.Equal(1, SavedKeys.ShopItem(2).Get(game.Store));
    }

    [Fact]
    public void TheKeysReachEveryCardOfThePageThenTheArrowAndBackAndAnOwnedCardKeepsItsPlaceButDoesNothing()
    {
        using var game = new GameHarness(ScreenNames.Shop, prepare: store =>
        {
            SavedKeys.PlayerMoney.Set(store, 5000);
            SavedKeys.UpgradeTier("plant").Set(store, 3);
        });
        game.Frames();

        // Six presses give seven names, as the starting focus comes first. The last is card 1
        // again, so the round closes; the arrow to the previous page is hidden here and takes no
        // place in it.
        Assert.Equal(new[] { "shopItem-1", "shopItem-2", "shopItem-3", "shopItem-4", ShopScreen.NextPageName, "BackButton", "shopItem-1" }, game.WalkFocus(Key.Tab, 6));
        // The focus is on card 1, which has all three tiers, so Enter must neither spend coins nor
        // leave the shop.
        game.PressKeyAndSettle(Key.Enter);
        game.Seconds(1.2f);

        Assert.Equal(5000, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.Equal(ScreenNames.Shop, game.App.CurrentScreenName);
    }

    [Fact]
    public void TheArrowsTurnThePagesByMouseAndByKeys()
    {
        using var game = Shop(0);
        game.Frames();
        Assert.False(game.Find(ShopScreen.PreviousPageName).ActiveSelf);
        Assert.False(game.Find("shopItem-5").ActiveSelf);

        game.TapObject(ShopScreen.NextPageName);
        game.Frames();
        Assert.Equal(new[] { false, false, false, false, true, true, true, true }, Enumerable.Range(1, 8).Select(n => game.Find("shopItem-" + n).ActiveSelf));
        Assert.False(game.Find(ShopScreen.NextPageName).ActiveSelf);
        Assert.True(game.Find(ShopScreen.PreviousPageName).ActiveSelf);

        // The limit of 12 keeps the test from looping forever if the arrow can't be focused; the
        // checks below would then fail instead.
        for (var i = 0; i < 12 && game.Focused() != ShopScreen.PreviousPageName; i++) game.PressKey(Key.Tab);
        game.PressKeyAndSettle(Key.Enter);
        Assert.True(game.Find("shopItem-1").ActiveSelf);
        Assert.False(game.Find("shopItem-8").ActiveSelf);
    }

    [Fact]
    public void EnterBuysTierAfterTierOnASecondPageCardAndTheFocusStaysOnItAcrossTheReloads()
    {
        var lanterns = At(8);
        using var game = Shop(lanterns.Tiers.Sum(t => t.Price));
        game.Frames();
        game.TapObject(ShopScreen.NextPageName);
        game.Frames();
        for (var i = 0; i < 12 && game.Focused() != "shopItem-8"; i++) game.PressKey(Key.Tab);

        for (var tier = 1; tier <= lanterns.Tiers.Count; tier++)
        {
            // Each purchase loads the screen again, which could fall back to the first page or the
            // first card. Enter works on the next round only if both page and focus were kept.
            game.PressKeyAndSettle(Key.Enter);
            game.Seconds(1.2f);
            Assert.Equal(tier, UpgradeTiers.Owned(game.Store, lanterns));
            Assert.True(game.Find("shopItem-8").ActiveInHierarchy);
            Assert.Equal("shopItem-8", game.Focused());
        }
        Assert.Equal(0, SavedKeys.PlayerMoney.Get(game.Store));
        // One press more than there are tiers: the stored tier must not go past the last.
        game.PressKeyAndSettle(Key.Enter);
        game.Seconds(1.2f);
        Assert.Equal(lanterns.Tiers.Count, SavedKeys.UpgradeTier(lanterns.Key).Get(game.Store));
    }

    [Fact]
    public void BackReturnsToTheMainMenuByTapAndByEscape()
    {
        using (var game = Shop(0))
        {
            game.Frames();
            game.PressAt(game.Find("BackButton").Transform.Position);
            // Long enough for the wait that follows a tap on the back button. Escape, in the
            // second half, needs just one frame.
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
    /// <summary>
    /// Refers to the kit's own constant, so the tests follow if the label is renamed there.
    /// </summary>
    public const string CoinLabel = JuiceStand.Game.Screens.Kit.MenuKit.CoinLabelName;
}
