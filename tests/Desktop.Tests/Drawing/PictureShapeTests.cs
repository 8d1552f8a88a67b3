using JuiceStand.Desktop.Drawing;
using Raylib_cs;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>
/// A large pulsing picture is drawn again only where it has colour: the parts must cover every pixel its filtering
/// can reach from a coloured texel, and leave out the empty space between far-apart ones.
/// </summary>
public class PictureShapeTests
{
    const int Width = 128;
    const int Height = 64;

    // A transparent picture with single coloured texels at the given places.
    static unsafe PictureShape Shape(params (int X, int Y)[] texels)
    {
        var pixels = new uint[Width * Height];
        foreach (var (x, y) in texels) pixels[y * Width + x] = 0x80402010;
        fixed (uint* data = pixels) return PictureShape.Of(7, Width, Height, PixelFormat.UncompressedR8G8B8A8, (byte*)data)!;
    }

    // The picture drawn at twice its size from (100, 100): a texel is 2 px on screen, a cell 4 px.
    static List<ScreenRect> Parts(PictureShape shape)
    {
        var memory = new FrameMemory();
        memory.Begin();
        memory.BeginItem(shape, new ScreenRect(98f, 98f, 358f, 230f));
        memory.Add(0f);
        shape.AddParts(memory, 100f, 100f, 356f, 228f, 2f);
        memory.Drawn();
        // Moved by a tenth of a pixel, the item is redrawn over its parts as they were and as they are.
        memory.Begin();
        memory.BeginItem(shape, new ScreenRect(98f, 98f, 358f, 230f));
        memory.Add(0.1f);
        shape.AddParts(memory, 100f, 100f, 356f, 228f, 2f);
        var damage = new List<ScreenRect>();
        Assert.Equal(FrameChange.Parts, memory.Plan(damage));
        return damage;
    }

    static bool Covered(List<ScreenRect> parts, float x, float y) => parts.Exists(p => p.Left <= x && x < p.Right && p.Top <= y && y < p.Bottom);

    public static TheoryData<string, (int X, int Y)[]> Pictures => new()
    {
        { "one texel in a corner", [(0, 0)] },
        { "two texels far apart on one row", [(3, 30), (120, 30)] },
        { "texels either side of a band's edge", [(40, 3), (40, 4), (90, 11)] },
        { "the last row and column", [(127, 63)] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPixelAColouredTexelReachesIsInAPart(string picture, (int X, int Y)[] texels)
    {
        var parts = Parts(Shape(texels));
        foreach (var (x, y) in texels)
            // Bilinear filtering reaches from a texel to the pixels sampling within one texel of it: 6 px across here.
            for (var dy = -2.5f; dy <= 4.5f; dy++)
                for (var dx = -2.5f; dx <= 4.5f; dx++)
                {
                    var (px, py) = (100f + x * 2 + dx, 100f + y * 2 + dy);
                    if (px < 100f || py < 100f || px >= 356f || py >= 228f) continue;
                    Assert.True(Covered(parts, px, py), $"{picture}: pixel {px},{py} of texel {x},{y} left out of {string.Join(", ", parts)}");
                }
    }

    [Fact]
    public void TheEmptySpaceBetweenFarApartTexelsIsLeftOut()
    {
        var parts = Parts(Shape((3, 30), (120, 30)));
        Assert.False(Covered(parts, 228f, 161f), string.Join(", ", parts));
        // Nothing in the rows above and below the texels' band.
        Assert.False(Covered(parts, 107f, 120f), string.Join(", ", parts));
        Assert.True(parts.Sum(p => p.Area) < 0.1f * 256f * 128f, string.Join(", ", parts));
    }

    [Fact]
    public unsafe void OnlyEightBitRgbaPicturesHaveAShape()
    {
        var pixels = new byte[Width * Height * 3];
        fixed (byte* data = pixels) Assert.Null(PictureShape.Of(7, Width, Height, PixelFormat.UncompressedR8G8B8, data));
    }
}
