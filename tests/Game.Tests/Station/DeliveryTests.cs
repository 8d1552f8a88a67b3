/*
 * Covers what happens when a blender is dragged: when a grab moves it, how it returns to rest, and
 * when the bin empties it. Each test opens its own station, fills or blends a blender, grabs it at
 * a screen point and releases it, then compares its position and contents with values read
 * beforehand. The pour tests also watch the static flag JuiceAnimation.juiceAnimationIsRunning,
 * which blocks dragging for both blenders, not just the one receiving liquid. Simulated time
 * passes only through harness calls, so the number and order of those calls decide which side of a
 * time limit a test lands on.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Station;

namespace JuiceStand.Game.Tests.Station;

public class DeliveryTests : StationScenario
{
    /// <summary>
    /// Logged when a released blender returns, so its absence after a release shows that no drag
    /// had begun.
    /// </summary>
    const string BackToRest = "Back to where we belong";
    /// <summary>
    /// A screen position, not a world one: GrabBlender uses it as the pointer, and h.HeldAt gives
    /// the world position a carried blender should then have.
    /// </summary>
    static readonly Vector2 Away = new(640, 200);

    [Fact]
    public void AnEmptyBlenderDoesNotMove()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        // Vector3 is a struct, so this keeps the position from before the grab even if the blender
        // moves.
        var rest = blender.Transform.Position;
        h.GrabBlender(blender, Away);
        Assert.Equal(rest, blender.Transform.Position);
        Assert.False(blender.isReadyToServe);
        h.Release();
        // The position alone cannot tell a refused grab from a drag that has already sprung back;
        // the missing log line can.
        Assert.DoesNotContain(BackToRest, h.Log);
    }

    [Fact]
    public void ABlenderWithAPieceFollowsThePointerAndSpringsBackWithIt()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        var rest = blender.Transform.Position;
        h.Fill(blender, 2);
        // Single also checks the setup, since it throws unless exactly one piece is in the
        // blender.
        var piece = h.PiecesIn(blender).Single();

        h.GrabBlender(blender, Away);
        Assert.Equal(h.HeldAt(Away), blender.Transform.Position);
        Assert.True(blender.isReadyToServe);
        h.Release();

        Assert.Equal(rest, blender.Transform.Position);
        Assert.False(blender.isReadyToServe);
        // The return has to be the last thing logged, so nothing may be written after it during
        // the release.
        Assert.Equal(BackToRest, h.Log[^1]);
        Assert.False(piece.IsDestroyed);
        Assert.Equal(new List<int> { 2 }, blender.deliveryQueueItemsContent);
        // The piece stays a child of the blender, which is why it travels out and back without
        // being moved itself.
        Assert.Same(blender.Transform, piece.Transform.Parent);
    }

    /// <summary>
    /// The return to rest starts a pause in which canDeliverOrder is false and a grab is ignored.
    /// At sixty frames a second a quarter second is 15 frames, so the rows with 14 and 16 sit just
    /// either side of the limit.
    /// </summary>
    [Theory]
    // frames from the return to rest to the next grab, whether the blender follows
    [InlineData(1, false)]
    [InlineData(14, false)]
    [InlineData(16, true)]
    [InlineData(40, true)]
    public void ABlenderRestsAQuarterSecondAfterEachReturn(int frames, bool follows)
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        var rest = blender.Transform.Position;
        h.Fill(blender, 2);
        h.CarryBlender(blender, Away);
        Assert.False(blender.canDeliverOrder);
        // The grab itself supplies the last frame of the count: a row of 1 runs no frames here and
        // grabs at once, a row of 16 runs 15 first.
        h.Frames(frames - 1);

        h.GrabBlender(blender, Away);
        Assert.Equal(follows ? h.HeldAt(Away) : rest, blender.Transform.Position);
        h.Release();
    }

    /// <summary>
    /// Two pieces are inside, and one is already enough to allow a drag, so only the running blend
    /// can be what keeps this blender in place.
    /// </summary>
    [Fact]
    public void ABlendingBlenderCannotBePickedUp()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        var rest = blender.Transform.Position;
        h.Fill(blender, 3, 8);
        h.PressStart(blender);
        h.GrabBlender(blender, Away);
        Assert.Equal(rest, blender.Transform.Position);
        h.Release();
    }

    [Fact]
    public void AFingerCarryingAPieceNeitherPicksUpABlenderNorPressesItsButton()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        var rest = blender.Transform.Position;
        h.Fill(blender, 3, 8);
        h.Take(1);
        // A moving touch picks whatever it passes over.
        h.Input.MouseHeld = false;
        // Two targets are passed over in turn: a point slightly above the blender's centre, then
        // its start button.
        foreach (var over in new[] { blender.Transform.Position + new Vector3(0, 0.35f, 0), blender.StartButton().Transform.Position })
        {
            h.Input.Touches.Clear();
            h.Input.Touches.Add(new Touch(0, TouchPhase.Moved, h.ToScreen(over)));
            h.Frames(2);
        }
        Assert.Equal(rest, blender.Transform.Position);
        Assert.False(blender.isBlending);
        // With the touch gone, one more frame lets the game see the piece being let go.
        h.Input.Touches.Clear();
        h.Frames(1);
    }

    /// <summary>
    /// The pour runs in the second blender while the first is grabbed, which shows that the flag is
    /// shared. The last two rows place the end of the pour between 1.55 and 1.7 seconds after
    /// landing.
    /// </summary>
    [Theory]
    // seconds from the liquid landing to the grab, whether the blender follows
    [InlineData(0.5f, false)]
    [InlineData(1.55f, false)]
    [InlineData(1.7f, true)]
    public void NoBlenderCanBeDraggedWhileAPourRuns(float after, bool follows)
    {
        using var h = StationStage.Open(StationStage.Key("blender", 1));
        var first = h.Blender("Blender1");
        var second = h.Blender("Blender2");
        h.Fill(first, 2);
        var rest = first.Transform.Position;
        h.Drop(10, second.Transform.Position);
        var landed = h.Now;
        Assert.True(JuiceAnimation.juiceAnimationIsRunning);
        // The small allowance keeps rounding in the summed frame times from costing one frame too
        // many.
        h.RunUntil(() => h.Now - landed >= after - 1e-4f);

        // The blender follows exactly when the pour is over, so the same column gives the expected
        // flag and tells whether the stream object still exists.
        Assert.Equal(!follows, JuiceAnimation.juiceAnimationIsRunning);
        Assert.Equal(follows, h.Scene.Find("Juice") == null);
        h.GrabBlender(first, Away, frames: 2);
        Assert.Equal(follows ? h.HeldAt(Away) : rest, first.Transform.Position);
        h.Release();
    }

    /// <summary>
    /// The flag is a plain bool, not a count of streams. The second pour starts 0.8 seconds after
    /// the first, so the first one's end sets it to false with the second still on screen.
    /// </summary>
    [Fact]
    public void TheFirstPourToEndClearsTheFlagWhileAnotherStillPlays()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Drop(10, blender.Transform.Position);
        // Taken before the second drop, because afterwards two objects share this name.
        var first = h.Find("Juice");
        h.Seconds(0.8f);
        h.Drop(11, blender.Transform.Position);
        h.RunUntil(() => first.IsDestroyed, maxSeconds: 2);

        Assert.False(JuiceAnimation.juiceAnimationIsRunning);
        Assert.NotNull(h.Scene.Find("Juice"));
    }

    /// <summary>
    /// The flag is static, so it would outlive the restarted scene unless something reset it, and a
    /// leftover true would block dragging in the new game.
    /// </summary>
    [Fact]
    public void AGameRestartedDuringAPourLetsTheBlendersBeDragged()
    {
        using var h = StationStage.Open();
        h.Drop(10, h.Blender().Transform.Position);
        Assert.True(JuiceAnimation.juiceAnimationIsRunning);
        h.PressKey(Key.R);
        h.Frames(1);

        Assert.False(JuiceAnimation.juiceAnimationIsRunning);
        // Looked up after the restart so that the test works on the new game's blender.
        var blender = h.Blender();
        h.Fill(blender, 2);
        h.GrabBlender(blender, Away, frames: 2);
        Assert.Equal(h.HeldAt(Away), blender.Transform.Position);
        h.Release();
    }

    [Fact]
    public void ThePourGrowsTowardsItsFullSizeAndIsGoneBeforeReachingIt()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Drop(12, blender.Transform.Position);
        var juice = h.Find("Juice");
        var start = juice.Transform.LocalScale;
        h.Frames(1);
        // The animation's starting scale must match the one the stream was created with, since
        // growth is measured from there.
        Assert.Equal(start, juice.GetComponent<JuiceAnimation>()!.initialScale);

        var last = juice.Transform.LocalScale;
        while (!juice.IsDestroyed)
        {
            // Read before the frame runs, so when the loop ends this holds the scale from the last
            // frame in which the stream still existed.
            last = juice.Transform.LocalScale;
            h.Frames(1);
        }
        // About 0.96 of the way: nearly, but not quite, 1.1 by 1.45.
        Assert.InRange(last.X, 1.09f, 1.0999f);
        Assert.InRange(last.Y, 1.43f, 1.4499f);
        Assert.Equal(1f, last.Z);
    }

    /// <summary>
    /// A career game moves only the first blender's resting place, from x -1.2 to -2.2; the second
    /// rests at 1.5 in both modes. Returning to a fixed position instead of the one in use would
    /// fail some of these rows.
    /// </summary>
    [Theory]
    // career game, "blender" key bought, blender, rest x
    [InlineData(false, false, "Blender1", -1.2f)]
    [InlineData(false, true, "Blender1", -1.2f)]
    [InlineData(false, true, "Blender2", 1.5f)]
    [InlineData(true, false, "Blender1", -2.2f)]
    [InlineData(true, true, "Blender1", -2.2f)]
    [InlineData(true, true, "Blender2", 1.5f)]
    public void EachBlenderSpringsBackToWhereThePlayerSawIt(bool career, bool upgrade, string name, float x)
    {
        // Starts as a step that does nothing, so that the career and upgrade settings can be
        // chained on independently.
        Action<IProgressStore> prepare = _ => { };
        if (career) prepare = prepare.With(StationStage.Career());
        if (upgrade) prepare = prepare.With(StationStage.Key("blender", 1));
        using var h = StationStage.Open(prepare, career ? StationStage.CareerScreen : StationStage.FreePlay);
        var blender = h.Blender(name);
        var expected = new Vector3(x, -2.35f, -0.1f);
        var near = new Vector3Comparer(1e-5f);
        Assert.True(blender.GameObject.ActiveInHierarchy);
        Assert.Equal(expected, blender.Transform.Position, near);

        h.Fill(blender, 4);
        h.CarryBlender(blender, Away);

        Assert.Equal(expected, blender.Transform.Position, near);
        Assert.Equal(expected, blender.initialPosition, near);
    }

    /// <summary>
    /// The limit is strict: at 1.9 the bin opens, at exactly 2.0 it stays shut. Both distances run
    /// with raw pieces and with a finished blend, because the bin treats them alike.
    /// </summary>
    [Theory]
    // distance to the bin at release, blended first, whether the bin opens and empties the blender
    [InlineData(1.9f, false, true)]
    [InlineData(2.0f, false, false)]
    [InlineData(1.9f, true, true)]
    [InlineData(2.0f, true, false)]
    public void ABlenderLetGoWithinTwoUnitsOfTheBinIsEmptied(float distance, bool blended, bool emptied)
    {
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 1));
        var blender = h.Blender();
        var bin = h.Bin();
        var rest = blender.Transform.LocalScale;
        if (blended)
        {
            h.Blend(blender, 6, 6);
            // The ready chime plays out first: while it lasts, the blender's source stays busy and the bin would be silent.
            h.Seconds(1.3f);
        }
        else h.Fill(blender, 7);
        // Pieces, picture and sound log are captured before the grab, since emptying the blender
        // removes the first two from it.
        var pieces = h.PiecesIn(blender);
        var shown = blender.Picture().Shown();
        var sounds = SoundLog.On(h);

        var at = h.PointerAtDistance(bin.Transform.Position, distance, new Vector2(-0.4f, 1f));
        h.GrabBlender(blender, at);
        // Compared without tolerance, because a rounding error at 2.0 could put the blender on the
        // wrong side of the limit.
        Assert.Equal(distance, Vector3.Distance(blender.Transform.Position, bin.Transform.Position));
        Assert.Equal(emptied, bin.isCloseEnoughToTrashbin);
        // Index 0 is the shut picture and index 1 the open one.
        Assert.Same(bin.state[emptied ? 1 : 0], bin.Picture().Shown());
        h.Release();

        Assert.Equal(emptied ? new[] { "trash" } : Array.Empty<string>(), sounds.By("Blender1"));
        Assert.Equal(blender.initialPosition, blender.Transform.Position);
        if (emptied)
        {
            Assert.Empty(blender.deliveryQueueItemsContent);
            Assert.Equal(0, blender.deliveryQueueItems);
            Assert.False(blender.blendIsFinished);
            Assert.False(blender.deliveryQueueIsFull);
            Assert.Same(blender.blenderTexture, blender.Picture().Shown());
            Assert.Equal(rest, blender.Transform.LocalScale);
            // The contents list is empty straight after the release, but the piece objects are
            // checked only once a frame has passed.
            h.Frames(1);
            Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        }
        else
        {
            Assert.Equal(blended ? new List<int> { 6, 6 } : new List<int> { 7 }, blender.deliveryQueueItemsContent);
            Assert.Equal(blended, blender.blendIsFinished);
            Assert.Same(shown, blender.Picture().Shown());
            Assert.All(pieces, p => Assert.False(p.IsDestroyed));
        }
        // Back at rest, the blender is far from the bin again.
        h.Frames(1);
        Assert.False(bin.isCloseEnoughToTrashbin);
        Assert.Same(bin.state[0], bin.Picture().Shown());
    }

    [Theory]
    [InlineData("Blender1", "Blender2")]
    [InlineData("Blender2", "Blender1")]
    public void TheBinAnswersWhicheverBlenderIsNearer(string carried, string other)
    {
        using var h = StationStage.Open(StationStage.Key("blender", 1));
        var blender = h.Blender(carried);
        var resting = h.Blender(other);
        var bin = h.Bin();
        Assert.Equal(2, bin.blenders.Count);
        h.Fill(blender, 5);
        h.Fill(resting, 9);

        // The blender is held 1.2 units above the bin, well inside the two-unit limit.
        h.GrabBlender(blender, h.ToScreen(bin.Transform.Position + new Vector3(0, 1.2f, 0)));
        Assert.Same(blender.GameObject, bin.target);
        Assert.True(bin.isCloseEnoughToTrashbin);
        h.Release();

        Assert.Empty(blender.deliveryQueueItemsContent);
        Assert.Equal(new List<int> { 9 }, resting.deliveryQueueItemsContent);
        h.Frames(1);
        // Whichever blender was carried, both are now at rest and the second is the nearer one, so
        // the bin's target settles on it after a frame.
        Assert.Same(h.Blender("Blender2").GameObject, bin.target);
    }
}
