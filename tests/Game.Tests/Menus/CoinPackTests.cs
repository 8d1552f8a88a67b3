/*
 * Buys packs on the coin pack screen by tap and by key, and checks what lands in the saved store,
 * what the labels read and where the focus goes. Each test builds its own harness through Packs,
 * whose optional callback seeds the store, and steps frames before the first press. Saved amounts
 * are read straight after a tap, while changed label text is read after the wait in which the
 * screen comes back.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Menus;

public class CoinPackTests
{
    static GameHarness Packs(Action<IProgressStore>? prepare = null) => new(ScreenNames.CoinPacks, prepare: prepare);

    [Fact]
    public void APackAddsItsCoinsAtOnceAndTheLabelShowsThemWhenTheScreenComesBack()
    {
        using var game = Packs();
        game.Frames();

        game.TapObject("coinPack-2");
        Assert.Equal(600, SavedKeys.PlayerMoney.Get(game.Store));
        Assert.Equal(new[] { "coinPack-2" }, game.Log);
        // The store already holds 600 while the label keeps its old text, which changes when the
        // screen comes back within the next 1.55 seconds.
        Assert.Equal("Coins: 0", game.Get<TextMesh>(MenuKitNames.CoinLabel).Text);
        game.Seconds(1.55f);

        Assert.Equal("Coins: 600", game.Get<TextMesh>(MenuKitNames.CoinLabel).Text);
    }

    [Theory]
    [InlineData(null, 5)]
    [InlineData(3, 8)]
    public void TheCandyPackAddsFiveAndTheLabelCountsThem(int? had, int after)
    {
        using var game = Packs(store =>
        {
            // With null nothing is written, and the pack must count from zero: 0 + 5 = 5, against
            // 3 + 5 = 8 in the other row.
            if (had is { } n) SavedKeys.AvailableCandy.Set(store, n);
        });
        game.Frames();

        game.TapObject("coinPack-4");
        Assert.Equal(after, SavedKeys.AvailableCandy.Get(game.Store));
        game.Seconds(1.05f);

        Assert.Equal("You already have " + after, game.Get<TextMesh>("coinPack-4-Have").Text);
        Assert.Equal(0, SavedKeys.PlayerMoney.Get(game.Store));
    }

    [Fact]
    public void TwoPacksWithinOneWaitAddUp()
    {
        using var game = Packs();
        game.Frames();

        game.TapObject("coinPack-1");
        // Long enough for another pack to take a tap, yet still inside the first one's wait; 250 +
        // 1500 = 1750.
        game.Seconds(0.4f);
        game.TapObject("coinPack-3");

        Assert.Equal(1750, SavedKeys.PlayerMoney.Get(game.Store));
    }

    [Fact]
    public void CoinsStopAtTheLargestAmountInsteadOfWrapping()
    {
        // Only 100 below the limit, so the pack's 1500 coins would wrap a plain int addition to a
        // negative total.
        using var game = Packs(store => SavedKeys.PlayerMoney.Set(store, int.MaxValue - 100));
        game.Frames();

        game.TapObject("coinPack-3");

        Assert.Equal(int.MaxValue, SavedKeys.PlayerMoney.Get(game.Store));
    }

    [Fact]
    public void TheLabelsTellAmountAndPrice()
    {
        using var game = Packs();
        game.Frames();

        Assert.Equal(new[] { "250 Coins", "600 Coins", "1500 Coins", "5 Candy" }, Enumerable.Range(1, 4).Select(i => game.Get<TextMesh>($"coinPack-{i}-Amount").Text));
        Assert.Equal(new[] { "Buy for $0.99", "Buy for $1.99", "Buy for $3.99", "Buy for $0.99" }, Enumerable.Range(1, 4).Select(i => game.Get<TextMesh>($"coinPack-{i}-Price").Text));
    }

    [Fact]
    public void TheKeyboardTakesAPackAndGoesBack()
    {
        using var game = Packs();
        game.Frames();

        // One step from the first pack, so Enter buys pack 2 and its 600 coins.
        Assert.Equal(new[] { "coinPack-1", "coinPack-2" }, game.WalkFocus(Key.Tab, 1));
        game.PressKeyAndSettle(Key.Enter);
        game.Seconds(1.5f);
        Assert.Equal(600, SavedKeys.PlayerMoney.Get(game.Store));

        // The screen came back with the pack just taken focused; three steps on is the way back.
        Assert.Equal(new[] { "coinPack-2", "coinPack-3", "coinPack-4", "BackButton" }, game.WalkFocus(Key.Tab, 3));
        game.PressKeyAndSettle(Key.Enter);
        game.Seconds(0.3f);

        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
    }
}
