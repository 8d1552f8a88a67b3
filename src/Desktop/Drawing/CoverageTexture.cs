using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Puts a font atlas's coverage on the GPU as premultiplied white: one byte a pixel, read as (c, c, c, c) by a
/// swizzle, half of what the same picture takes with its grey and alpha stored apart, and with room for its whole
/// chain from the first level (see <see cref="MipmappedUpload"/>). Where GL's functions cannot be reached (outside
/// Linux, for now) the coverage is uploaded with the grey beside it, as grey and alpha; drawn, the two are the same.
/// </summary>
static unsafe class CoverageTexture
{
    /// <summary>Uploads a one-channel picture (mipmaps and all); the picture stays the caller's.</summary>
    public static Texture2D Upload(Image coverage)
    {
        if (coverage.Format != PixelFormat.UncompressedGrayscale) return Raylib.LoadTextureFromImage(coverage);
        if (MipmappedUpload.TryLoadCoverage(coverage, out var whole)) return whole;
        var pair = GreyAndAlpha(coverage);
        var paired = Raylib.LoadTextureFromImage(pair);
        Raylib.UnloadImage(pair);
        return paired;
    }

    /// <summary>
    /// The same chain from its <paramref name="levels"/>-th level down, as a view of the same memory (which stays the
    /// given picture's): a font never drawn near its full size never reads the levels above. Only a one-channel chain
    /// is cut, and never below its last level.
    /// </summary>
    public static Image FromLevel(Image coverage, int levels)
    {
        if (coverage.Format != PixelFormat.UncompressedGrayscale) return coverage;
        var data = (byte*)coverage.Data;
        int width = coverage.Width, height = coverage.Height;
        var skipped = Math.Clamp(levels, 0, coverage.Mipmaps - 1);
        for (var i = 0; i < skipped; i++)
        {
            data += (long)width * height;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return coverage with { Data = data, Width = width, Height = height, Mipmaps = coverage.Mipmaps - skipped };
    }

    static Image GreyAndAlpha(Image coverage)
    {
        var count = 0L;
        for (int i = 0, w = coverage.Width, h = coverage.Height; i < coverage.Mipmaps; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            count += (long)w * h;
        var from = (byte*)coverage.Data;
        var to = (byte*)Raylib.MemAlloc((uint)(count * 2));
        for (long i = 0; i < count; i++) to[2 * i] = to[2 * i + 1] = from[i];
        return coverage with { Data = to, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
