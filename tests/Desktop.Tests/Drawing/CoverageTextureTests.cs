using JuiceStand.Desktop.Drawing;
using Raylib_cs;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>A font atlas's chain of levels cut from a level down, for a face never drawn near its full size.</summary>
public sealed unsafe class CoverageTextureTests
{
    [Theory]
    // 5×3 grey, three levels (5×3, 2×1, 1×1): cutting one starts at the 2×1 level, fifteen bytes in.
    [InlineData(1, 15, 2, 1, 2)]
    // More than the chain holds leaves its last level.
    [InlineData(5, 17, 1, 1, 1)]
    [InlineData(0, 0, 5, 3, 3)]
    public void The_chain_starts_at_the_level_asked_for(int cut, int offset, int width, int height, int levels)
    {
        var chain = new Image { Data = Raylib.MemAlloc(18), Width = 5, Height = 3, Mipmaps = 3, Format = PixelFormat.UncompressedGrayscale };
        try
        {
            var from = CoverageTexture.FromLevel(chain, cut);

            Assert.Equal(offset, (int)((byte*)from.Data - (byte*)chain.Data));
            Assert.Equal((width, height, levels, PixelFormat.UncompressedGrayscale), (from.Width, from.Height, from.Mipmaps, from.Format));
        }
        finally
        {
            Raylib.UnloadImage(chain);
        }
    }

    [Fact]
    public void A_picture_of_another_format_is_left_whole()
    {
        var pair = new Image { Data = Raylib.MemAlloc(8), Width = 2, Height = 2, Mipmaps = 2, Format = PixelFormat.UncompressedGrayAlpha };
        try
        {
            Assert.Equal(pair, CoverageTexture.FromLevel(pair, 1));
        }
        finally
        {
            Raylib.UnloadImage(pair);
        }
    }
}
