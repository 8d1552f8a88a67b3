using System.Runtime.CompilerServices;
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
    public const int BaseSize = FontMetrics.RasterSize;
    // Room around each glyph in the atlas, so neighbours do not bleed in at the smaller mipmap levels.
    public const int GlyphPadding = 10;

    /// <summary>An outline's width as a share of the text's height (never under one pixel on screen).</summary>
    public const float RimShare = 0.055f;

    // The outline is the union of the glyph moved this far in eight directions, in atlas pixels.
    const float AtlasRim = RimShare * BaseSize;
    // How far from a pixel the copies read: the rim and the texel beside it for the filtering.
    static readonly int Reach = (int)MathF.Ceiling(AtlasRim) + 1;
    // The atlas is kept a whole number of these rows high, so that every level a text is drawn from (the smallest
    // texts sample about an eighth of the size) averages the same 2×2 blocks as the full-height atlas's would.
    const int RowBlock = 64;
    // Signs the game's own texts use beyond Latin-1.
    const string ExtraGlyphs = "•…";
    // raylib packs an atlas into a picture of two bytes a pixel, a power of two high, about 6 MiB for the English
    // texts: the two faces, made side by side, take turns at that step (a few milliseconds), so that only one such
    // picture is in memory at a time.
    static readonly Lock Packing = new();

    FontAtlas(int[] held, GlyphInfo* glyphs, Rectangle* recs, Image image, Image? outline, IReadOnlyList<int> missing)
    {
        Held = held;
        Glyphs = glyphs;
        Recs = recs;
        Count = held.Length;
        Image = image;
        Outline = outline;
        Missing = missing;
    }

    /// <summary>The code points it holds, in the order of its glyphs.</summary>
    public IReadOnlyList<int> Held { get; }
    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public int Count { get; }

    /// <summary>
    /// Each glyph's coverage, one byte a pixel, with its mipmaps (see <see cref="CoverageTexture"/> for how it is
    /// drawn as premultiplied white); where raylib packed the atlas in another format, that picture premultiplied.
    /// </summary>
    public Image Image { get; }

    /// <summary>
    /// The same glyphs grown by their outline (see <see cref="Outlined"/>); null when raylib packed the atlas in a
    /// format this does not read.
    /// </summary>
    public Image? Outline { get; }

    /// <summary>The glyph tables as a raylib font, still without its picture: enough to measure with.</summary>
    public Font Font => new()
    {
        BaseSize = BaseSize,
        GlyphCount = Count,
        GlyphPadding = GlyphPadding,
        Glyphs = Glyphs,
        Recs = Recs,
    };

    /// <summary>Characters asked for that the font has no glyph for: left out, so they draw as '?'.</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>
    /// The code points an atlas holds: printable ASCII, Latin-1 and a few signs always, and the characters the
    /// texts in use want (<paramref name="wanted"/>); each only where the font has a glyph for it. Returns the
    /// wanted ones it lacks as well.
    /// </summary>
    public static (int[] Codepoints, List<int> Missing) Codepoints(FontMetrics font, IEnumerable<int> wanted)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (var rune in ExtraGlyphs.EnumerateRunes()) set.Add(rune.Value);
        set.RemoveWhere(c => !font.Has(c));
        var missing = new List<int>();
        foreach (var c in wanted)
        {
            if (font.Has(c)) set.Add(c);
            else if (!missing.Contains(c)) missing.Add(c);
        }
        return ([.. set], missing);
    }

    public static FontAtlas Rasterise(string ttfPath, FontMetrics font, IEnumerable<int> wanted)
    {
        var (points, missing) = Codepoints(font, wanted);
        return Rasterise(ttfPath, points, missing);
    }

    /// <summary>An atlas of exactly these code points (each one the font has); <paramref name="missing"/> is passed on.</summary>
    public static FontAtlas Rasterise(string ttfPath, int[] points, IReadOnlyList<int> missing)
    {
        var data = AssetFile.ReadAllBytes(ttfPath, AssetKind.Font);
        var count = points.Length;
        fixed (byte* bytes = data)
        fixed (int* cps = points)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, count, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"could not read font: {Printable.QuotePath(ttfPath)}");
            Rectangle* recs = null;
            Image image, mipmapped;
            byte* bordered;
            int width, height;
            lock (Packing)
            {
                image = Raylib.GenImageFontAtlas(glyphs, &recs, count, BaseSize, GlyphPadding, 1);
                // Each glyph's own picture is in the atlas now; what is kept of a glyph is its place and advance.
                for (var i = 0; i < count; i++)
                {
                    Raylib.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = default;
                }
                if (image.Format != PixelFormat.UncompressedGrayAlpha)
                {
                    Raylib.ImageAlphaPremultiply(ref image);
                    return new FontAtlas(points, glyphs, recs, image, null, missing);
                }
                // Grey and alpha: the coverage is every second byte, from the second. raylib's picture goes as soon
                // as both atlases have what they need of it, so that fewer of an atlas's pictures are in memory at once.
                (width, height) = (image.Width, UsedHeight(recs, count, image.Height));
                var coverage = (byte*)image.Data + 1;
                mipmapped = Mipmapped(coverage, 2, width, height);
                bordered = Bordered(coverage, width, height);
                Raylib.UnloadImage(image);
            }
            try
            {
                return new FontAtlas(points, glyphs, recs, mipmapped, Outlined(bordered, width, height, recs, count), missing);
            }
            finally
            {
                NativeMemory.Free(bordered);
            }
        }
    }

    /// <summary>
    /// How many of the atlas's rows its glyphs and the padding below them take, in whole blocks of
    /// <see cref="RowBlock"/>. raylib makes an atlas a power of two high, often a third or more of it blank below
    /// the last row of glyphs: left out, the atlas takes that much less memory, on the GPU and while it is made.
    /// </summary>
    static int UsedHeight(Rectangle* recs, int count, int height)
    {
        var used = 0f;
        for (var i = 0; i < count; i++) used = MathF.Max(used, recs[i].Y + recs[i].Height);
        var rows = ((int)MathF.Ceiling(used) + GlyphPadding + RowBlock - 1) / RowBlock * RowBlock;
        return Math.Min(height, rows);
    }

    /// <summary>Frees an atlas that never went to the GPU (one made for a language left again before it was ready).</summary>
    public void Free()
    {
        Raylib.UnloadImage(Image);
        if (Outline is { } outline) Raylib.UnloadImage(outline);
        Raylib.UnloadFontData(Glyphs, Count);
        Raylib.MemFree(Recs);
    }

    /// <summary>The coverage with a blank border as wide as the outline's copies reach, so no read needs a bounds check.</summary>
    static byte* Bordered(byte* coverage, int width, int height)
    {
        var paddedWidth = width + 2 * Reach;
        var padded = (byte*)NativeMemory.AllocZeroed((nuint)paddedWidth * (nuint)(height + 2 * Reach));
        for (var y = 0; y < height; y++)
        {
            var row = padded + (long)(y + Reach) * paddedWidth + Reach;
            for (var x = 0; x < width; x++) row[x] = coverage[((long)y * width + x) * 2];
        }
        return padded;
    }

    /// <summary>
    /// Each pixel covered as the eight copies of the glyph around it would cover it, drawn one over the other (one
    /// minus the product of what each leaves uncovered), from the <see cref="Bordered"/> coverage. Same layout as
    /// the atlas, mipmapped like it. Only the pixels within reach of a glyph are worked out: the rest of the atlas,
    /// its padding, stays uncovered.
    /// </summary>
    static Image Outlined(byte* bordered, int width, int height, Rectangle* recs, int count)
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
        var paddedWidth = width + 2 * Reach;
        // Worked out straight into the first level of its chain.
        var outline = Chain(width, height);
        NativeMemory.Clear(outline.Data, (nuint)width * (nuint)height);
        var (from, to, rects) = ((nint)bordered, (nint)outline.Data, (nint)recs);
        Parallel.For(0, count, i =>
        {
            var rec = ((Rectangle*)rects)[i];
            int x0 = Math.Max(0, (int)rec.X - Reach), x1 = Math.Min(width, (int)MathF.Ceiling(rec.X + rec.Width) + Reach);
            int y0 = Math.Max(0, (int)rec.Y - Reach), y1 = Math.Min(height, (int)MathF.Ceiling(rec.Y + rec.Height) + Reach);
            Grow((byte*)from, paddedWidth, Reach, (byte*)to, width, x0, x1, y0, y1, dx, dy, wx, wy);
        });
        FillChain(outline);
        return outline;
    }

    /// <summary>The outline's coverage over one region of the atlas, read from the bordered copy of the glyphs' coverage.</summary>
    // Compiled fully at once: this loop is most of an atlas's making, which would otherwise start in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Grow(byte* source0, int paddedWidth, int border, byte* grown, int width, int x0, int x1, int y0, int y1,
        int[] dx, int[] dy, float[] wx, float[] wy)
    {
        // The same sums as the copies' own filtering, in the same order, so the bytes come out the same.
        var shift = stackalloc long[8];
        var left = stackalloc float[8];
        var right = stackalloc float[8];
        var upper = stackalloc float[8];
        var lower = stackalloc float[8];
        for (var k = 0; k < 8; k++)
        {
            shift[k] = (long)dy[k] * paddedWidth + dx[k];
            (left[k], right[k], upper[k], lower[k]) = (1 - wx[k], wx[k], 1 - wy[k], wy[k]);
        }
        for (var y = y0; y < y1; y++)
        {
            var row = grown + (long)y * width;
            var source = source0 + (long)(y + border) * paddedWidth + border;
            for (var x = x0; x < x1; x++)
            {
                var uncovered = 1f;
                for (var k = 0; k < 8; k++)
                {
                    var at = source + x + shift[k];
                    var a = at[0] * left[k] * upper[k]
                        + at[1] * right[k] * upper[k]
                        + at[paddedWidth] * left[k] * lower[k]
                        + at[paddedWidth + 1] * right[k] * lower[k];
                    uncovered *= 1f - a / 255f;
                }
                row[x] = (byte)MathF.Round((1f - uncovered) * 255f);
            }
        }
    }

    /// <summary>
    /// Averages each 2×2 block of a coverage level into the next level, as the GPU makes a mipmap; odd edges repeat
    /// their last pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
                var sum = from[y0 * width + x0] + from[y0 * width + x1] + from[y1 * width + x0] + from[y1 * width + x1];
                to[(long)y * nw + x] = (byte)((sum + 2) >> 2);
            }
        }
    }

    /// <summary>
    /// Coverage (every <paramref name="stride"/>-th byte) as a one-channel picture with its whole chain of mipmaps
    /// averaged as the GPU would make them: here, off the drawing thread.
    /// </summary>
    static Image Mipmapped(byte* coverage, int stride, int width, int height)
    {
        var image = Chain(width, height);
        var data = (byte*)image.Data;
        for (long i = 0, n = (long)width * height; i < n; i++) data[i] = coverage[i * stride];
        FillChain(image);
        return image;
    }

    /// <summary>A one-channel picture with room for its whole chain of mipmaps, none of it filled yet.</summary>
    static Image Chain(int width, int height)
    {
        var levels = 1;
        var total = (long)width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }
        return new Image { Data = Raylib.MemAlloc((uint)total), Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Makes a chain's smaller levels from its first.</summary>
    static void FillChain(Image image)
    {
        var level = (byte*)image.Data;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1;)
        {
            var next = level + (long)w * h;
            Halve(level, w, h, next);
            level = next;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
    }
}
