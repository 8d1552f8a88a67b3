/*
 * Drives the station cursor with key and pad presses and checks its Focus, the ring that marks it
 * and any piece it carries. A hidden ring takes one press to appear, which neither moves nor picks
 * up, so many tests spend their first press on that. Mouse use hides the ring again, which matters
 * wherever a harness helper such as Fill works the station by mouse in between. Tests that steer
 * to a customer wait until one is seated before pressing anything.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

/// <summary>The keyboard and gamepad cursor over the station: where it goes, what it shows, when it keeps still.</summary>
public class StationCursorTests : StationScenario
{
    static StationCursor Cursor(GameHarness h) => h.Get<StationCursor>("StationCursor");

    /// <summary>
    /// Looked up by name even while the ring is inactive, so Find has to return hidden objects too.
    /// </summary>
    static GameObject Ring(GameHarness h) => h.Find("StationCursorRing");

    [Fact]
    public void TheFirstKeyShowsTheRingOnTheBlenderWithoutMovingOrPickingUp()
    {
        using var h = StationStage.Open();
        Assert.False(Ring(h).ActiveSelf);

        // Space normally picks up; with the ring hidden it may only reveal it.
        h.PressKey(Key.Space);

        Assert.True(Ring(h).ActiveSelf);
        Assert.Same(h.Blender().GameObject, Cursor(h).Focus);
        Assert.False(h.Blender().isReadyToServe);
        var ring = Ring(h).Transform.Position;
        var blender = h.Blender().Transform.Position;
        Assert.True(MathF.Abs(ring.X - blender.X) < 0.5f && MathF.Abs(ring.Y - blender.Y) < 0.8f, $"the ring at {ring}, the blender at {blender}");
        // A mouse press hands the station back to the pointer: the ring goes.
        h.Tap(new Vector3(0, 3, 0));
        Assert.False(Ring(h).ActiveSelf);
    }

    /// <summary>
    /// The cases fit crates numbered three to a row: down from 2 lands on 5, up from 11 lands on 8.
    /// </summary>
    [Theory]
    // from the crate with this id, the key, the crate it lands on
    [InlineData(1, Key.Right, 2)]
    [InlineData(2, Key.Right, 3)]
    [InlineData(3, Key.Left, 2)]
    [InlineData(2, Key.Down, 5)]
    [InlineData(5, Key.Up, 2)]
    [InlineData(8, Key.Right, 9)]
    [InlineData(11, Key.Up, 8)]
    public void ADirectionGoesToTheNearestThingThatWay(int from, Key key, int to)
    {
        using var h = StationStage.Open();
        var keyboard = PlayWay.Named("keyboard");
        // Steering there is part of the case: the same rule brought the ring to the start.
        keyboard.PickUp(h, h.Dispenser(from));
        // PickUp also took a piece from the crate; Escape puts it back, so the key under test
        // moves an empty-handed ring.
        h.PressKey(Key.Escape);

        h.PressKey(key);

        Assert.Same(h.Dispenser(to), Cursor(h).Focus);
    }

    [Fact]
    public void FromTheCratesUpGoesToASeatedCustomerAndAHeldPieceMovesWithTheRing()
    {
        using var h = StationStage.Open();
        h.RunUntil(() => h.Tagged("customer").Any(c => c.GetComponent<Game.Customers.CustomerController>()!.isOnSeat), maxSeconds: 20, what: "a seated customer");
        // This Enter only reveals the ring on the blender. Left then steps to a crate, and the
        // second Enter takes a piece from it.
        h.PressKey(Key.Enter);
        h.PressKey(Key.Left);
        h.PressKey(Key.Enter);
        var piece = Assert.Single(h.Pieces());

        // The number of rows to climb depends on the crate, so Up repeats until a customer has the
        // focus, three times at most.
        for (var i = 0; i < 3 && Cursor(h).Focus?.Tag != "customer"; i++) h.PressKey(Key.Up);

        var seated = Cursor(h).Focus!;
        Assert.Equal("customer", seated.Tag);
        // Only X and Y are compared, to three decimals, because a held piece hangs at its own
        // depth.
        Assert.Equal(seated.Transform.Position.X, piece.Transform.Position.X, 3);
        Assert.Equal(seated.Transform.Position.Y, piece.Transform.Position.Y, 3);
    }

    [Theory]
    // seeds whose first customer sits at a different seat, the far left one among them
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void UpFromTheBlenderGoesToTheSeatedCustomer(int seed)
    {
        using var h = new GameHarness(StationStage.FreePlay, seed);
        GameObject? customer = null;
        h.RunUntil(() => (customer = h.Tagged("customer").FirstOrDefault(c => c.GetComponent<Game.Customers.CustomerController>()!.isOnSeat)) != null,
            maxSeconds: 20, what: "a seated customer");
        // Even a direction key only reveals the ring when it comes first; the second Up is the one
        // that moves.
        h.PressKey(Key.Up);
        Assert.Same(h.Blender().GameObject, Cursor(h).Focus);

        h.PressKey(Key.Up);

        Assert.True(customer == Cursor(h).Focus, $"up from the blender went to {Cursor(h).Focus?.Name}, not to the customer at x = {customer!.Transform.Position.X}");
    }

    [Fact]
    public void TheStartButtonTakesItsPlaceOnlyWhileItShows()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.PressKey(Key.Enter);
        // The button is hidden while the blender is empty, so Right must pass it by.
        h.PressKey(Key.Right);
        Assert.NotSame(blender.StartButton(), Cursor(h).Focus);

        h.Fill(blender, 3, 8);
        // Fill worked the mouse and so hid the ring. Left brings it back, and the loop walks it to
        // the blender, giving up after six presses so that a miss fails the assertion below.
        h.PressKey(Key.Left);
        for (var i = 0; i < 6 && Cursor(h).Focus != blender.GameObject; i++) h.PressKey(Key.Left);
        Assert.Same(blender.GameObject, Cursor(h).Focus);
        h.PressKey(Key.Right);
        Assert.Same(blender.StartButton(), Cursor(h).Focus);

        // Pressed, it hides: the ring falls back to the nearest thing, the blender it belongs to.
        h.PressKey(Key.Enter);
        Assert.True(blender.isBlending);
        // The cursor needs a frame to notice that its target has hidden.
        h.Frames(1);
        Assert.Same(blender.GameObject, Cursor(h).Focus);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void POrStartPausesAndWhilePausedTheArrowsBelongToThePanel(bool gamepad)
    {
        using var h = StationStage.Open();
        h.PressKey(Key.Enter);
        var before = Cursor(h).Focus;
        if (gamepad) h.PressPad(PadButton.Start);
        else h.PressKey(Key.P);
        Assert.True(PauseManager.isPaused);

        // Keyboard and pad directions are both tried, whichever device paused the game.
        h.PressKey(Key.Left);
        h.PressPad(PadButton.Right);

        Assert.Same(before, Cursor(h).Focus);
        Assert.Empty(h.Pieces());
        Assert.False(Ring(h).ActiveSelf);
        Assert.True(PauseManager.isPaused);
    }
}
