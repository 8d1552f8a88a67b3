using System.Runtime.InteropServices;
using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Puts a picture that comes with its mipmaps on the GPU with room for all its levels made at once. raylib gives
/// the base level before the others, while the new texture still has GL's default filtering, so Mesa first makes
/// room for the base level alone, then for the whole chain once the second level comes, and keeps the first copy
/// of the base until the picture is drawn: under the software driver, where pictures live in the game's own
/// memory, every mipmapped picture loaded for a screen was held once and a half to twice over until that screen's
/// first frame was drawn, and what was freed stayed with the process. Filtering set to trilinear before the first
/// level tells Mesa that the chain is coming. Grey pictures are read through the same channel swizzles as raylib
/// gives them. Linux only, where Mesa is; elsewhere, and for compressed or wide formats, raylib's own upload.
/// </summary>
static unsafe class MipmappedUpload
{
    const int Texture2D = 0x0DE1;
    const int MinFilter = 0x2801;
    const int LinearMipmapLinear = 0x2703;
    const int MaxLevel = 0x813D;
    const int UnpackAlignment = 0x0CF5;
    const int SwizzleRgba = 0x8E46;
    const int Red = 0x1903;
    const int Green = 0x1904;
    const int One = 1;

    sealed class Gl
    {
        public delegate* unmanaged<int, uint*, void> GenTextures;
        public delegate* unmanaged<int, uint, void> BindTexture;
        public delegate* unmanaged<int, int, int, void> TexParameteri;
        public delegate* unmanaged<int, int, int*, void> TexParameteriv;
        public delegate* unmanaged<int, int, void> PixelStorei;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
    }

    static readonly Lazy<Gl?> gl = new(Find);

    /// <summary>The picture on the GPU, unfiltered and unwrapped as raylib leaves one; the image stays the caller's.</summary>
    public static Texture2D Load(Image image)
    {
        if (image.Mipmaps <= 1 || BytesPerPixel(image.Format) <= 0 || gl.Value is not { } g) return Raylib.LoadTextureFromImage(image);
        if (image.Format is PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedGrayAlpha)
        {
            var swizzle = stackalloc int[] { Red, Red, Red, image.Format == PixelFormat.UncompressedGrayscale ? One : Green };
            return Upload(g, image, swizzle);
        }
        return Upload(g, image, null);
    }

    /// <summary>
    /// A font atlas's one-byte coverage, read as premultiplied white (c, c, c, c), with all its levels at once; false
    /// where GL's functions cannot be reached, for the caller's own way.
    /// </summary>
    public static bool TryLoadCoverage(Image coverage, out Texture2D texture)
    {
        texture = default;
        if (coverage.Format != PixelFormat.UncompressedGrayscale || gl.Value is not { } g) return false;
        var swizzle = stackalloc int[] { Red, Red, Red, Red };
        texture = Upload(g, coverage, swizzle);
        return true;
    }

    static Texture2D Upload(Gl g, Image image, int* swizzle)
    {
        var bytesPerPixel = BytesPerPixel(image.Format);
        uint internalFormat, format, type;
        Rlgl.GetGlTextureFormats(image.Format, &internalFormat, &format, &type);
        uint id;
        g.GenTextures(1, &id);
        if (id == 0) return default;
        g.BindTexture(Texture2D, id);
        if (image.Mipmaps > 1) g.TexParameteri(Texture2D, MinFilter, LinearMipmapLinear);
        g.TexParameteri(Texture2D, MaxLevel, image.Mipmaps - 1);
        if (swizzle != null) g.TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        // Rows of an odd width of three-byte pixels are not padded to four bytes.
        g.PixelStorei(UnpackAlignment, 1);
        var level = (byte*)image.Data;
        int width = image.Width, height = image.Height;
        for (var i = 0; i < image.Mipmaps; i++)
        {
            g.TexImage2D(Texture2D, i, (int)internalFormat, width, height, 0, (int)format, (int)type, level);
            level += (long)width * height * bytesPerPixel;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        g.BindTexture(Texture2D, 0);
        return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = image.Mipmaps, Format = image.Format };
    }

    static int BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };

    // GL 1.1's functions, which the system's GL library exports by name; GLVND passes them to the current context.
    static Gl? Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var library) && !NativeLibrary.TryLoad("libOpenGL.so.0", out library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glGenTextures", out var gen) ||
            !NativeLibrary.TryGetExport(library, "glBindTexture", out var bind) ||
            !NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameter) ||
            !NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameters) ||
            !NativeLibrary.TryGetExport(library, "glPixelStorei", out var store) ||
            !NativeLibrary.TryGetExport(library, "glTexImage2D", out var image))
            return null;
        return new Gl
        {
            GenTextures = (delegate* unmanaged<int, uint*, void>)gen,
            BindTexture = (delegate* unmanaged<int, uint, void>)bind,
            TexParameteri = (delegate* unmanaged<int, int, int, void>)parameter,
            TexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameters,
            PixelStorei = (delegate* unmanaged<int, int, void>)store,
            TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image,
        };
    }
}
