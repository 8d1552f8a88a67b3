using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// The game's font rasterised and packed into one picture, still in memory: the slow half of loading a font, and
/// one that needs no window, so it runs on its own thread while the window opens.
/// </summary>
sealed unsafe class FontAtlas
{
    public const int BaseSize = 160;
    // Room around each glyph in the atlas, so neighbours do not bleed in at the smaller mipmap levels.
    public const int GlyphPadding = 10;
    const string ExtraGlyphs = "×•…é";

    FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image image)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Image = image;
    }

    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public int Count { get; }

    /// <summary>White, with each glyph's coverage in alpha, premultiplied like every picture; mipmapped when it could be.</summary>
    public Image Image { get; }

    public static FontAtlas Rasterise(string ttfPath)
    {
        var data = File.ReadAllBytes(ttfPath);
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var rune in ExtraGlyphs.EnumerateRunes()) codepoints.Add(rune.Value);
        var count = codepoints.Count;
        var points = codepoints.ToArray();
        fixed (byte* bytes = data)
        fixed (int* cps = points)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, count, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"could not read font: {ttfPath}");
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, GlyphPadding, 1);
            if (image.Format == PixelFormat.UncompressedGrayAlpha) image = PremultipliedWithMipmaps(image);
            else Raylib.ImageAlphaPremultiply(ref image);
            return new FontAtlas(glyphs, recs, count, image);
        }
    }

    /// <summary>
    /// The atlas as grey and alpha, premultiplied (grey becomes the coverage), with its whole chain of mipmaps
    /// averaged 2×2 as the GPU would make them: here, on this thread, instead of on the drawing thread after the
    /// upload, and at two bytes a pixel instead of the four of a colour picture.
    /// </summary>
    static Image PremultipliedWithMipmaps(Image atlas)
    {
        int width = atlas.Width, height = atlas.Height, levels = 1;
        var total = (long)width * height * 2;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 2;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var source = (byte*)atlas.Data;
        for (long i = 0, n = (long)width * height * 2; i < n; i += 2)
        {
            data[i] = source[i + 1];
            data[i + 1] = source[i + 1];
        }
        Raylib.UnloadImage(atlas);

        var from = data;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            var to = from + (long)w * h * 2;
            for (var y = 0; y < nh; y++)
            {
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min(2 * x + 1, w - 1);
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = from[((long)y0 * w + x0) * 2 + c] + from[((long)y0 * w + x1) * 2 + c]
                            + from[((long)y1 * w + x0) * 2 + c] + from[((long)y1 * w + x1) * 2 + c];
                        to[((long)y * nw + x) * 2 + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            from = to;
            w = nw;
            h = nh;
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
