/*
 * Follows one customer through its visit: walking in, waiting while patience drains, and leaving,
 * with time driven by hand through the harness. Most tests start from Seated or Arrived, then
 * start leave() as a sequence or let patience run out, and read positions, scales and flags as
 * frames pass. Expected values come from a few rates: walking covers 3 units a second, patience
 * falls by 1.2 a second from 30, and the way out begins 0.7 s after leave() starts. Loops that
 * wait for the customer's destruction check IsDestroyed before each frame.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Customers;

public class CustomerVisitTests
{
    const float Frame = GameHarness.FrameTime;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void TheWalkInBobsWithinItsBandAndStopsAtTheFirstStepPastTheSeat(int seed)
    {
        using var h = new GameHarness(CustomerStage.FreePlayScreen, seed);
        var c = h.Arrived();
        var seatX = h.Game().seatPositions[c.mySeat].X;
        var heights = new List<float>();
        // The position before the first frame goes in as well, so xs has at least two entries when
        // the last two are compared.
        var xs = new List<float> { c.Transform.Position.X };
        while (!c.isOnSeat)
        {
            h.Frames(1);
            heights.Add(c.Transform.Position.Y);
            xs.Add(c.Transform.Position.X);
        }
        // The band is 0.55 plus or minus 0.125, with a small allowance for rounding.
        Assert.All(heights, y => Assert.InRange(y, 0.425f - 1e-5f, 0.675f + 1e-5f));
        Assert.True(heights.Max() > 0.66f && heights.Min() < 0.44f, "the bob spans the band");
        // The customer is not snapped to the seat: it may stop up to one step of 3 / 60 = 0.05
        // units past it.
        Assert.True(xs[^1] >= seatX, "arrived at or past the seat");
        Assert.True(xs[^2] < seatX, "not one step later");
        for (var i = 1; i < xs.Count; i++) Assert.Equal(3f * Frame, xs[i] - xs[i - 1], 4);

        Assert.True(c.requestBubble!.ActiveSelf && c.patienceBarBG!.ActiveSelf && c.patienceBarFG!.ActiveSelf);
        var sat = c.Transform.Position;
        h.Seconds(2);
        Assert.Equal(sat, c.Transform.Position);
    }

    [Theory]
    // seconds per frame: the countdown is scaled by the frame time, so it lasts as long at either rate
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void PatienceTurnsAtHalfAndRunsOutAfterTwentyFiveSecondsAtTheSeat(float frameTime)
    {
        using var h = CustomerStage.Ordering(2);
        var played = new PlayedSounds();
        h.App.Audio.Output = played;
        var c = h.Seated();
        h.App.Step(frameTime);
        Assert.False(c.patienceBarSliderFlag);
        var started = h.App.Time.GameTime;
        // One frame has drained: at 1/60 s, 30 - 0.02 = 29.98. At 1.2 a second the 30 last 25 s
        // and reach half, 15, after 12.5 s.
        Assert.Equal(30f - 1.2f * frameTime, c.currentCustomerPatience, 4);

        float? impatient = null;
        while (!c.isLeaving)
        {
            h.App.Step(frameTime);
            if (impatient == null && c.moodIndex == 1) impatient = h.App.Time.GameTime - started;
            Assert.True(h.App.Time.GameTime - started < 26f, "still waiting after 26 s");
        }
        var left = h.App.Time.GameTime - started;
        // Changes are seen only at frame ends, so both times may be off by up to one and a half
        // frames, 0.025 s at 60 frames a second.
        Assert.InRange(impatient!.Value, 12.5f - 1.5f * frameTime, 12.5f + 1.5f * frameTime);
        Assert.InRange(left, 25f - 1.5f * frameTime, 25f + 1.5f * frameTime);
        Assert.Same(c.customerMoods[1], c.Body().SharedMaterial);
        Assert.False(c.patienceBarFG!.GetComponent<Renderer>()!.Enabled);
        Assert.Equal("Untagged", c.GameObject.Tag);
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.Empty(played.By(c.customerName));

        // Mood 1 stays on the way out.
        h.Seconds(0.5f);
        Assert.Equal(1, c.moodIndex);
        Assert.Same(c.customerMoods[1], c.Body().SharedMaterial);
    }

    [Fact]
    public void TheBarShrinksFromTheTopAsPatienceDrains()
    {
        using var h = CustomerStage.Ordering(2);
        var c = h.Seated();
        var bar = c.patienceBarFG!;
        var corners = new Vector3[4];
        bar.GetComponent<Renderer>()!.GetWorldCorners(corners);
        var bottom = corners.Min(p => p.Y);
        var top = corners.Max(p => p.Y);
        // Ten seconds drain 12 of 30, so drained is about 0.4, the bar's X scale 0.6, and its top
        // edge comes down by 0.4 of the height while the bottom stays.
        h.Seconds(10);
        bar.GetComponent<Renderer>()!.GetWorldCorners(corners);
        var drained = 1f - c.currentCustomerPatience / c.customerPatience;
        Assert.Equal(1f - drained, bar.Transform.LocalScale.X, 3);
        Assert.Equal(bottom, corners.Min(p => p.Y), 2);
        Assert.Equal(top - (top - bottom) * drained, corners.Max(p => p.Y), 2);
    }

    [Fact]
    public void ARefillRestoresPatienceBarAndMood()
    {
        using var h = CustomerStage.Ordering(2);
        var c = h.Seated();
        h.Seconds(20);
        Assert.Equal(1, c.moodIndex);
        c.fillCustomerPatience();
        Assert.Equal(30f, c.currentCustomerPatience);
        Assert.Equal(1f, c.patienceBarFG!.Transform.LocalScale.X);
        Assert.Equal(0f, c.patienceBarFG.Transform.LocalPosition.X);
        // Bar and patience are restored inside the call, but the mood follows on the next frame.
        h.Frames(1);
        Assert.Equal(0, c.moodIndex);
        Assert.Same(c.customerMoods[0], c.Body().SharedMaterial);
        // The refill gives a full 25 s again: still waiting after 24.5 s, leaving within the next
        // second.
        h.Seconds(24.5f);
        Assert.False(c.isLeaving);
        h.Seconds(1f);
        Assert.True(c.isLeaving);
    }

    [Fact]
    public void TheMoodMaterialIsPutBackEveryFrame()
    {
        using var h = CustomerStage.Ordering(2);
        var c = h.Seated();
        c.Body().Material.Color = new Color(0.1f, 0.2f, 0.3f);
        h.Frames(1);
        Assert.Same(c.customerMoods[0], c.Body().DrawnMaterial);
        // The tint must not reach the mood material, which is shared; it is still white.
        Assert.Equal(Color.White, c.customerMoods[0].Color);
    }

    [Fact]
    public void LeavingPopsOutBarAndBubbleThenWalksOutAndFreesTheSeatPastTen()
    {
        using var h = CustomerStage.Ordering(2);
        var game = h.Game();
        var c = h.Seated();
        h.Frames(1);
        var back = c.patienceBarBG!;
        var bubble = c.requestBubble!;
        var seat = c.mySeat;
        var sitX = c.Transform.Position.X;

        // A sequence runs up to its first wait when started, so the flag, the tag and the bar's
        // first growth step, about 0.017 of the 0.1, show before a frame passes.
        c.StartSequence(c.leave());
        Assert.True(c.isLeaving);
        Assert.Equal("Untagged", c.GameObject.Tag);
        Assert.InRange(back.Transform.LocalScale.X, 0.7001f, 0.72f);
        Assert.Equal(0.75f, bubble.Transform.LocalScale.X, 4);

        // Frames after the start: the bar grows for about 0.1 s and shrinks for 0.5 s; the bubble
        // does the same from 0.3 s; the walk out starts at 0.7 s.
        int? backAtTop = null, backHidden = null, bubbleStarted = null, bubbleHidden = null, walking = null;
        float backMax = 0, bubbleMax = 0, lastX = sitX;
        var n = 0;
        while (!c.GameObject.IsDestroyed)
        {
            Assert.False(game.availableSeatForCustomers[seat], "the seat stays taken while the customer is inside");
            // Read before the frame, so after the loop it holds the last position at which the
            // customer still existed.
            lastX = c.Transform.Position.X;
            h.Frames(1);
            n++;
            Assert.True(n < 600, "never left");
            if (back.ActiveSelf) backMax = MathF.Max(backMax, back.Transform.LocalScale.X);
            if (backAtTop == null && back.Transform.LocalScale.X >= 0.8f) backAtTop = n;
            if (backHidden == null && !back.ActiveSelf) backHidden = n;
            if (bubbleStarted == null && bubble.Transform.LocalScale.X > 0.75f) bubbleStarted = n;
            if (bubble.ActiveSelf) bubbleMax = MathF.Max(bubbleMax, bubble.Transform.LocalScale.X);
            if (bubbleHidden == null && !bubble.ActiveSelf) bubbleHidden = n;
            if (walking == null && c.Transform.Position.X > sitX) walking = n;
        }
        Assert.True(game.availableSeatForCustomers[seat], "freed in the frame the customer is destroyed");
        Assert.True(lastX < 10f);
        Assert.True(c.Transform.Position.X >= 10f, "destroyed only once past x = 10");

        // At 60 frames a second growing takes about 6 frames and shrinking 30, so the bar is gone
        // near frame 36. The bubble repeats this from frame 18 (0.3 s), and the walk starts at
        // frame 42 (0.7 s).
        Assert.Equal(0.8f, backMax, 4);
        Assert.InRange(backAtTop!.Value, 5, 6);
        Assert.InRange(backHidden!.Value, 34, 37);
        Assert.Equal(0.95f, bubbleMax, 4);
        Assert.Equal(18, bubbleStarted);
        Assert.InRange(bubbleHidden!.Value, 18 + 34, 18 + 37);
        Assert.Equal(42, walking);
    }

    [Fact]
    public void TheWalkOutBobsWithinTheBandAtWalkingSpeed()
    {
        using var h = CustomerStage.Ordering(2);
        var c = h.Seated();
        c.StartSequence(c.leave());
        // By 0.75 s the walk out has begun, so each recorded step is a full one.
        h.Seconds(0.75f);
        var xs = new List<float>();
        while (!c.GameObject.IsDestroyed)
        {
            xs.Add(c.Transform.Position.X);
            Assert.InRange(c.Transform.Position.Y, 0.425f - 1e-5f, 0.675f + 1e-5f);
            h.Frames(1);
        }
        for (var i = 1; i < xs.Count; i++) Assert.Equal(3f * Frame, xs[i] - xs[i - 1], 4);
    }

    [Fact]
    public void ASecondLeaveOnALeavingCustomerChangesNothing()
    {
        using var h = CustomerStage.Ordering(2);
        var c = h.Seated();
        c.StartSequence(c.leave());
        h.Seconds(0.2f);
        var back = c.patienceBarBG!.Transform.LocalScale.X;
        var x = c.Transform.Position.X;
        c.StartSequence(c.leave());
        Assert.Equal(back, c.patienceBarBG.Transform.LocalScale.X);
        h.Seconds(0.3f);
        Assert.True(c.patienceBarBG.Transform.LocalScale.X < back, "the first pop-out goes on shrinking");
        // In total 0.95 s have now passed since the first leave(), so the walk is on and a second
        // sequence would double the step from 0.05 to 0.1.
        h.Seconds(0.45f);
        // One walk out only: one step per frame, not two.
        var before = c.Transform.Position.X;
        h.Frames(1);
        Assert.Equal(3f * Frame, c.Transform.Position.X - before, 4);
        Assert.True(before > x);
    }

    [Fact]
    public void ACustomerAlreadyPastTenWhenItStartsToLeaveStaysAndKeepsItsSeat()
    {
        using var h = CustomerStage.Ordering(2);
        var game = h.Game();
        var c = h.Seated();
        // Here x is already at the exit limit when leave() starts, so no walking step happens, and
        // with it neither the destruction nor the freeing of the seat.
        c.Transform.Position = new Vector3(10f, c.Transform.Position.Y, c.Transform.Position.Z);
        c.StartSequence(c.leave());
        h.Seconds(1.5f);
        Assert.False(c.GameObject.IsDestroyed);
        Assert.False(game.availableSeatForCustomers[c.mySeat]);
        Assert.Equal(10f, c.Transform.Position.X);
    }

    [Fact]
    public void TheNearestBlenderIsTheTargetAndTheFirstWinsATie()
    {
        using var h = new GameHarness(CustomerStage.FreePlayScreen, prepare: s => s.SetInt("blender", 1));
        h.Frames(1);
        var first = h.Find("Blender1");
        var second = h.Find("Blender2");
        first.Transform.Position = new Vector3(-2f, -2.5f, -0.1f);
        second.Transform.Position = new Vector3(2f, -2.5f, -0.1f);
        var c = h.Spawn();
        Assert.Equal(new[] { first, second }, c.blenders);
        c.Transform.Position = new Vector3(4f, 0.5f, 0.2f);
        h.Frames(1);
        Assert.Same(second, c.target);
        c.Transform.Position = new Vector3(-4f, 0.5f, 0.2f);
        h.Frames(1);
        Assert.Same(first, c.target);
        // x = 0 lies midway between the blenders at -2 and 2, so both distances are equal and the
        // earlier entry in the list is kept.
        c.Transform.Position = new Vector3(0f, 0.5f, 0.2f);
        h.Frames(1);
        Assert.Equal(c.distanceToBlenders[0], c.distanceToBlenders[1]);
        Assert.Same(first, c.target);
    }

    [Fact]
    public void AWalkingCustomerLeavesAtTwiceTheSpeedUntilItsSeat()
    {
        using var h = CustomerStage.Ordering(2);
        var c = h.Arrived();
        c.StartSequence(c.leave());
        h.Seconds(0.8f);
        Assert.False(c.isOnSeat);
        var before = c.Transform.Position.X;
        h.Frames(1);
        // Walk in and walk out both run, 3 units a second each, so a frame covers 0.1 units. After
        // 0.8 s the walk out has begun while the seat is not reached yet, which the check above
        // confirms.
        Assert.Equal(6f * Frame, c.Transform.Position.X - before, 4);
    }
}
