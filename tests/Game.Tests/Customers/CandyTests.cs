/*
 * Checks the candy jar: picking a candy up, carrying it, giving it to a customer and counting the
 * stock. A press on the jar creates a "DeliveryCandy" object that follows the pointer. When it is
 * let go, a customer within reach gets its patience back and one candy leaves the store, and
 * otherwise the candy vanishes and the stock stays as it was. Most tests open a stage through
 * WithCandy, seat a customer and then use the pointer. The flags for a candy in hand and for the
 * end of the game are static, shared by the jar, the station and the customers.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Station;

namespace JuiceStand.Game.Tests.Customers;

public class CandyTests
{
    /// <summary>
    /// The colour a customer's body is drawn in while a held candy is within its reach.
    /// </summary>
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    static GameHarness WithCandy(int stock, int seed = 1) =>
        CustomerStage.Ordering(2, store => store.SetInt("availableCandy", stock), seed);

    static Vector3 Jar(GameHarness h) => h.Find("CandyJar").Transform.Position;

    static string Stock(GameHarness h) => h.Find("CandyStock").GetComponent<TextMesh>()!.Text;

    /// <summary>Grabs a candy at the jar, carries it to a world point, holds it there and lets go.</summary>
    static void GiveCandyAt(GameHarness h, Vector3 to, int holdFrames = 3)
    {
        h.PressAt(Jar(h));
        h.MoveTo(to, 10);
        // Customers measure their distance to the candy frame by frame, so it rests at the target
        // for a few frames before it is let go.
        h.Frames(holdFrames);
        h.Release();
    }

    [Fact]
    public void ACandyGivenToACustomerUsesOneFromTheStoreAndRefillsItsPatience()
    {
        using var h = WithCandy(5);
        var played = new PlayedSounds();
        h.App.Audio.Output = played;
        var c = h.Seated();
        // Eight seconds bring the patience from 30 to below 25, so that a refill can be told from
        // patience that never fell.
        h.Seconds(8);
        h.Frames(1);
        Assert.Equal("x5", Stock(h));
        Assert.True(c.currentCustomerPatience < 25f);

        GiveCandyAt(h, c.Transform.Position);
        Assert.Equal(4, h.Store.GetInt("availableCandy"));
        Assert.Equal(4, CandyController.availableCandy);
        // Refilled in the release frame; the countdown has taken that frame's share since.
        Assert.InRange(c.currentCustomerPatience, 30f - 1.2f / 60f - 1e-4f, 30f);
        // One frame takes 1.2 / 60 = 0.02 of the 30, which leaves the bar at 29.98 / 30 = 0.9993,
        // just above the lower bound.
        Assert.InRange(c.patienceBarFG!.Transform.LocalScale.X, 0.999f, 1f);
        Assert.Contains(c.customerName + " received a candy!", h.Log);
        Assert.Equal(new[] { "pick" }, played.By("CandyJar"));
        Assert.Equal(new[] { "candy" }, played.By(c.customerName));
        Assert.False(CandyController.canDeliverCandy);
        // The store changes on release, but the text on the jar is only brought up to date by the
        // next frame.
        h.Frames(1);
        Assert.Equal("x4", Stock(h));
        Assert.Null(h.Scene.Find("DeliveryCandy"));
    }

    [Fact]
    public void ACandyDroppedAwayFromEveryCustomerVanishesAndChangesNothing()
    {
        using var h = WithCandy(5);
        var played = new PlayedSounds();
        h.App.Audio.Output = played;
        var c = h.Seated();
        var patience = c.currentCustomerPatience;
        GiveCandyAt(h, new Vector3(0, -3.5f, 0));
        Assert.Equal(5, h.Store.GetInt("availableCandy"));
        // The customer is still looked up and logged on release. Only the missing "received" line,
        // the silence and the unchanged stock show that it got nothing.
        Assert.Contains("theCustomer: " + c.customerName, h.Log);
        Assert.DoesNotContain(h.Log, l => l.EndsWith(" received a candy!"));
        Assert.Empty(played.By(c.customerName));
        Assert.True(c.currentCustomerPatience < patience);
        h.Frames(1);
        Assert.Equal("x5", Stock(h));
        Assert.Null(h.Scene.FindIncludingInactive("DeliveryCandy"));
    }

    [Theory]
    // distance of the held candy from the customer; received
    [InlineData(1.9f, true)]
    [InlineData(2.0f, false)]
    public void ACandyReachesCustomersStrictlyWithinTwoUnits(float distance, bool received)
    {
        using var h = WithCandy(5);
        var c = h.Seated();
        // On the held candy's plane and on exact screen pixels, so that the distance is exactly the one named.
        c.Transform.Position = new Vector3(-1f, 0.5f, -0.5f);
        // A held candy lies at z -0.5, the same as the customer, and y is equal too, so only x
        // counts. For 1.9 the candy is held at x 0.9 and is within reach, while exactly 2.0 is
        // already too far.
        GiveCandyAt(h, new Vector3(-1f + distance, 0.5f, 0));
        Assert.Equal(distance, c.distanceToCandy, 5);
        Assert.Equal(received, h.Log.Contains(c.customerName + " received a candy!"));
        Assert.Equal(received ? 4 : 5, h.Store.GetInt("availableCandy"));
    }

    [Fact]
    public void OfTwoCustomersWithinReachOnlyTheLastFoundReceives()
    {
        using var h = WithCandy(5);
        var first = h.Seated();
        var second = h.Seated(2);
        second.Transform.Position = first.Transform.Position + new Vector3(1.2f, 0, 0);
        var firstPatience = first.currentCustomerPatience;

        h.PressAt(Jar(h));
        // The customers stand 1.2 apart and the candy is held halfway, 0.6 to the side of each, so
        // both are well within two units.
        h.MoveTo(first.Transform.Position + new Vector3(0.6f, 0, 0), 10);
        h.Frames(2);
        Assert.True(first.isCloseEnoughToCandy && second.isCloseEnoughToCandy);
        Assert.Equal(Grey, first.Body().DrawnMaterial.Color);
        Assert.Equal(Grey, second.Body().DrawnMaterial.Color);
        h.Release();

        // Each customer found within reach replaces the one before as receiver, so the last one
        // gets the candy and only one is taken from the stock.
        Assert.Equal(new[] { second.customerName + " received a candy!" }, h.Log.Where(l => l.EndsWith(" received a candy!")));
        Assert.True(first.currentCustomerPatience < firstPatience);
        Assert.Equal(4, h.Store.GetInt("availableCandy"));
        var order = h.Log.Where(l => l.StartsWith("theCustomer: ")).ToList();
        // Each flagged customer is named twice: once as found, once as the receiver so far.
        Assert.Equal(new[] { first.customerName, first.customerName, second.customerName, second.customerName }.Select(n => "theCustomer: " + n), order);
    }

    [Fact]
    public void ACustomerStillWalkingInCanReceiveACandy()
    {
        using var h = WithCandy(5);
        var played = new PlayedSounds();
        h.App.Audio.Output = played;
        var c = h.Arrived();
        h.RunUntil(() => c.Transform.Position.X > -8f);
        h.PressAt(Jar(h));
        // Aims half a unit ahead, because the customer keeps walking to the right while the candy
        // is carried over in four steps.
        h.MoveTo(c.Transform.Position + new Vector3(0.5f, 0, 0), 4);
        h.Release();
        Assert.False(c.isOnSeat);
        Assert.Contains(c.customerName + " received a candy!", h.Log);
        Assert.Equal(new[] { "candy" }, played.By(c.customerName));
        Assert.Equal(4, h.Store.GetInt("availableCandy"));
        // Exactly 30, with no frame's share taken off as there is for a seated customer, because
        // patience does not run down on the way in.
        Assert.Equal(30f, c.currentCustomerPatience);
        var x = c.Transform.Position.X;
        h.Frames(1);
        Assert.True(c.Transform.Position.X > x, "still walking in");
    }

    [Fact]
    public void ALeavingCustomerIsNeitherTestedNorFound()
    {
        using var h = WithCandy(5);
        var c = h.Seated();
        // Starts the leaving sequence by hand, which saves waiting for the patience to run out.
        c.StartSequence(c.leave());
        // Held for one frame only, since the customer is walking away from the point where the
        // candy is let go.
        GiveCandyAt(h, c.Transform.Position, holdFrames: 1);
        Assert.False(c.isCloseEnoughToCandy);
        Assert.DoesNotContain("theCustomer: " + c.customerName, h.Log);
        Assert.Equal(5, h.Store.GetInt("availableCandy"));
    }

    [Fact]
    public void AHeldCandyFollowsThePointerInFrontOfEverythingWithoutCatchingRays()
    {
        using var h = WithCandy(5);
        h.Frames(1);
        h.PressAt(Jar(h));
        var candy = h.Find("DeliveryCandy");
        Assert.Equal("deliveryCandy", candy.Tag);
        // The new candy appears one unit in front of the jar. Once the pointer moves, it is kept
        // at z -0.5 instead.
        Assert.Equal(Jar(h) + new Vector3(0, 0, -1), candy.Transform.Position);
        Assert.Equal(new Vector3(1.3f, 1.3f, 0.001f), candy.Transform.LocalScale);
        // With its collider off, the candy under the pointer does not block the rays meant for
        // what lies behind it.
        Assert.False(candy.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(CandyController.canDeliverCandy);
        Assert.True(IngredientsController.itemIsInHand);
        var to = new Vector3(1f, 1f, 0);
        h.MoveTo(to, 5);
        Assert.Equal(new Vector3(1f, 1f, -0.5f), candy.Transform.Position);
        // Holding the button down over several frames must not create a second candy.
        Assert.Single(h.Scene.Objects, o => o.Name == "DeliveryCandy" && !o.IsDestroyed);
        h.Release();
        Assert.True(candy.IsDestroyed);
    }

    [Fact]
    public void AQuickTapPicksACandyUpAndTheNextClickAwayFromEveryoneLetsItVanish()
    {
        using var h = WithCandy(5);
        h.Frames(1);
        // Press and release on the same spot do not drop the candy. It stays in hand and follows
        // the pointer with no button held, until the next click lets it go.
        h.Tap(Jar(h));
        var candy = h.Find("DeliveryCandy");
        Assert.False(candy.IsDestroyed);
        Assert.True(CandyController.canDeliverCandy);
        h.MoveTo(Jar(h) + new Vector3(0.5f, 1f, 0), 3);
        Assert.Equal(h.HeldAt(h.Input.MousePosition), candy.Transform.Position);

        h.Tap(Jar(h) + new Vector3(2f, 0.5f, 0));
        // The candy may need a few frames to go after the click, so the test waits before it
        // looks.
        h.Frames(PlayHand.SettleFrames);
        Assert.True(candy.IsDestroyed);
        Assert.False(CandyController.canDeliverCandy);
        Assert.Equal(5, h.Store.GetInt("availableCandy"));
    }

    [Fact]
    public void WithNoCandyLeftTheJarGivesNothingAndShowsNought()
    {
        using var h = WithCandy(0);
        h.Frames(1);
        h.PressAt(Jar(h));
        Assert.Null(h.Scene.FindIncludingInactive("DeliveryCandy"));
        h.Release();
        Assert.Equal("x0", Stock(h));
    }

    [Fact]
    public void AfterTheGameHasEndedTheJarGivesNothing()
    {
        using var h = WithCandy(5);
        h.Frames(1);
        // Set by hand after the screen has started, so that no game has to be played to its end.
        MainGameController.gameIsFinished = true;
        h.PressAt(Jar(h));
        Assert.Null(h.Scene.FindIncludingInactive("DeliveryCandy"));
        h.Release();
    }

    [Theory]
    // stored "canUseCandy" of the career level; jar shown
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheJarIsHiddenForTheWholeOfALevelWithoutCandy(int stored, bool shown)
    {
        // Five candies are in stock in both rows, so a hidden jar can only come from the level's
        // own setting and not from an empty store.
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: CustomerStage.Level(new[] { 2 }, candy: stored == 1,
            more: s => s.SetInt("availableCandy", 5)));
        h.Frames(1);
        Assert.Equal(shown, h.Find("CandyJar").ActiveSelf);
        // Looks again after ten seconds, so that a jar which only came or went later would be
        // noticed.
        h.Seconds(10);
        Assert.Equal(shown, h.Find("CandyJar").ActiveSelf);
        h.PressAt(Jar(h));
        Assert.Equal(shown, h.Scene.Find("DeliveryCandy") != null);
        h.Release();
    }

    [Fact]
    public void FreePlayAlwaysShowsTheJarWithTheStoredStock()
    {
        using var h = new GameHarness(CustomerStage.FreePlayScreen, prepare: s =>
        {
            // The level's keys go in first with candy turned off, then the mode is overwritten.
            // Free play must show the jar in spite of that leftover setting.
            CustomerStage.Level(new[] { 2 }, candy: false)(s);
            s.SetString("gameMode", "FREEPLAY");
            s.SetInt("availableCandy", 7);
        });
        h.Frames(1);
        Assert.True(h.Find("CandyJar").ActiveSelf);
        Assert.Equal("x7", Stock(h));
    }

    [Fact]
    public void TheJarPausesAQuarterSecondBetweenCandies()
    {
        using var h = WithCandy(5);
        h.Frames(1);
        var jar = h.Get<CandyController>("CandyJar");
        h.PressAt(Jar(h));
        h.Release();
        Assert.False(jar.canCreate);
        // 0.2 seconds is still inside the quarter second, and the further 0.1 makes 0.3, which is
        // past it.
        h.Seconds(0.2f);
        Assert.False(jar.canCreate);
        h.Seconds(0.1f);
        Assert.True(jar.canCreate);
    }
}
