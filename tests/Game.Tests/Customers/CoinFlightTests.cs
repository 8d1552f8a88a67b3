using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Customers;

/// <summary>Coins fly from a paying customer to the money counter, and are only a picture.</summary>
public class CoinFlightTests
{
    const int MangoLassi = 8;

    static CoinFlight Flight(GameHarness h) => h.Get<CoinFlight>(CoinFlight.ObjectName);

    static List<UiImage> InTheAir(GameHarness h) => Flight(h).Coins.Where(c => c.Visible).ToList();

    static Vector2 Centre(GameHarness h, string name) => h.UiCentre(name);

    [Fact]
    public void APaymentSendsCoinsThatLandOnTheMoneyCounterAndAreGoneWithinASecond()
    {
        using var h = CustomerStage.Ordering(MangoLassi);
        var c = h.Seated();
        Assert.Empty(InTheAir(h));

        c.receiveOrder(new List<int> { 11, 9 });
        var paid = MainGameController.totalMoneyMade;
        Assert.True(paid > 0);
        Assert.Equal(CoinFlight.CoinsPerPayment, InTheAir(h).Count);
        Assert.Equal(CoinFlight.CoinsPerPayment, Flight(h).Flying);

        // Under way: the coins climb from the customer towards the counter at the top.
        h.Seconds(0.3f);
        var k = Overlay.Scale(h.Scene.Camera.ScreenSize);
        var customerY = h.ToScreen(c.Transform.Position).Y / k;
        Assert.All(InTheAir(h), coin => Assert.True(coin.AnchoredPosition.Y < customerY));

        // The last to leave is almost there: close to the money pill's centre.
        h.Seconds(0.45f);
        var pill = Centre(h, "icon_cash-pill") / k;
        var last = Assert.Single(InTheAir(h));
        Assert.True(Vector2.Distance(last.AnchoredPosition, pill) < 40f, $"{last.AnchoredPosition} is far from the counter at {pill}");

        h.Seconds(0.25f);
        Assert.Empty(InTheAir(h));
        Assert.Equal(0, Flight(h).Flying);
        Assert.Equal(paid, MainGameController.totalMoneyMade);
    }

    [Fact]
    public void ARefusalSendsNoCoinsAndPaymentsReuseTheSameCoins()
    {
        using var h = CustomerStage.Ordering(MangoLassi);
        var overlayBefore = h.Scene.Overlay.Root.Children.Count;
        var first = h.Seated();
        first.receiveOrder(new List<int> { 9, 9 });
        Assert.Empty(InTheAir(h));

        var second = h.Seated(2);
        second.receiveOrder(new List<int> { 11, 9 });
        h.Seconds(0.1f);
        var third = h.Seated(3);
        third.receiveOrder(new List<int> { 11, 9 });
        Assert.Equal(h.Scene.Overlay.Root.Children.Count, overlayBefore);
        h.Seconds(1f);
        Assert.Empty(InTheAir(h));
    }

    [Fact]
    public void WithReducedMotionThePaymentCountsWithoutCoins()
    {
        try
        {
            using var h = CustomerStage.Ordering(MangoLassi);
            // Turned on as a player would, once the game is going: each effect reads it as it starts.
            Motion.Reduced = true;
            var c = h.Seated();
            c.receiveOrder(new List<int> { 11, 9 });
            Assert.True(MainGameController.totalMoneyMade > 0);
            Assert.Empty(InTheAir(h));
        }
        finally
        {
            Motion.Reduced = false;
        }
    }
}
