using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;
using JuiceStand.Game;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>The atlas's characters, and its widths against the game's own measures (no window needed for either).</summary>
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
}
