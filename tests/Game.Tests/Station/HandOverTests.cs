/*
 * Follows a blender from the end of blending to a customer's verdict. Each test opens the bar
 * through SunriseBar, whose customers want ingredients 3 and 8, prepares a blender, gets a
 * customer either by waiting for one to arrive or by placing one with SeatedAt, and then releases
 * the blender at a screen point. Results are read from the log, the customer's isLeaving flag, the
 * static money total and the blender's own fields. Only a finished blend is handed over, and only
 * to one customer; otherwise the blender returns with its contents.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

/// <summary>Finished blenders carried to customers: who receives, what the blender looks like after.</summary>
public class HandOverTests : StationScenario
{
    static GameHarness SunriseBar() => StationStage.SunriseBar();

    /// <summary>
    /// Destroyed objects are filtered out first, and OfType then drops the nulls left by objects
    /// that have no customer component.
    /// </summary>
    static List<CustomerController> Customers(GameHarness h) =>
        h.Scene.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<CustomerController>()).OfType<CustomerController>().ToList();

    /// <summary>
    /// Waits twice, first for a customer to exist and then for that same one to sit, because a
    /// customer is created before it reaches its seat.
    /// </summary>
    static CustomerController FirstSeated(GameHarness h)
    {
        h.RunUntil(() => Customers(h).Count > 0, maxSeconds: 15, what: "first customer");
        var c = Customers(h)[0];
        h.RunUntil(() => c.isOnSeat, maxSeconds: 10, what: "customer seated");
        return c;
    }

    /// <summary>
    /// A customer who sits down where it is made, with every seat of the house taken, so the
    /// game lets nobody else in.
    /// </summary>
    static CustomerController SeatedAt(GameHarness h, Vector3 at)
    {
        var game = h.Get<MainGameController>("GameController");
        // Must come before the customer is created: with no seat free the game admits nobody else,
        // so the caller's customers are the only new ones.
        for (var i = 0; i < game.availableSeatForCustomers.Count; i++) game.availableSeatForCustomers[i] = false;
        var c = h.Scene.Instantiate(game.customers[0], at, Rotations.Euler(0, 180, 0)).GetComponent<CustomerController>()!;
        // A frame has to pass before the new customer counts as seated; the check below stops the
        // test if it does not.
        h.Frames(1);
        Assert.True(c.isOnSeat);
        return c;
    }

    static Vector2 Over(GameHarness h, CustomerController c) => h.ToScreen(c.Transform.Position);

    [Fact]
    public void AFinishedBlenderLetGoOverTheCustomerHandsOverTheSortedIdsAndComesBackEmpty()
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        var rest = blender.Transform.LocalScale;
        // Blended as 8 then 3, while the log is expected to show 3 then 8, which proves that the
        // ids are sorted before they are compared.
        h.Blend(blender, 8, 3);
        var customer = FirstSeated(h);

        h.GrabBlender(blender, Over(h, customer));
        Assert.True(customer.isCloseEnoughToDelivery);
        h.Release();

        // Drops whatever was logged before the hand-over, so that the five lines can be compared
        // in their exact order.
        var lines = h.Log.SkipWhile(l => !l.StartsWith("myOriginalOrder-")).ToList();
        Assert.Equal(new[] { "myOriginalOrder-3", "myOriginalOrder-8", "myReceivedOrder-3", "myReceivedOrder-8", "Order is correct." }, lines.Take(5));
        Assert.Contains("Back to where we belong", lines);
        Assert.True(customer.isLeaving);
        Assert.True(MainGameController.totalMoneyMade > 0);

        Assert.Empty(blender.deliveryQueueItemsContent);
        Assert.Equal(0, blender.deliveryQueueItems);
        Assert.False(blender.blendIsFinished);
        Assert.Same(blender.blenderTexture, blender.Picture().Shown());
        // The size was read before blending, so this also shows that the finished product's scale
        // is undone.
        Assert.Equal(rest, blender.Transform.LocalScale);
        Assert.Equal(blender.initialPosition, blender.Transform.Position);
    }

    /// <summary>
    /// Ingredients 1 and 2 do not match the order. The blend is still used up: the customer takes
    /// it, nothing is paid and the blender comes back empty.
    /// </summary>
    [Fact]
    public void AWrongBlendIsHandedOverAndRefusedAllTheSame()
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        h.Blend(blender, 1, 2);
        var customer = FirstSeated(h);

        h.CarryBlender(blender, Over(h, customer));

        Assert.Contains("Order is not correct.", h.Log);
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.Empty(blender.deliveryQueueItemsContent);
        Assert.Same(blender.blenderTexture, blender.Picture().Shown());
    }

    [Fact]
    public void AnUnfinishedBlenderLetGoOverACustomerKeepsItsPieces()
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        h.Fill(blender, 3, 8);
        var customer = FirstSeated(h);
        var pieces = h.PiecesIn(blender);

        h.CarryBlender(blender, Over(h, customer));
        // Gives any destroyed piece a frame to disappear, so that the check on the pieces below
        // means something.
        h.Frames(1);

        Assert.False(customer.isLeaving);
        Assert.Equal(new List<int> { 3, 8 }, blender.deliveryQueueItemsContent);
        Assert.All(pieces, p => Assert.False(p.IsDestroyed));
        Assert.Equal(blender.initialPosition, blender.Transform.Position);
        // Still a blend to be made.
        h.PressStart(blender);
        Assert.True(blender.isBlending);
    }

    [Fact]
    public void AFinishedBlenderLetGoAwayFromEveryCustomerKeepsItsProduct()
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        h.Blend(blender, 3, 8);
        var customer = FirstSeated(h);
        var product = blender.Picture().Shown();
        var size = blender.Transform.LocalScale;

        // About 2.34 units from the customer in the picture plane (1.8 across, 1.5 down), which is
        // out of reach.
        h.CarryBlender(blender, h.ToScreen(customer.Transform.Position + new Vector3(1.8f, -1.5f, 0)));

        Assert.False(customer.isLeaving);
        Assert.True(blender.blendIsFinished);
        Assert.Equal(new List<int> { 3, 8 }, blender.deliveryQueueItemsContent);
        Assert.Same(product, blender.Picture().Shown());
        Assert.Equal(size, blender.Transform.LocalScale);
    }

    /// <summary>
    /// The customers sit at x 0.4 and 0.9. Letting go at 0.45 is 0.05 from the first and 0.45 from
    /// the second; at 0.85 it is the other way round. Swapping the creation order shows that
    /// distance decides, not who came first.
    /// </summary>
    [Theory]
    // where the blender is let go (x), which customer is created first, which one receives
    [InlineData(0.45f, false, 0)]
    [InlineData(0.45f, true, 0)]
    [InlineData(0.85f, false, 1)]
    [InlineData(0.85f, true, 1)]
    public void OfTwoCustomersCloseEnoughTheNearerToWhereTheBlenderIsLetGoReceives(float x, bool nearOneFirst, int receiver)
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        h.Blend(blender, 3, 8);
        var spots = new[] { new Vector3(0.4f, 2.5f, 0.2f), new Vector3(0.9f, 2.5f, 0.2f) };
        var order = nearOneFirst ? new[] { 0, 1 } : new[] { 1, 0 };
        var customers = new CustomerController[2];
        // Stored by spot, not by creation order, so index 0 is the customer at 0.4 in both cases.
        foreach (var i in order) customers[i] = SeatedAt(h, spots[i]);

        h.GrabBlender(blender, h.ToScreen(new Vector3(x, 2.5f, 0.2f)));
        // Both must be in reach before the release, or the test would not be about choosing
        // between them.
        Assert.True(customers[0].isCloseEnoughToDelivery);
        Assert.True(customers[1].isCloseEnoughToDelivery);
        h.Release();

        Assert.True(customers[receiver].isLeaving);
        Assert.False(customers[1 - receiver].isLeaving);
        // The line may appear only once: a second one would mean that one blender had served both
        // customers.
        Assert.Single(h.Log, "Order is correct.");
    }

    /// <summary>
    /// Settles the tie: at equal distance the customer found later replaces the earlier one, so
    /// changing how the distances are compared could change who is served.
    /// </summary>
    [Fact]
    public void OfTwoCustomersAtTheSameSpotTheOneFoundLastReceives()
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        h.Blend(blender, 3, 8);
        var first = SeatedAt(h, new Vector3(0.4f, 2.5f, 0.2f));
        var second = SeatedAt(h, new Vector3(0.4f, 2.5f, 0.2f));
        // Standing still, so that the two are as near as each other wherever the blender is let go.
        first.Transform.Position = second.Transform.Position;

        h.GrabBlender(blender, Over(h, first));
        h.Release();

        Assert.True(second.isLeaving);
        Assert.False(first.isLeaving);
        Assert.Single(h.Log, "Order is correct.");
    }

    [Fact]
    public void AProductHandedOverBesideTheBinGoesToTheCustomerAndTheBinStillSounds()
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        h.Blend(blender, 3, 8);
        // The ready chime plays out first: while it lasts, the blender's source stays busy and the bin would be silent.
        h.Seconds(1.3f);
        var bin = h.Bin();
        // Placed above the bin so that a blender held over the customer is within reach of both.
        var customer = SeatedAt(h, bin.Transform.Position + new Vector3(0, 2.05f, 0.3f));
        // Opened after the chime has finished, so that the only sound expected from the blender is
        // the bin's.
        var sounds = SoundLog.On(h);

        h.GrabBlender(blender, Over(h, customer));
        Assert.True(customer.isCloseEnoughToDelivery);
        Assert.True(bin.isCloseEnoughToTrashbin);
        h.Release();

        Assert.Contains("Order is correct.", h.Log);
        // The customer takes the product, yet the bin still plays its sound through the blender,
        // so the two reactions do not exclude each other.
        Assert.Equal(new[] { "trash" }, sounds.By("Blender1"));
        Assert.Empty(blender.deliveryQueueItemsContent);
    }
}
