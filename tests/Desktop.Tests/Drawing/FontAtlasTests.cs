using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;
using JuiceStand.Game;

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
            var outline = atlas.Outline!.Value;
            var (width, height) = (atlas.Image.Width, atlas.Image.Height);
            Assert.Equal((width, height), (outline.Width, outline.Height));
            var coverage = new ReadOnlySpan<byte>(atlas.Image.Data, width * height).ToArray();
            var grown = new ReadOnlySpan<byte>(outline.Data, width * height);
            // Every pixel, the padding between glyphs and the white corner raylib adds included.
            var rim = FontAtlas.RimShare * FontAtlas.BaseSize;
            var wrong = 0;
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var uncovered = 1f;
                    for (var k = 0; k < 8; k++)
                    {
                        var angle = k * MathF.PI / 4f;
                        var (sx, sy) = (-MathF.Cos(angle) * rim, -MathF.Sin(angle) * rim);
                        int x0 = x + (int)MathF.Floor(sx), y0 = y + (int)MathF.Floor(sy);
                        float fx = sx - MathF.Floor(sx), fy = sy - MathF.Floor(sy);
                        var a = At(coverage, width, height, x0, y0) * (1 - fx) * (1 - fy) + At(coverage, width, height, x0 + 1, y0) * fx * (1 - fy)
                            + At(coverage, width, height, x0, y0 + 1) * (1 - fx) * fy + At(coverage, width, height, x0 + 1, y0 + 1) * fx * fy;
                        uncovered *= 1f - a / 255f;
                    }
                    if (grown[y * width + x] != (byte)MathF.Round((1f - uncovered) * 255f)) wrong++;
                }
            Assert.Equal(0, wrong);
        }
        finally
        {
            atlas.Free();
        }
    }

    static float At(byte[] coverage, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : coverage[y * width + x];
}
