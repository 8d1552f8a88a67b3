/*
 * Plays the Game screen through a headless harness to check two hints for a stalled player: the
 * customer's order bubble swelling over a finished blend, and a text line after repeated far
 * drops. Each scenario builds its own harness, acts through the GuideStage gestures, then reads
 * bubble scale or overlay visibility. Three start with the guide marked done; the last starts with
 * it running, to show the hints wait for it. Time passes only as frames are stepped, so waits and
 * drops also advance the hints' timing.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Guide;
using JuiceStand.Game.Tests.Harness;
using static JuiceStand.Game.Tests.Guide.GuideStage;

namespace JuiceStand.Game.Tests.Guide;

public class StuckHintsTests
{
    /// <summary>
    /// Tropical is the only product on offer, so a blend of its three pieces matches whoever sits
    /// down.
    /// </summary>
    static GameHarness AfterTheGuide() =>
        new("Game", prepare: Career.Level(id: 2, goal: 999999, seconds: 900, products: new[] { Tropical }));

    static bool LineShown(GameHarness h) => h.Scene.Overlay.Root.FindChild("HintLine")!.IsShown;

    [Fact]
    public void AFinishedBlendLeftStandingMakesItsCustomersBubblePulseOnce()
    {
        using var h = AfterTheGuide();
        var customer = h.SeatedCustomer();
        var bubble = customer.requestBubble!.Transform;
        // Taken before any blending, as the baseline for later sizes.
        var rest = bubble.LocalScale.X;
        h.DropIn(Pineapple);
        h.DropIn(Mango);
        h.DropIn(Orange);
        h.PressStart();
        h.RunUntil(() => h.Blender1().blendIsFinished, maxSeconds: 10, what: "blend finished");

        var sizes = new List<float>();
        for (var i = 0; i < 8 * 60; i++)
        {
            h.Frames();
            sizes.Add(bubble.LocalScale.X);
        }
        // Still until five seconds have passed, then one swell and back, then still again.
        Assert.All(sizes.Take(4 * 60), s => Assert.Equal(rest, s, 4));
        Assert.InRange(sizes.Max(), rest * 1.25f, rest * 1.31f);
        // Frames over 1% above rest, first to last, must span 20 to 40, about 0.33 to 0.67 s. A
        // second pulse later in the eight seconds would stretch that span and fail.
        var swelling = sizes.Select((s, i) => (s, i)).Where(p => p.s > rest * 1.01f).Select(p => p.i).ToList();
        Assert.InRange(swelling.Last() - swelling.First(), 20, 40);
        Assert.Equal(rest, sizes[^1], 4);
    }

    [Fact]
    public void AFinishedBlendNobodyOrderedPulsesNoBubble()
    {
        using var h = AfterTheGuide();
        var customer = h.SeatedCustomer();
        var bubble = customer.requestBubble!.Transform;
        var rest = bubble.LocalScale.X;
        // Neither piece belongs to a Tropical, so this blend fits no order.
        h.DropIn(Strawberry);
        h.DropIn(Banana);
        h.PressStart();
        h.RunUntil(() => h.Blender1().blendIsFinished, maxSeconds: 10, what: "blend finished");
        // Seven seconds outlasts the five after which a wanted blend pulses.
        for (var i = 0; i < 7 * 60; i++)
        {
            h.Frames();
            Assert.Equal(rest, bubble.LocalScale.X, 4);
        }
    }

    [Fact]
    public void ThreePiecesLetGoFarFromTheBlenderBringUpTheLineOnce()
    {
        using var h = AfterTheGuide();
        h.Seconds(1f);
        var far = h.Blender1().Transform.Position + new System.Numerics.Vector3(0, 4f, 0);
        // Let go just beside the blender: a near miss is not being lost.
        h.DropPiece(Pineapple, h.Blender1().Transform.Position + new System.Numerics.Vector3(2f, 0, 0));
        h.DropPiece(Pineapple, far);
        h.DropPiece(Mango, far);
        Assert.False(LineShown(h));
        h.DropPiece(Orange, far);
        Assert.True(LineShown(h));
        Assert.Equal(StuckHints.DropLine, ((UiText)h.Scene.Overlay.Root.FindChild("HintLine-Text")!).Text);
        // The last drop already ran 1.7 s after release, so this wait ends past the line's time.
        h.Seconds(StuckHints.LineSeconds);
        Assert.False(LineShown(h));
        h.DropPiece(Orange, far);
        h.Frames(2);
        Assert.False(LineShown(h));
    }

    [Fact]
    public void TheGuideTakesTheHintsPlace()
    {
        using var h = FirstLevel();
        h.FirstSeated();
        var far = h.Blender1().Transform.Position + new System.Numerics.Vector3(0, 4f, 0);
        // Three far drops would bring up the line if the guide were not showing.
        for (var i = 0; i < 3; i++) h.DropPiece(Pineapple, far);
        Assert.False(LineShown(h));
        Assert.True(h.CaptionShown());

        // Once the first order is served, only drops made after the guide count.
        var customer = h.Guide().Customer!;
        h.DropIn(Pineapple);
        h.DropIn(Mango);
        h.DropIn(Orange);
        h.PressStart();
        h.RunUntil(() => h.Blender1().blendIsFinished, maxSeconds: 10, what: "blend finished");
        h.Seconds(0.6f);
        h.CarryBlenderTo(customer.Transform.Position);
        Assert.False(FirstOrderGuide.isShowing);
        h.Seconds(0.5f);
        Assert.False(LineShown(h));
        // Had the three earlier drops counted, the line would already show here; it takes the
        // third new one.
        for (var i = 0; i < 2; i++) h.DropPiece(Pineapple, far);
        Assert.False(LineShown(h));
        h.DropPiece(Pineapple, far);
        Assert.True(LineShown(h));
    }
}
