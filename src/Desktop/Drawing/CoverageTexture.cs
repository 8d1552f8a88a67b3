using System.Runtime.InteropServices;
using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Puts a font atlas's coverage on the GPU as premultiplied white: one byte a pixel, read as (c, c, c, c) by a
/// swizzle, half of what the same picture takes with its grey and alpha stored apart. Where GL's texture parameter
/// cannot be reached (outside Linux, for now) the coverage is uploaded with the grey beside it, as grey and alpha;
/// drawn, the two are the same.
/// </summary>
static unsafe class CoverageTexture
{
    const uint Texture2D = 0x0DE1;
    const uint SwizzleRgba = 0x8E46;
    const int Red = 0x1903;

    static readonly Functions? Gl = Functions.TryLoad();

    /// <summary>Uploads a one-channel picture (mipmaps and all); the picture stays the caller's.</summary>
    public static Texture2D Upload(Image coverage)
    {
        if (coverage.Format != PixelFormat.UncompressedGrayscale) return Raylib.LoadTextureFromImage(coverage);
        // With room for the whole chain from the first level: Mesa would otherwise hold the base twice until first drawn.
        if (MipmappedUpload.TryLoadCoverage(coverage, out var whole)) return whole;
        if (Gl is { } gl)
        {
            var texture = Raylib.LoadTextureFromImage(coverage);
            if (texture.Id == 0) return texture;
            // raylib reads a grey picture as opaque (c, c, c, 1); coverage is its own alpha.
            var swizzle = stackalloc int[] { Red, Red, Red, Red };
            gl.BindTexture(Texture2D, texture.Id);
            gl.TexParameterv(Texture2D, SwizzleRgba, swizzle);
            gl.BindTexture(Texture2D, 0);
            return texture;
        }
        var pair = GreyAndAlpha(coverage);
        var paired = Raylib.LoadTextureFromImage(pair);
        Raylib.UnloadImage(pair);
        return paired;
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

    sealed class Functions(nint bind, nint parameter)
    {
        public readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)bind;
        public readonly delegate* unmanaged<uint, uint, int*, void> TexParameterv = (delegate* unmanaged<uint, uint, int*, void>)parameter;

        public static Functions? TryLoad()
        {
            if (!OperatingSystem.IsLinux()) return null;
            // The library GLFW loads for its GLX context; its lookup finds the driver's functions.
            if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx)) return null;
            if (!NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var lookUp)) return null;
            var find = (delegate* unmanaged<byte*, nint>)lookUp;
            nint bind, parameter;
            // A UTF-8 literal ends in a zero byte past its length.
            fixed (byte* name = "glBindTexture"u8) bind = find(name);
            fixed (byte* name = "glTexParameteriv"u8) parameter = find(name);
            return bind == 0 || parameter == 0 ? null : new Functions(bind, parameter);
        }
    }
}
