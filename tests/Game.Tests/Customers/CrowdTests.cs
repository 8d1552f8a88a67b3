/*
 * Runs a free-play bar frame by frame and checks after each frame what the customers show, so a
 * wrong order that lasts a single frame still fails. The small helpers turn renderers into flat
 * boxes and compare their depth, and the first test applies them to the customers present at that
 * moment. Both long runs also count what they met, because a bar where nothing happened would pass
 * the per-frame checks. The last test uses a career level instead and serves a customer that is
 * still walking in.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Customers;

/// <summary>A busy bar: who is drawn over whom, what each customer looks like, and what a leaving one still shows.</summary>
public class CrowdTests
{
    /// <summary>
    /// The corners start from an inverted box, so the first corner sets both min and max. Z is
    /// dropped: the result is the world XY outline, whatever the object's rotation.
    /// </summary>
    static (Vector2 min, Vector2 max) Box(GameObject go)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        go.GetComponent<Renderer>()!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: x from 0 to 1
    /// and x from 1 to 2 give false.
    /// </summary>
    static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>Draw order as the host sorts: farther first, then lower sorting order. True when a is drawn over b.</summary>
    static bool DrawnOver(Renderer a, Renderer b)
    {
        var za = a.Transform.Position.Z;
        var zb = b.Transform.Position.Z;
        if (za != zb) return za < zb;
        return a.SortingOrder > b.SortingOrder;
    }

    /// <summary>
    /// Parts that are missing, inactive through a parent, or not visible are dropped, since they
    /// cannot cover anything.
    /// </summary>
    static IEnumerable<GameObject> ShownParts(CustomerController c) =>
        new[] { c.requestBubble, c.patienceBarBG }.Where(p => p != null && p.ActiveInHierarchy && p.GetComponent<Renderer>()!.IsVisible)!;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void WalkersPassBehindSeatedCustomersAndNoBubbleOrBarCoversAnotherCustomersBubble(int seed)
    {
        using var h = new GameHarness(CustomerStage.FreePlayScreen, seed);
        var passings = 0;
        // Ninety seconds of a bar left to itself: customers come, sit, run out of patience and walk out past the others.
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            h.Frames(1);
            var present = h.Customers();
            // isLeaving decides over isOnSeat, so a customer on its way out counts as a walker
            // whatever its seat flag says.
            foreach (var walker in present.Where(c => !c.isOnSeat || c.isLeaving))
            {
                foreach (var seated in present.Where(c => c.isOnSeat && !c.isLeaving))
                {
                    if (!Overlap(Box(walker.GameObject), Box(seated.GameObject))) continue;
                    passings++;
                    Assert.True(DrawnOver(seated.Body(), walker.Body()), $"{walker.customerName} is drawn over the seated {seated.customerName}");
                }
            }
            // Pairs are taken in both orders, so each bubble is checked against the other
            // customer's bubble and bar. Two overlapping bars pass.
            foreach (var a in present)
                foreach (var b in present.Where(b => b != a && b.requestBubble!.ActiveInHierarchy))
                    foreach (var part in ShownParts(a))
                        Assert.False(Overlap(Box(part), Box(b.requestBubble!)), $"{a.customerName}'s {part.Name} covers {b.customerName}'s bubble");
        }
        Assert.True(passings > 0, "nobody walked past a seated customer");
    }

    [Fact]
    public void SixLooksEachWithFourMoodsAndNoTwoCustomersInTheBarLookAlike()
    {
        using var h = new GameHarness(CustomerStage.FreePlayScreen, seed: 2);
        var templates = h.Game().customers;
        var looks = templates.Select(t => t.Get<CustomerController>()!.customerMoods).ToList();
        Assert.True(looks.Count >= 6);
        Assert.All(looks, moods => Assert.Equal(4, moods.Select(m => m.MainTexture).Distinct().Count()));
        Assert.Equal(looks.Count, looks.Select(m => m[0].MainTexture).Distinct().Count());

        var seen = new HashSet<Texture?>();
        for (var frame = 0; frame < 150 * 60; frame++)
        {
            h.Frames(1);
            // The first mood's texture stands for the look, as the body's current material changes
            // with the mood.
            var worn = h.Customers().Select(c => c.customerMoods[0].MainTexture).ToList();
            Assert.Equal(worn.Count, worn.Distinct().Count());
            foreach (var c in h.Customers()) Assert.Same(c.customerMoods[c.moodIndex], c.Body().SharedMaterial);
            seen.UnionWith(worn);
        }
        Assert.True(seen.Count >= 5, $"only {seen.Count} looks came in 150 s");
    }

    [Fact]
    public void ACustomerServedOnItsWayInNeverShowsItsBubbleOrBarAgainAndStartsNoCountdown()
    {
        using var h = CustomerStage.Ordering(2);
        var blender = h.Blender();
        var first = h.Seated();
        h.Blend(blender, first.productIngredientsIDs.ToList());
        var walker = h.Arrived(2);
        Assert.False(walker.isOnSeat);
        var seatX = h.Game().seatPositions[walker.mySeat].X;
        // At 3 units a second, 2.4 units short of the seat leaves about 0.8 s to carry the blender
        // over.
        h.RunUntil(() => walker.Transform.Position.X > seatX - 2.4f, maxSeconds: 3);

        // Carried to where the customer will be when the blender gets there.
        h.GrabBlender(blender);
        h.MoveTo(walker.Transform.Position + new Vector3(0.6f, 0, 0), 6);
        h.Release();
        Assert.Contains("Order is correct.", h.Log);
        Assert.True(walker.isLeaving);
        Assert.True(walker.Transform.Position.X < seatX, "served before reaching the seat");

        var passedSeat = false;
        while (!walker.GameObject.IsDestroyed)
        {
            h.Frames(1);
            if (walker.GameObject.IsDestroyed) break;
            // Reaching the seat is the moment when bubble and bar normally open, so the checks
            // below only mean something if this turns true.
            passedSeat |= walker.Transform.Position.X >= seatX;
            Assert.False(walker.requestBubble!.ActiveSelf, "the bubble shows again");
            Assert.False(walker.patienceBarBG!.ActiveSelf, "the patience bar shows again");
            Assert.False(walker.patienceBarFG!.ActiveSelf, "the patience bar shows again");
            Assert.Equal(walker.customerPatience, walker.currentCustomerPatience);
        }
        Assert.True(passedSeat);
        // The first customer is still unserved, so a tally of one belongs to the walker alone.
        Assert.Equal(1, h.Find("GameController").GetComponent<VisitTally>()!.served);
    }
}
