/*
 * Checks the font atlas by working its results out a second way from the game's real font files.
 * Characters are first sorted by FontAtlas.Codepoints into those the font has and those it lacks,
 * then rasterised into an atlas whose text widths, outline and smaller levels are compared with
 * other computations. The pixel tests use plain loops, with At reading coverage and Halved
 * building the next level down. Atlas pixels lie in unmanaged memory, so they are read before the
 * finally block calls Free.
 */
using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;
using JuiceStand.Game;
using Raylib_cs;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>
/// The atlas's characters, its widths against the game's own measures, and its outline atlas against eight copies
/// of the glyphs (no window needed for any of them).
/// </summary>
public sealed class FontAtlasTests
{
    static readonly AssetCatalog Assets = new(AssetCatalog.Locate());
    static readonly FontMetrics Metrics = Assets.Font(JuiceStandGame.FontName);

    [Fact]
    public void Holds_latin_1_always_and_the_wanted_characters_the_font_has()
    {
        // 'Ł' is asked for twice and 0x0132 is a character the font lacks, so this one call
        // exercises both duplicates and missing characters.
        var (points, missing) = FontAtlas.Codepoints(Metrics, ['Ł', 'ğ', 'İ', 0x0132, 'Ł']);

        Assert.Contains('A', points);
        Assert.Contains('ÿ', points);
        Assert.Contains('é', points);
        Assert.Contains('…', points);
        Assert.Contains('Ł', points);
        Assert.Contains('ğ', points);
        Assert.Contains('İ', points);
        Assert.Equal([0x0132], missing);
        Assert.DoesNotContain(0x0132, points);
        // Ascending order without repeats: the second 'Ł' must not add an entry.
        Assert.Equal(points.Order().Distinct(), points);
        // Polish and Turkish letters are only rasterised for a language that shows them.
        Assert.DoesNotContain('Ł', FontAtlas.Codepoints(Metrics, []).Codepoints);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("Pause when the window loses focus")]
    [InlineData("Müller, Straße, Jalapeño, Łódź, İstanbul, ğ ş ı")]
    [InlineData("Geschwindigkeitsbegrenzung × 3 • 12 €…")]
    [InlineData("WWWWWWWWWW iiiiiiiiii")]
    // A character the atlas lacks is drawn, and measured, as '?'.
    [InlineData("Ĳssel")]
    public void The_game_measures_a_line_as_wide_as_raylib_draws_it(string line)
    {
        // Runes give whole code points, where a char could be half of a surrogate pair. For
        // "Ĳssel" the first one lands in missing, not in points.
        var (points, missing) = FontAtlas.Codepoints(Metrics, line.EnumerateRunes().Select(r => r.Value));
        var atlas = FontAtlas.Rasterise(Assets.FontPath(JuiceStandGame.FontName), points, missing);
        try
        {
            var drawn = TextDrawer.Measure(atlas.Font, line);
            var measured = Metrics.RasterWidth(line);

            // Both keep each advance as whole pixels at the base size, so they agree to the pixel.
            Assert.Equal(drawn, measured);
        }
        finally
        {
            atlas.Free();
        }
    }

