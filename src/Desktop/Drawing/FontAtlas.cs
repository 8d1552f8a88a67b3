using System.Runtime.InteropServices;
using Raylib_cs;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// The game's font rasterised and packed into one picture, still in memory: the slow half of loading a font, and
/// one that needs no window, so it runs on its own thread while the window opens. It can also make the same
/// atlas with every glyph grown by its outline, so an outlined text costs one extra draw instead of eight.
/// </summary>
sealed unsafe class FontAtlas
{
    // Texts are drawn from about 14 to 70 pixels high: rasterised at this size the largest stay sharp, and the atlas
    // is a quarter of what a much larger size would take, in memory and in start-up time.
    public const int BaseSize = 96;
    // Room around each glyph in the atlas, so neighbours do not bleed in at the smaller mipmap levels.
    public const int GlyphPadding = 10;

    /// <summary>An outline's width as a share of the text's height (never under one pixel on screen).</summary>
    public const float RimShare = 0.055f;

    // The outline is the union of the glyph moved this far in eight directions, in atlas pixels.
    const float AtlasRim = RimShare * BaseSize;
    const string ExtraGlyphs = "×•…é";

    FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image image, Image? outline)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Image = image;
        Outline = outline;
    }

    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public int Count { get; }

    /// <summary>White, with each glyph's coverage in alpha, premultiplied like every picture; mipmapped when it could be.</summary>
    public Image Image { get; }

    /// <summary>
    /// The same glyphs grown by their outline (see <see cref="Outlined"/>); null when raylib packed the atlas in a
    /// format this does not read.
    /// </summary>
    public Image? Outline { get; }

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
            if (glyphs == null) throw new InvalidDataException($"could not read font: {Printable.QuotePath(ttfPath)}");
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, GlyphPadding, 1);
            if (image.Format != PixelFormat.UncompressedGrayAlpha)
            {
                Raylib.ImageAlphaPremultiply(ref image);
                return new FontAtlas(glyphs, recs, count, image, null);
            }
            // Grey and alpha: the coverage is every second byte, from the second.
            var coverage = (byte*)image.Data + 1;
            var atlas = new FontAtlas(glyphs, recs, count, Mipmapped(coverage, 2, image.Width, image.Height),
                Outlined(coverage, image.Width, image.Height));
            Raylib.UnloadImage(image);
            return atlas;
        }
    }

    /// <summary>
    /// Each pixel covered as the eight copies of the glyph around it would cover it, drawn one over the other (one
    /// minus the product of what each leaves uncovered). Same layout as the atlas.
    /// </summary>
    static Image Outlined(byte* coverage, int width, int height)
    {
        var dx = new int[8];
        var dy = new int[8];
        var wx = new float[8];
        var wy = new float[8];
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            // A copy drawn moved by +d shows at x the glyph's pixel at x - d.
            var sx = -MathF.Cos(angle) * AtlasRim;
            var sy = -MathF.Sin(angle) * AtlasRim;
            dx[k] = (int)MathF.Floor(sx);
            dy[k] = (int)MathF.Floor(sy);
            wx[k] = sx - dx[k];
            wy[k] = sy - dy[k];
        }
        var grown = (byte*)NativeMemory.Alloc((nuint)width * (nuint)height);
        try
        {
            var (from, to) = ((nint)coverage, (nint)grown);
            Parallel.For(0, height, y =>
            {
                var source = (byte*)from;
                var row = (byte*)to + (long)y * width;
                for (var x = 0; x < width; x++)
                {
                    var uncovered = 1f;
                    for (var k = 0; k < 8; k++)
                    {
                        int x0 = x + dx[k], y0 = y + dy[k];
                        var a = Texel(source, width, height, x0, y0) * (1 - wx[k]) * (1 - wy[k])
                            + Texel(source, width, height, x0 + 1, y0) * wx[k] * (1 - wy[k])
                            + Texel(source, width, height, x0, y0 + 1) * (1 - wx[k]) * wy[k]
                            + Texel(source, width, height, x0 + 1, y0 + 1) * wx[k] * wy[k];
                        uncovered *= 1f - a / 255f;
                    }
                    row[x] = (byte)MathF.Round((1f - uncovered) * 255f);
                }
            });
            return Mipmapped(grown, 1, width, height);
        }
        finally
        {
            NativeMemory.Free(grown);
        }
    }

    // The atlas's coverage (every second byte), nothing outside it.
    static float Texel(byte* coverage, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : coverage[((long)y * width + x) * 2];

    /// <summary>
    /// Averages each 2×2 block of a grey-and-alpha level's grey into the next level, as the GPU makes a mipmap;
    /// odd edges repeat their last pixel.
    /// </summary>
    static void Halve(byte* from, int width, int height, byte* to)
    {
        var nw = Math.Max(1, width / 2);
        var nh = Math.Max(1, height / 2);
        for (var y = 0; y < nh; y++)
        {
            long y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < nw; x++)
            {
                long x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                var sum = from[(y0 * width + x0) * 2] + from[(y0 * width + x1) * 2]
                    + from[(y1 * width + x0) * 2] + from[(y1 * width + x1) * 2];
                to[((long)y * nw + x) * 2] = (byte)((sum + 2) >> 2);
            }
        }
    }

    /// <summary>
    /// Coverage (every <paramref name="stride"/>-th byte) as a premultiplied grey-and-alpha picture, both channels
    /// the coverage, with its whole chain of mipmaps averaged as the GPU would make them: here, off the drawing
    /// thread, at two bytes a pixel instead of four.
    /// </summary>
    static Image Mipmapped(byte* coverage, int stride, int width, int height)
    {
        var levels = 1;
        var total = (long)width * height * 2;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 2;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        for (long i = 0, n = (long)width * height; i < n; i++) data[2 * i] = coverage[i * stride];

        var level = data;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var next = level + (long)w * h * 2;
            Halve(level, w, h, next);
            level = next;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        // Premultiplied white: the grey equals the alpha, byte for byte.
        for (long i = 0; i < total; i += 2) data[i + 1] = data[i];
        return new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
