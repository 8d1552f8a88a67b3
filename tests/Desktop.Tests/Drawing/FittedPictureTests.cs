using System.Numerics;
using JuiceStand.Desktop.Drawing;
using Raylib_cs;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>
/// A picture stored at the size it is drawn at: each pixel what bilinear filtering reads from the large picture at
/// that pixel's centre, and where a quad puts the whole picture it shows part of.
/// </summary>
public sealed unsafe class FittedPictureTests
{
    [Theory]
    // 6 → 4 across: the centres fall a quarter and three quarters between texels; the last reads the edge pair.
    [InlineData(6, 1, new byte[] { 0, 60, 120, 180, 240, 255 }, 4, 1, new byte[] { 15, 105, 195, 251 })]
    // 3×3 → 2×2: both ways at once, the far texels past the middle weighing three quarters.
    [InlineData(3, 3, new byte[] { 0, 100, 200, 40, 140, 240, 60, 160, 255 }, 2, 2, new byte[] { 35, 185, 80, 227 })]
    // The same size: every centre lands on its texel.
    [InlineData(3, 2, new byte[] { 1, 2, 3, 4, 5, 6 }, 3, 2, new byte[] { 1, 2, 3, 4, 5, 6 })]
    public void Each_pixel_is_the_bilinear_read_at_its_centre(int width, int height, byte[] pixels, int toWidth, int toHeight, byte[] expected)
    {
        var fitted = FittedPicture.Resample(Make(PixelFormat.UncompressedGrayscale, width, height, pixels), toWidth, toHeight);
        try
        {
            Assert.Equal((toWidth, toHeight, 1), (fitted.Width, fitted.Height, fitted.Mipmaps));
            Assert.Equal(expected, new ReadOnlySpan<byte>(fitted.Data, expected.Length).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(fitted);
        }
    }

    [Fact]
    public void Channels_are_read_apart()
    {
        // Two RGB pixels halved into one: each channel its own average.
        var fitted = FittedPicture.Resample(Make(PixelFormat.UncompressedR8G8B8, 2, 1, [0, 100, 250, 200, 50, 10]), 1, 1);
        try
        {
            Assert.Equal(new byte[] { 100, 75, 130 }, new ReadOnlySpan<byte>(fitted.Data, 3).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(fitted);
        }
    }

    [Fact]
    public void A_picture_with_mipmaps_or_in_a_format_it_does_not_read_comes_back_as_it_was()
    {
        var wide = Make(PixelFormat.UncompressedR32, 2, 2, new byte[16]);
        var levelled = Make(PixelFormat.UncompressedGrayscale, 2, 2, [1, 2, 3, 4, 3]) with { Mipmaps = 2 };
        try
        {
            foreach (var image in new[] { wide, levelled })
                Assert.True(FittedPicture.Resample(image, 1, 1).Data == image.Data);
        }
        finally
        {
            Raylib.UnloadImage(wide);
            Raylib.UnloadImage(levelled);
        }
    }

    public static TheoryData<Vector2, Vector2, Vector2, Vector4, Vector4?> Quads => new()
    {
        // Left, top, right and bottom of the whole picture. Over a 1280×720 window:
        { new(0, 0), new(1280, 0), new(0, 720), new(0, 0, 1, 1), new Vector4(0, 0, 1280, 720) },
        // The lower 30 % of it, where that part lands: the whole reaches above the quad.
        { new(0, 504), new(1280, 504), new(0, 720), new(0, 0.7f, 1, 1), new Vector4(0, 0, 1280, 720) },
        // The right half, moved: the whole starts left of the quad.
        { new(700, 10), new(1340, 10), new(700, 370), new(0.5f, 0, 1, 1), new Vector4(60, 10, 1340, 370) },
        // Mirrored, or turned: no upright rectangle.
        { new(1280, 0), new(0, 0), new(1280, 720), new(0, 0, 1, 1), null },
        { new(0, 0), new(100, 20), new(-20, 100), new(0, 0, 1, 1), null },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_quad_puts_the_whole_picture_where_its_part_lands(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Vector4 part, Vector4? whole)
    {
        var found = TextureStore.Whole(topLeft, topRight, bottomLeft, part.X, part.Y, part.Z, part.W);

        Assert.Equal(whole.HasValue, found.HasValue);
        if (whole is not { } w) return;
        var f = found!.Value;
        Assert.Equal(new[] { w.X, w.Y, w.Z, w.W }, new[] { f.Left, f.Top, f.Right, f.Bottom }, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    static Image Make(PixelFormat format, int width, int height, byte[] pixels)
    {
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
    }
}
