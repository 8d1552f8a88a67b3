/*
 * Plays the station through the game harness and checks what ends up in the blender, the hand and
 * the log. Theories that take a way run one script through PlayWay.PickUp and PutDown, so clicks,
 * keyboard and gamepad must all reach the same end state. The put-back theories first get
 * something in hand, then call PutBack and check that nothing was delivered, binned or paused.
 * Tests that hand something to a customer call FirstSeated first. The hand and pour flags are
 * static, so the StationScenario base clears them before and after each test.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

/// <summary>Whole orders served without a single drag, and what a put-back does.</summary>
public class PlayWaysTests : StationScenario
{
    /// <summary>
    /// A career level where everyone orders ingredients 3 and 8 and a blend takes a second; the
    /// scripts and time limits below rely on both.
    /// </summary>
    static GameHarness SunriseBar() => StationStage.SunriseBar();

    /// <summary>
    /// The wait condition itself stores the match in c, so the check that ends the wait also yields
    /// the customer to return.
    /// </summary>
    static CustomerController FirstSeated(GameHarness h)
    {
        CustomerController? c = null;
        h.RunUntil(() => (c = h.Tagged("customer").Select(o => o.GetComponent<CustomerController>()!).FirstOrDefault(x => x.isOnSeat)) != null,
            maxSeconds: 20, what: "a customer seated");
        return c!;
    }

    [Theory]
    [InlineData("clicks")]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void AWholeOrderIsServedWithoutASingleDrag(string way)
    {
        using var h = SunriseBar();
        var play = PlayWay.Named(way);
        var blender = h.Blender();
        var customer = FirstSeated(h);

        // PutDown waits for the station to settle, so piece 3 has landed before 8 is picked up and
        // the queue reads 3, 8.
        foreach (var id in new[] { 3, 8 })
        {
            play.PickUp(h, h.Dispenser(id));
            // A landed piece becomes a child of the blender, so only the carried one has no
            // parent. Without the filter, piece 3 could be counted again in the second round.
            Assert.Single(h.Pieces(), p => p.Transform.Parent == null);
            Assert.False(h.Input.MouseHeld);
            play.PutDown(h, blender.GameObject);
        }
        Assert.Equal(new List<int> { 3, 8 }, blender.deliveryQueueItemsContent);

        // On the start button a pick-up is just a press: nothing comes to hand, so no PutDown
        // follows.
        play.PickUp(h, blender.StartButton());
        Assert.True(blender.isBlending);
        h.RunUntil(() => blender.blendIsFinished, maxSeconds: 3, what: "blend finished");
        h.Seconds(0.6f);

        play.PickUp(h, blender.GameObject);
        Assert.True(blender.isReadyToServe);
        // Checked before PutDown: picking the blender up must already move it off its home
        // position.
        Assert.NotEqual(blender.initialPosition, blender.Transform.Position);
        play.PutDown(h, customer.GameObject);

        Assert.Contains("Order is correct.", h.Log);
        Assert.True(customer.isLeaving);
        Assert.True(MainGameController.totalMoneyMade > 0);
        // Serving also empties the blender and sends it home, ready for the next order.
        Assert.Empty(blender.deliveryQueueItemsContent);
        Assert.Equal(blender.initialPosition, blender.Transform.Position);
    }

    [Theory]
    [InlineData("clicks")]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void ACandyGoesToTheCustomerItIsPutDownOn(string way)
    {
        using var h = StationStage.Open(StationStage.Key("availableCandy", 3));
        var play = PlayWay.Named(way);
        var customer = FirstSeated(h);
        // Patience is read after three seconds of waiting and just before the pick-up, so the
        // later comparison spans little more than the candy's own effect.
        h.Seconds(3);
        var waited = customer.currentCustomerPatience;

        play.PickUp(h, h.Find("CandyGrab"));
        Assert.NotNull(h.Scene.FindWithTag("deliveryCandy"));
        play.PutDown(h, customer.GameObject);

        Assert.Contains(customer.GameObject.Name + " received a candy!", h.Log);
        Assert.True(customer.currentCustomerPatience > waited);
        // The store began with three candies, so exactly one was spent.
        Assert.Equal(2, h.Store.GetInt("availableCandy"));
    }

    [Theory]
    [InlineData("clicks")]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void AFinishedBlenderPutDownOnTheBinIsEmptied(string way)
    {
        using var h = SunriseBar();
        var play = PlayWay.Named(way);
        var blender = h.Blender();
        // Ingredients 1 and 2 match nobody's order, so a blend wrongly handed to a customer would
        // log "Order is not correct.", which the last assertion rules out.
        h.Blend(blender, 1, 2);

        play.PickUp(h, blender.GameObject);
        play.PutDown(h, h.Bin().GameObject);

        Assert.False(blender.blendIsFinished);
        Assert.Empty(blender.deliveryQueueItemsContent);
        Assert.Same(blender.blenderTexture, blender.Picture().Shown());
        Assert.Equal(blender.initialPosition, blender.Transform.Position);
        Assert.DoesNotContain("Order is not correct.", h.Log);
    }

    [Fact]
    public void AClickedPieceFollowsThePointerWithNoButtonHeldAndAClickAwayFromTheBlenderLosesIt()
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        h.Tap(h.Dispenser(3).Transform.Position);
        var piece = h.Pieces().Single();
        h.MoveTo(new Vector3(0, 3, 0), 5);
        // The pointer aims at depth 0 but a held thing hangs at z = -0.5. The tolerance absorbs
        // the float error of going from world to screen and back.
        Assert.Equal(new Vector3(0, 3, -0.5f), piece.Transform.Position, new Vector3Comparer(1e-4f));
        Assert.True(IngredientsController.itemIsInHand);
        // While it is carried, no other crate gives and the blender stays put.
        h.Tap(h.Dispenser(4).Transform.Position + new Vector3(0, 3, 0));
        // The tap landed three units above crate 4, clear of the blender, so the piece is let go
        // over nothing and destroyed.
        h.Frames(PlayHand.SettleFrames);
        Assert.True(piece.IsDestroyed);
        Assert.Empty(blender.deliveryQueueItemsContent);
        Assert.False(IngredientsController.itemIsInHand);
    }

    [Fact]
    public void ADragAndAClickWorkInTheSameGame()
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        h.Drop(3, blender.Transform.Position);
        // Gives the dragged piece time to land and pour before the next one is taken by click.
        h.Seconds(1.1f);
        h.Tap(h.Dispenser(8).Transform.Position);
        h.MoveTo(blender.Transform.Position, 4);
        h.Tap(blender.Transform.Position);
        h.Frames(PlayHand.SettleFrames);
        Assert.Equal(new List<int> { 3, 8 }, blender.deliveryQueueItemsContent);
    }

    /// <summary>The three ways to put back; each leaves the game running.</summary>
    public static TheoryData<string> PutBacks => new() { "right click", "Escape", "B" };

    /// <summary>
    /// The first two strings must match those in PutBacks; anything else falls through to the
    /// gamepad's B.
    /// </summary>
    static void PutBack(GameHarness h, string how)
    {
        switch (how)
        {
            case "right click": h.RightClick(); break;
            case "Escape": h.PressKey(Key.Escape); break;
            default: h.PressPad(PadButton.B); break;
        }
    }

    [Theory]
    [MemberData(nameof(PutBacks))]
    public void APutBackFinishedBlenderHeldOverTheOpenBinGoesHomeFullAndTheGameDoesNotPause(string how)
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        var sounds = SoundLog.On(h);
        h.Blend(blender, 3, 8);
        var bin = h.Bin();

        h.Tap(PlayWay.ClickPoint(blender.GameObject));
        h.MoveTo(bin.Transform.Position, 6);
        h.Frames(2);
        // The bin must already be in reach here, or the put-back would prove nothing about
        // ignoring it.
        Assert.True(bin.isCloseEnoughToTrashbin);
        PutBack(h, how);
        h.Frames(2);

        Assert.True(blender.blendIsFinished);
        Assert.Equal(new List<int> { 3, 8 }, blender.deliveryQueueItemsContent);
        Assert.Equal(blender.initialPosition, blender.Transform.Position);
        Assert.DoesNotContain("trash", sounds.By(blender.GameObject.Name));
        // Escape pauses when the hand is empty, so a put-back has to use up the key press.
        Assert.False(PauseManager.isPaused);
        // The hand is empty: moving the pointer leaves the blender home, and the next click picks it up again.
        h.MoveTo(new Vector3(0, 2, 0), 3);
        Assert.Equal(blender.initialPosition, blender.Transform.Position);
        h.Seconds(0.3f);
        h.Tap(PlayWay.ClickPoint(blender.GameObject));
        Assert.True(blender.isReadyToServe);
    }

    [Theory]
    [MemberData(nameof(PutBacks))]
    public void APutBackPieceGoesBackToItsCrateNotIntoTheBlenderUnderIt(string how)
    {
        using var h = SunriseBar();
        var blender = h.Blender();
        // Take leaves the mouse button down, so the put-back interrupts a drag rather than a
        // click-carry.
        var piece = h.Take(3)!;
        h.MoveTo(blender.Transform.Position, 4);
        PutBack(h, how);
        Assert.True(piece.IsDestroyed);
        Assert.Empty(blender.deliveryQueueItemsContent);
        Assert.False(IngredientsController.itemIsInHand);
        // A put-back piece must not be counted among those dropped away.
        Assert.Equal(0, ProductMover.droppedAway);
        Assert.False(PauseManager.isPaused);
        // The button is still down from the drag: letting it go does nothing more.
        h.Release();
        Assert.Empty(h.Pieces());
    }

    /// <summary>
    /// The counterpart of the put-back tests: with empty hands the same key reaches the pause.
    /// </summary>
    [Fact]
    public void EscapeWithNothingHeldStillPauses()
    {
        using var h = SunriseBar();
        h.PressKey(Key.Escape);
        Assert.True(PauseManager.isPaused);
    }
}
