/*
 * Checks what becomes of a held piece when it is released near a blender: whether it lands, where
 * it sits, how it looks and what it sounds like. Each test opens a station, fills the blender as
 * needed, takes a piece and lets it go at a chosen distance, then compares the blender's contents
 * with the piece's parent, offset and picture. Slices stack upwards, whereas liquids share one
 * height and stay hidden until their stream has played. A full or finished blender refuses the
 * piece, which is then destroyed.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Station;

namespace JuiceStand.Game.Tests.Station;

public class PieceTests : StationScenario
{
    /// <summary>
    /// A direction from the blender, left and slightly up, along which PointerAtDistance looks for
    /// a point at the wanted distance.
    /// </summary>
    static readonly Vector2 Left = new(-1, 0.3f);

    /// <summary>
    /// Reaching exactly 1.5 still counts as a landing. The smallest row, 0.4, is the gap in depth
    /// between a held piece at z -0.5 and a blender at z -0.1, so a piece cannot be held closer
    /// than that.
    /// </summary>
    [Theory]
    // distance from the blender at release, whether the piece lands
    [InlineData(0.4f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(1.51f, false)]
    [InlineData(3.0f, false)]
    public void APieceLandsWithinOneAndAHalfUnitsOfTheBlender(float distance, bool lands)
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        var sounds = SoundLog.On(h);
        var at = h.PointerAtDistance(blender.Transform.Position, distance, Left);
        var piece = h.Take(5)!;
        h.HoldAt(at);
        // Compared exactly, because a slight error at 1.5 would turn a landing into a miss.
        Assert.Equal(distance, Vector3.Distance(piece.Transform.Position, blender.Transform.Position));

        h.Release();

        Assert.Equal(lands ? 1 : 0, blender.deliveryQueueItems);
        Assert.Equal(lands ? new List<int> { 5 } : new List<int>(), blender.deliveryQueueItemsContent);
        Assert.Equal(lands, !piece.IsDestroyed && piece.Transform.Parent == blender.Transform);
        Assert.Equal(lands ? new[] { "slice" } : Array.Empty<string>(), sounds.By("Pineapple"));
        Assert.Equal(Color.White, blender.Picture().DrawnMaterial.Color);
    }

    /// <summary>
    /// Unlike landing, the tint needs a distance strictly below 1.5: at exactly 1.5 the blender
    /// stays white although a piece released there would land.
    /// </summary>
    [Theory]
    // distance from the blender while held, whether the blender is tinted grey
    [InlineData(1.0f, true)]
    [InlineData(1.49f, true)]
    [InlineData(1.5f, false)]
    [InlineData(2.5f, false)]
    public void TheNearestBlenderTurnsGreyWhileAHeldPieceIsCloserThanOneAndAHalf(float distance, bool grey)
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Take(5);
        h.HoldAt(h.PointerAtDistance(blender.Transform.Position, distance, Left));
        Assert.Equal(grey ? Color.Grey : Color.White, blender.Picture().DrawnMaterial.Color);
        h.Release();
        // The tint is gone straight after the release, whether or not the piece landed.
        Assert.Equal(Color.White, blender.Picture().DrawnMaterial.Color);
    }

    /// <summary>
    /// With n pieces already inside, the slot is at y 0.10 + 0.25n and z 0.13 - 0.02n, and the x
    /// scale is 0.85 + 0.025n. For n = 2 that gives 0.60, 0.09 and 0.90.
    /// </summary>
    [Theory]
    // pieces already in the blender, slot offset y and z of the next slice, its local x scale
    [InlineData(0, 0.10f, 0.13f, 0.85f)]
    [InlineData(1, 0.35f, 0.11f, 0.875f)]
    [InlineData(2, 0.60f, 0.09f, 0.90f)]
    [InlineData(3, 0.85f, 0.07f, 0.925f)]
    public void SlicesStackUpwardsEachNearerAndWider(int before, float dy, float dz, float scaleX)
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Fill(blender, Enumerable.Repeat(1, before).ToArray());
        var piece = h.Drop(3, blender.Transform.Position)!;

        var offset = piece.Transform.Position - blender.Transform.Position;
        Assert.Equal(new Vector3(0.15f, dy, dz), offset, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(scaleX, 0.001f, 0.75f), piece.Transform.LocalScale, new Vector3Comparer(1e-5f));
        Assert.Equal("slice_3", piece.Picture().Shown()!.Name);
        Assert.True(piece.Picture().Enabled);
        // With its mover disabled, a landed slice no longer follows the pointer.
        Assert.False(piece.GetComponent<ProductMover>()!.Enabled);
        // The template keeps its whole-fruit picture for the next piece and the order bubbles.
        Assert.Equal("ing_3_orange", piece.Picture().SharedMaterial.MainTexture!.Name);
    }

    /// <summary>
    /// A liquid's x and y offsets do not depend on what is already inside; only z changes, as 0.08
    /// - 0.02n, so two earlier pieces give 0.04.
    /// </summary>
    [Theory]
    // pieces already in the blender, z offset of the poured slot
    [InlineData(0, 0.08f)]
    [InlineData(2, 0.04f)]
    public void ALiquidPoursThenShowsAtItsFixedSlot(int before, float dz)
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Fill(blender, Enumerable.Repeat(2, before).ToArray());
        var sounds = SoundLog.On(h);
        var piece = h.Drop(10, blender.Transform.Position)!;

        Assert.Equal(new[] { "pour" }, sounds.By("Milk"));
        var offset = piece.Transform.Position - blender.Transform.Position;
        Assert.Equal(new Vector3(0.15f, 0.45f, dz), offset, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(1.05f, 0.001f, 1.5f), piece.Transform.LocalScale, new Vector3Comparer(1e-5f));
        Assert.Equal("slice_10", piece.Picture().Shown()!.Name);
        var juice = h.Find("Juice");
        Assert.Equal(blender.Transform.Position + new Vector3(0.15f, -0.25f, 0.05f), juice.Transform.Position, new Vector3Comparer(1e-5f));
        Assert.NotNull(juice.GetComponent<JuiceAnimation>());

        // Hidden while the stream runs, then shown in its slot.
        Assert.False(piece.Picture().Enabled);
        // The two waits add up to 1.55 seconds, so the piece appears between 1.45 and 1.55.
        // DeliveryTests finds the pour flag still set at 1.55, which means that the piece shows
        // before dragging is allowed again.
        h.Seconds(1.45f);
        Assert.False(piece.Picture().Enabled);
        h.Seconds(0.1f);
        Assert.True(piece.Picture().Enabled);
    }

    [Fact]
    public void AnIdOutsideBothClassesLandsLikeASliceWithoutASound()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        var sounds = SoundLog.On(h);
        var piece = h.Take(4)!;
        // Changed after the piece is taken, so only the landing sees the unknown id; the object
        // keeps the name Kiwi, under which sounds are looked up below.
        piece.GetComponent<ProductMover>()!.factoryID = 99;
        h.MoveTo(blender.Transform.Position, 3);
        h.Release();

        Assert.Equal(new List<int> { 99 }, blender.deliveryQueueItemsContent);
        Assert.Equal(new Vector3(0.15f, 0.10f, 0.13f), piece.Transform.Position - blender.Transform.Position, new Vector3Comparer(1e-5f));
        Assert.Empty(sounds.By("Kiwi"));
        // h.Find throws when nothing has the name, so the exception is the proof that no stream
        // was started.
        Assert.Throws<InvalidOperationException>(() => h.Find("Juice"));
    }

    [Fact]
    public void AFifthPieceVanishesAndTheFullBlenderIsNotTinted()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Fill(blender, 1, 2, 3, 4);
        Assert.True(blender.deliveryQueueIsFull);

        var fifth = h.Take(5)!;
        h.MoveTo(blender.Transform.Position, 3);
        // The piece is held right over the blender, so only its being full can explain the missing
        // tint.
        Assert.Equal(Color.White, blender.Picture().DrawnMaterial.Color);
        h.Release();
        // The refused piece is checked for destruction after one more frame.
        h.Frames(1);

        Assert.True(fifth.IsDestroyed);
        Assert.Equal(new List<int> { 1, 2, 3, 4 }, blender.deliveryQueueItemsContent);
        Assert.Equal(4, h.PiecesIn(blender).Count);
    }

    /// <summary>
    /// The blender holds just two pieces, so it is refused for being finished and not for being
    /// full.
    /// </summary>
    [Fact]
    public void APieceOverAFinishedBlenderVanishes()
    {
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 1));
        var blender = h.Blender();
        h.Blend(blender, 3, 8);

        var piece = h.Drop(1, blender.Transform.Position)!;
        h.Frames(1);

        Assert.True(piece.IsDestroyed);
        Assert.Equal(new List<int> { 3, 8 }, blender.deliveryQueueItemsContent);
    }

    [Theory]
    // how far left of the midpoint between the blenders the piece is let go, where it lands
    [InlineData(0.05f, "Blender1")]
    [InlineData(-0.05f, "Blender2")]
    public void WithTwoBlendersWithinReachThePieceLandsInTheNearer(float leftOfMiddle, string expected)
    {
        using var h = StationStage.Open(StationStage.Key("blender", 1));
        var first = h.Blender("Blender1");
        var second = h.Blender("Blender2");
        // The blenders rest at x -1.2 and 1.5, so the middle is 0.15. Subtracting 0.05 aims at
        // 0.10, which is 1.30 from the first and 1.40 from the second along x; -0.05 reverses the
        // two.
        var middle = (first.Transform.Position + second.Transform.Position) / 2 - new Vector3(leftOfMiddle, 0, 0);
        var piece = h.Take(6)!;
        h.MoveTo(middle, 3);
        // Both blenders must be in reach, otherwise the piece would have only one place to land
        // and nearness would not be tested.
        Assert.True(Vector3.Distance(piece.Transform.Position, first.Transform.Position) < 1.5f);
        Assert.True(Vector3.Distance(piece.Transform.Position, second.Transform.Position) < 1.5f);
        h.Release();

        var into = h.Blender(expected);
        var other = into == first ? second : first;
        Assert.Equal(new List<int> { 6 }, into.deliveryQueueItemsContent);
        Assert.Empty(other.deliveryQueueItemsContent);
        Assert.Same(into.Transform, piece.Transform.Parent);
    }
}