    [Theory]
    [InlineData(JuiceStandGame.FontName)]
    [InlineData(JuiceStandGame.PlainFontName)]
    public unsafe void The_outline_atlas_is_what_eight_copies_of_the_glyphs_cover_everywhere_in_it(string face)
    {
        var atlas = FontAtlas.Rasterise(Assets.FontPath(face), Assets.Font(face), []);
        try
        {
            // An atlas without an outline throws here, which fails the test.
            var outline = atlas.Outline!.Value;
            var (width, height) = (atlas.Image.Width, atlas.Image.Height);
            Assert.Equal((width, height), (outline.Width, outline.Height));
            // One byte per pixel, and only the first width × height bytes: the smaller levels come
            // after them.
            var coverage = new ReadOnlySpan<byte>(atlas.Image.Data, width * height).ToArray();
            var grown = new ReadOnlySpan<byte>(outline.Data, width * height);
            // Every pixel, the padding between glyphs included.
            var rim = FontAtlas.RimShare * FontAtlas.BaseSize;
            var wrong = 0;
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    // The share of the pixel still showing through. Each copy multiplies it, so
                    // overlapping copies never pass full coverage: two copies of 51 leave 0.8 ×
                    // 0.8 = 0.64, which gives 0.36 × 255, rounded to 92.
                    var uncovered = 1f;
                    for (var k = 0; k < 8; k++)
                    {
                        var angle = k * MathF.PI / 4f;
                        // Negative because a copy moved by (cos, sin) × rim shows at this pixel
                        // what the glyph holds that far the other way.
                        var (sx, sy) = (-MathF.Cos(angle) * rim, -MathF.Sin(angle) * rim);
                        // Floor, not a bare cast, which would round negative offsets towards zero.
                        // An offset of -1.25 gives texel -2 and fraction 0.75, so the texel at -1
                        // weighs three quarters.
                        int x0 = x + (int)MathF.Floor(sx), y0 = y + (int)MathF.Floor(sy);
                        float fx = sx - MathF.Floor(sx), fy = sy - MathF.Floor(sy);
                        var a = At(coverage, width, height, x0, y0) * (1 - fx) * (1 - fy) + At(coverage, width, height, x0 + 1, y0) * fx * (1 - fy)
                            + At(coverage, width, height, x0, y0 + 1) * (1 - fx) * fy + At(coverage, width, height, x0 + 1, y0 + 1) * fx * fy;
                        uncovered *= 1f - a / 255f;
                    }
                    // Compared exactly, so a difference of one grey step counts as wrong.
                    if (grown[y * width + x] != (byte)MathF.Round((1f - uncovered) * 255f)) wrong++;
                }
            Assert.Equal(0, wrong);
        }
        finally
        {
            atlas.Free();
        }
    }

    [Theory]
    [InlineData(JuiceStandGame.FontName)]
    [InlineData(JuiceStandGame.PlainFontName)]
    public unsafe void The_atlas_leaves_out_only_blank_rows_and_its_levels_are_those_of_raylibs_full_atlas(string face)
    {
        var atlas = FontAtlas.Rasterise(Assets.FontPath(face), Assets.Font(face), []);
        var data = File.ReadAllBytes(Assets.FontPath(face));
        // The full atlas is made from the same code points in the same order, so that its glyphs
        // can land in the same places.
        var points = atlas.Held.ToArray();
        GlyphInfo* glyphs;
        // The arrays stay pinned while native code reads them through raw pointers.
        fixed (byte* bytes = data)
        fixed (int* cps = points)
            glyphs = Raylib.LoadFontData(bytes, data.Length, FontAtlas.BaseSize, cps, points.Length, FontType.Default);
        // Filled in by raylib with one rectangle per glyph; the memory is released below with
        // MemFree.
        Rectangle* recs = null;
        var full = Raylib.GenImageFontAtlas(glyphs, &recs, points.Length, FontAtlas.BaseSize, FontAtlas.GlyphPadding, 1);
        try
        {
            var (width, height, fullHeight) = (atlas.Image.Width, atlas.Image.Height, full.Height);
            Assert.Equal(full.Width, width);
            Assert.True(height < fullHeight, $"{face}: {height} rows kept of {fullHeight}");
            var fullCoverage = new byte[width * fullHeight];
            // Raylib's atlas has two bytes per pixel, grey then alpha, and coverage is the alpha:
            // pixel 3 is read from byte 7.
            for (var i = 0; i < fullCoverage.Length; i++) fullCoverage[i] = ((byte*)full.Data)[2 * i + 1];
            // The padding below a glyph must be kept too, since the outline and filtering reach
            // past its edge.
            for (var i = 0; i < points.Length; i++)
                Assert.True(recs[i].Y + recs[i].Height + FontAtlas.GlyphPadding <= height, $"{face}: glyph {points[i]} reaches row {recs[i].Y + recs[i].Height}");
            // What is left out is blank but for the 3×3 white corner raylib puts at the bottom right for drawing shapes.
            var inked = 0;
            for (var y = height; y < fullHeight; y++)
                for (var x = 0; x < width; x++)
                    if (fullCoverage[y * width + x] != 0 && (x < width - 3 || y < fullHeight - 3)) inked++;
            Assert.Equal(0, inked);
            // The levels texts are drawn from (down to an eighth of the size), as the full atlas would have them.
            var level = fullCoverage;
            // Walks through the levels, which are stored one after another without gaps.
            var kept = (byte*)atlas.Image.Data;
            var (w, h, fh) = (width, height, fullHeight);
            // Level 0 is full size and level 3 an eighth. Only the kept h rows are compared, while
            // fh tracks the full atlas's height so that Halved reads whole levels.
            for (var l = 0; l <= 3; l++)
            {
                var wrong = 0;
                for (var y = 0; y < h; y++)
                    for (var x = 0; x < w; x++)
                        if (kept[y * w + x] != level[y * w + x]) wrong++;
                Assert.True(wrong == 0, $"{face}: {wrong} pixels differ at level {l}");
                // Must move on before w and h are halved, as it skips the level just compared.
                kept += w * h;
                (level, w, h, fh) = (Halved(level, w, fh), w / 2, h / 2, fh / 2);
            }
        }
        finally
        {
            // The image, glyphs and rectangles came from separate raylib allocations, apart from
            // the atlas's own.
            Raylib.UnloadImage(full);
            Raylib.UnloadFontData(glyphs, points.Length);
            Raylib.MemFree(recs);
            atlas.Free();
        }
    }

    // A GPU's mipmap of an even-sized level: each 2×2 block's rounded average.
    static byte[] Halved(byte[] level, int width, int height)
    {
        var next = new byte[width / 2 * (height / 2)];
        // Adding 2 before dividing by 4 rounds to nearest: 0, 0, 1, 1 sums to 2 and gives 1, where
        // plain division gives 0. An odd last row or column would be dropped.
        for (var y = 0; y < height / 2; y++)
            for (var x = 0; x < width / 2; x++)
                next[y * (width / 2) + x] = (byte)((level[2 * y * width + 2 * x] + level[2 * y * width + 2 * x + 1]
                    + level[(2 * y + 1) * width + 2 * x] + level[(2 * y + 1) * width + 2 * x + 1] + 2) / 4);
        return next;
    }

    /// <summary>
    /// Outside the image counts as uncovered, because copies sampled near an edge reach past it.
    /// </summary>
    static float At(byte[] coverage, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : coverage[y * width + x];
}
