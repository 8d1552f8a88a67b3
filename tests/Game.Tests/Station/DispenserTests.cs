/*
 * Checks how dispensers hand out pieces: what a new piece looks like, how it follows the pointer,
 * and how long a dispenser rests before giving again. Each test opens a fresh station and calls
 * h.Take, which presses on a dispenser and returns the new piece, or null if none came. Two kinds
 * of state decide the result: the static flags itemIsInHand and gameIsFinished, which apply to the
 * whole game, and canCreate with delayTime, which belong to one dispenser. A touch made during the
 * rest is remembered and served when the rest ends, provided the finger is still down.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

public class DispenserTests : StationScenario
{
    [Theory]
    [InlineData(2, "Banana")]
    [InlineData(11, "Yoghurt")]
    public void ATouchGivesAPieceOfTheDispensersIngredientInFrontOfIt(int id, string name)
    {
        using var h = StationStage.Open();
        var sounds = SoundLog.On(h);
        var dispenser = h.Dispenser(id);

        var piece = h.Take(id);

        Assert.NotNull(piece);
        Assert.Equal(name, piece!.Name);
        Assert.Equal("deliveryQueueItem", piece.Tag);
        Assert.False(piece.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(id, piece.GetComponent<ProductMover>()!.factoryID);
        Assert.Equal(new Vector3(1.5f, 0.001f, 1.5f), piece.Transform.LocalScale);
        // One unit nearer the viewer than the dispenser; this holds only at creation, before the
        // pointer moves the piece.
        Assert.Equal(dispenser.Transform.Position + new Vector3(0, 0, -1), piece.Transform.Position);
        // A dot product close to 1 means the two rotations nearly coincide, which allows for
        // rounding.
        Assert.True(Quaternion.Dot(Rotations.Euler(90, 180, 0), piece.Transform.Rotation) > 0.9999f);
        Assert.True(IngredientsController.itemIsInHand);
        Assert.Equal(new[] { "pick" }, sounds.By(dispenser.Name));
    }

    [Fact]
    public void TheHeldPieceFollowsThePointerJustInFrontOfThePlayPlane()
    {
        using var h = StationStage.Open();
        var piece = h.Take(1)!;
        h.MoveTo(new Vector3(2f, 1f, 0), 5);
        // The piece takes x and y from the pointer but keeps its own depth of -0.5.
        Assert.Equal(new Vector3(2f, 1f, -0.5f), piece.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Theory]
    // frames from the touch that gave a piece to the next touch, whether that one gives at once
    [InlineData(30, false)]
    [InlineData(59, false)]
    [InlineData(61, true)]
    [InlineData(90, true)]
    public void TheDispenserRestsForOneSecondAfterGivingAndKeepsATouchThatLandsInTheRest(int frames, bool atOnce)
    {
        using var h = StationStage.Open();
        var crate = h.Dispenser(4).GetComponent<IngredientsController>()!;
        Assert.NotNull(h.Take(4));
        var gaveAt = h.Now;
        // Carried off and let go away from the blenders: a drag, not a click, so the hand is empty again.
        h.MoveTo(new Vector3(0, 3, 0), 4);
        h.Release();
        // Six frames are accounted for elsewhere: four in MoveTo and the rest in the release and
        // the next touch. A row of 59 therefore runs 53 here.
        h.Frames(frames - 6);

        var piece = h.Take(4);

        Assert.Equal(atOnce, piece != null);
        if (atOnce) return;
        Assert.False(crate.canCreate);
        // No new input is given while waiting, so a piece can only come from the touch still held
        // down.
        h.RunUntil(() => h.Pieces().Count == 1, maxSeconds: 1.1f, what: "the kept touch served");
        // Served in the frame the rest ends, under the finger that is still down, and it follows it.
        Assert.InRange(h.Now - gaveAt, 1f - GameHarness.FrameTime, 1f + 2 * GameHarness.FrameTime);
        h.MoveTo(new Vector3(2f, 1f, 0), 3);
        Assert.Equal(new Vector3(2f, 1f, -0.5f), h.Pieces()[0].Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Theory]
    // the quick crates' tier (0: not bought), the crate's rest in seconds
    [InlineData(0, 1f)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.3f)]
    public void TheQuickCratesTierShortensTheRestAndTheKeptTouchIsServedWhenItEnds(int tier, float rest)
    {
        // Tier 0 leaves the store untouched, so that row tests the rest of a player who has bought
        // nothing.
        using var h = StationStage.Open(store => { if (tier > 0) store.SetInt("upgrade.quick-crates.tier", tier); });
        var crate = h.Dispenser(4).GetComponent<IngredientsController>()!;
        Assert.Equal(rest, crate.delayTime, 3);
        Assert.NotNull(h.Take(4));
        var gaveAt = h.Now;
        h.MoveTo(new Vector3(0, 3, 0), 4);
        h.Release();

        Assert.Null(h.Take(4));
        h.RunUntil(() => h.Pieces().Count == 1, maxSeconds: 1.1f, what: "the kept touch served");
        // The window runs from one frame early to two frames late, because a piece can only appear
        // on a whole frame.
        Assert.InRange(h.Now - gaveAt, rest - GameHarness.FrameTime, rest + 2 * GameHarness.FrameTime);
    }

    [Fact]
    public void ATouchInTheRestLetGoBeforeTheRestEndsGivesNothingLater()
    {
        using var h = StationStage.Open();
        // The first piece is dropped away from the blenders, which empties the hand and leaves the
        // dispenser resting.
        h.Drop(4, new Vector3(0, 3, 0));
        h.PressAt(h.Dispenser(4).Transform.Position);
        h.MoveTo(new Vector3(0, 3, 0), 4);
        h.Release();
        // Outlasts the one-second rest, so a touch still remembered after its release would have
        // produced a piece by now.
        h.Seconds(1.2f);
        Assert.Empty(h.Pieces());
        Assert.False(IngredientsController.itemIsInHand);
        Assert.True(h.Dispenser(4).GetComponent<IngredientsController>()!.canCreate);
    }

    [Fact]
    public void WhileAPieceIsHeldNoDispenserGivesAndLettingGoClearsTheHand()
    {
        using var h = StationStage.Open();
        h.Take(1);
        // A finger carrying a piece across another dispenser: the moving touch picks it.
        var over = h.ToScreen(h.Dispenser(2).Transform.Position);
        // The press passes from mouse to touch with no frame between, so the piece in hand is not
        // released.
        h.Input.MouseHeld = false;
        h.Input.Touches.Add(new Touch(0, TouchPhase.Moved, over));
        h.Frames(3);
        Assert.Single(h.Pieces());
        Assert.Equal("Strawberry", h.Pieces()[0].Name);

        h.Input.Touches.Clear();
        h.Frames(1);
        Assert.False(IngredientsController.itemIsInHand);
        // Dispenser 2 gave nothing earlier, so it is not resting, and an empty hand is all it
        // needs.
        Assert.NotNull(h.Take(2));
    }

    [Fact]
    public void AFinishedGameGivesNothing()
    {
        using var h = StationStage.Open();
        // Set directly on the static field, so the refusal is tested without playing a game to its
        // end.
        MainGameController.gameIsFinished = true;
        Assert.Null(h.Take(3));
        Assert.False(IngredientsController.itemIsInHand);
    }
}
