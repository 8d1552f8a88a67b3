using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Customers;

/// <summary>Customers on the path along the counter: a step in their walk, and never one through another.</summary>
public class WalkLaneTests
{
    /// <summary>A bar whose door stays shut, so only the customers a test lets in are there.</summary>
    static GameHarness ShutBar()
    {
        var h = new GameHarness(CustomerStage.FreePlayScreen);
        var seats = h.Game().availableSeatForCustomers;
        for (var i = 0; i < seats.Count; i++) seats[i] = false;
        return h;
    }

    static CustomerController WalkIn(GameHarness h, float seatX, float speed)
    {
        var c = h.Spawn();
        c.destination = new Vector3(seatX, 0.55f, 0.2f);
        c.speed = speed;
        return c;
    }

    [Theory]
    // the slow one ahead walks to its seat, the quick one behind to its own
    [InlineData(1.6f, 5.2f)]
    [InlineData(5.2f, -2.0f)]
    [InlineData(-2.0f, 5.2f)]
    public void AQuickCustomerBehindASlowOneKeepsTheGapAndBothReachTheirSeats(float leaderSeat, float followerSeat)
    {
        using var h = ShutBar();
        var leader = WalkIn(h, leaderSeat, 1.5f);
        h.Seconds(1.5f);
        var follower = WalkIn(h, followerSeat, 3f);
        var closest = float.MaxValue;
        for (var frame = 0; frame < 20 * 60 && !(leader.isOnSeat && follower.isOnSeat); frame++)
        {
            h.Frames(1);
            if (!leader.isWalking || !follower.isWalking) continue;
            var apart = leader.Transform.Position.X - follower.Transform.Position.X;
            closest = MathF.Min(closest, apart);
            Assert.True(apart >= WalkLane.Gap - 1e-4f, $"{apart:0.000} apart at {h.Now:0.00} s");
        }
        Assert.True(leader.isOnSeat && follower.isOnSeat, "both seated");
        Assert.True(leader.Transform.Position.X >= leaderSeat && follower.Transform.Position.X >= followerSeat);
        // It did catch up and wait: without the lane the quick one would have walked through the slow one.
        Assert.InRange(closest, WalkLane.Gap - 1e-4f, WalkLane.Gap + 0.1f);
    }

    [Fact]
    public void TwoCustomersComingInAtTheSameMomentWalkOneBehindTheOther()
    {
        using var h = ShutBar();
        var first = WalkIn(h, 5.2f, 3f);
        var second = WalkIn(h, 1.6f, 3f);
        var start = h.Now;
        h.RunUntil(() => second.isOnSeat, maxSeconds: 15, what: "second seated");
        var secondIn = h.Now - start;
        h.RunUntil(() => first.isOnSeat, maxSeconds: 15, what: "first seated");
        var firstIn = h.Now - start;
        // The first in went ahead as if alone; the second waited until it was a gap ahead, then followed as quickly.
        Assert.Equal((5.2f + 11f) / 3f, firstIn, 0.05f);
        Assert.Equal((1.6f + 11f + WalkLane.Gap) / 3f, secondIn, 0.05f);
    }

    [Fact]
    public void AWalkingOutCustomerWaitsBehindOneWalkingInAheadOfIt()
    {
        using var h = ShutBar();
        var leaving = WalkIn(h, -5.6f, 3f);
        h.RunUntil(() => leaving.isOnSeat, maxSeconds: 5, what: "seated");
        var coming = WalkIn(h, 5.2f, 1f);
        h.RunUntil(() => coming.Transform.Position.X > leaving.Transform.Position.X + 0.3f, maxSeconds: 10, what: "passing");
        h.Frames(1);
        leaving.StartSequence(leaving.leave());
        h.Seconds(0.8f);
        // Out on the path and held up: it may not step closer than the gap to the slow one in front.
        for (var frame = 0; frame < 120; frame++)
        {
            var before = leaving.Transform.Position.X;
            h.Frames(1);
            var apart = coming.Transform.Position.X - leaving.Transform.Position.X;
            Assert.True(leaving.Transform.Position.X == before || apart >= WalkLane.Gap - 1e-4f, $"stepped to {apart:0.000} behind");
        }
        Assert.True(coming.Transform.Position.X - leaving.Transform.Position.X < WalkLane.Gap + 0.1f);
    }

    [Fact]
    public void AWalkingCustomerStepsAndASeatedOneSitsStill()
    {
        using var h = ShutBar();
        var c = WalkIn(h, 1.6f, 3f);
        var step = c.GameObject.GetComponent<WalkStep>()!;
        var resting = c.Body().Offset;
        var lifts = new List<float>();
        while (!c.isOnSeat)
        {
            h.Frames(1);
            lifts.Add(step.lift);
        }
        Assert.All(lifts, l => Assert.InRange(l, 0f, WalkStep.Hop));
        // Up and down again, stride after stride: many hops on the way in.
        var hops = lifts.Zip(lifts.Skip(1), (a, b) => a > WalkStep.Hop * 0.9f && b <= WalkStep.Hop * 0.9f).Count(x => x);
        Assert.InRange(hops, 8, 16);

        h.Seconds(1f);
        Assert.Equal(0f, step.lift);
        Assert.Equal(resting, c.Body().Offset);
    }

    [Fact]
    public void WithReducedMotionAWalkHasNoStep()
    {
        try
        {
            using var h = ShutBar();
            // Turned on as a player would, once the game is going: each effect reads it as it starts.
            Motion.Reduced = true;
            var c = WalkIn(h, 1.6f, 3f);
            var step = c.GameObject.GetComponent<WalkStep>()!;
            for (var frame = 0; frame < 60; frame++)
            {
                h.Frames(1);
                Assert.Equal(0f, step.lift);
            }
        }
        finally
        {
            Motion.Reduced = false;
        }
    }
}
