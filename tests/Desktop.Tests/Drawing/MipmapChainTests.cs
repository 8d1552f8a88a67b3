using JuiceStand.Desktop.Drawing;
using Raylib_cs;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>Mipmaps made beside the decoding: every level down to one pixel, each the rounded average of 2×2 above it.</summary>
public sealed unsafe class MipmapChainTests
{
    [Theory]
    // RGBA 4×2: each channel of a 2×1 level pixel averages its 2×2 block, rounding half up.
    [InlineData(PixelFormat.UncompressedR8G8B8A8, 4, 2, new byte[] { 0, 10, 20, 255, 1, 11, 21, 255, 100, 0, 0, 0, 200, 0, 0, 0, 2, 12, 22, 255, 3, 13, 23, 255, 100, 0, 0, 0, 201, 0, 0, 0 },
        3, new byte[] { 2, 12, 22, 255, 150, 0, 0, 0, 76, 6, 11, 128 })]
    // Grey 3×3: odd sizes round down, the third column and row are left out as the GPU leaves them.
    [InlineData(PixelFormat.UncompressedGrayscale, 3, 3, new byte[] { 0, 4, 255, 8, 12, 255, 255, 255, 255 },
        2, new byte[] { 6 })]
    // A column: the width stays one pixel while the height halves.
    [InlineData(PixelFormat.UncompressedGrayAlpha, 1, 4, new byte[] { 10, 20, 30, 40, 50, 60, 70, 80 },
        3, new byte[] { 20, 30, 60, 70, 40, 50 })]
    public void Each_level_averages_the_one_above(PixelFormat format, int width, int height, byte[] pixels, int levels, byte[] belowTheTop)
    {
        var image = Make(format, width, height, pixels);

        var chained = MipmapChain.Add(image);
        try
        {
            Assert.Equal(levels, chained.Mipmaps);
            Assert.Equal((width, height), (chained.Width, chained.Height));
            var data = (byte*)chained.Data;
            Assert.Equal(pixels, new ReadOnlySpan<byte>(data, pixels.Length).ToArray());
            Assert.Equal(belowTheTop, new ReadOnlySpan<byte>(data + pixels.Length, belowTheTop.Length).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(chained);
        }
    }

    [Theory]
    // 4×4 grey: one level left out leaves the 2×2 level first, then the 1×1; more than the chain keeps the last.
    [InlineData(1, 2, 2, 2)]
    [InlineData(2, 1, 1, 1)]
    [InlineData(5, 1, 1, 1)]
    public void Levels_left_out_leave_the_rest_of_the_chain_as_it_was(int dropped, int width, int height, int levels)
    {
        byte[] pixels = [0, 8, 16, 24, 32, 40, 48, 56, 64, 72, 80, 88, 96, 104, 112, 120];
        var whole = MipmapChain.Add(Make(PixelFormat.UncompressedGrayscale, 4, 4, pixels));
        var less = MipmapChain.Add(Make(PixelFormat.UncompressedGrayscale, 4, 4, pixels), dropped);
        try
        {
            Assert.Equal((width, height, levels), (less.Width, less.Height, less.Mipmaps));
            var tail = new ReadOnlySpan<byte>((byte*)whole.Data, 16 + 4 + 1)[^(levels == 2 ? 5 : 1)..].ToArray();
            Assert.Equal(tail, new ReadOnlySpan<byte>((byte*)less.Data, tail.Length).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(whole);
            Raylib.UnloadImage(less);
        }
    }

    [Fact]
    public void A_picture_it_cannot_average_or_that_has_its_levels_comes_back_as_it_was()
    {
        var wide = Make(PixelFormat.UncompressedR32, 2, 2, new byte[16]);
        var levelled = Make(PixelFormat.UncompressedGrayscale, 2, 2, [1, 2, 3, 4, 3]) with { Mipmaps = 2 };
        var dot = Make(PixelFormat.UncompressedGrayscale, 1, 1, [9]);
        try
        {
            foreach (var image in new[] { wide, levelled, dot })
            {
                var after = MipmapChain.Add(image);
                Assert.True(after.Data == image.Data);
                Assert.Equal(image.Mipmaps, after.Mipmaps);
            }
        }
        finally
        {
            foreach (var image in new[] { wide, levelled, dot }) Raylib.UnloadImage(image);
        }
    }

    static Image Make(PixelFormat format, int width, int height, byte[] pixels)
    {
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
    }
}
