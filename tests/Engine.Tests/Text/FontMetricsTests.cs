/*
 * Checks how FontMetrics maps characters to glyphs, measures text and refuses damaged files. Most
 * fonts are built in memory by TinyFont, where a code point maps to a glyph number and that number
 * is the index into Advances, so expected widths can be worked out by hand. One test loads the
 * game's own font instead.
 */
namespace JuiceStand.Engine.Tests.Text;

public class FontMetricsTests
{
    [Fact]
    public void Maps_code_points_through_delta_segments_the_glyph_array_and_a_full_range_table()
    {
        var font = FontMetrics.Parse(new TinyFont
        {
            Advances = [100, 200, 300, 400],
            Format4 = { ['A'] = 1 },
            Format4Array = { ['x'] = 2, ['z'] = 3 },
        }.Build(), "tiny");

        Assert.True(font.Has('A'));
        Assert.Equal(200, font.AdvanceUnits('A'));
        Assert.Equal(300, font.AdvanceUnits('x'));
        // Inside the array segment but given glyph 0: not in the font.
        Assert.False(font.Has('y'));
        Assert.Equal(400, font.AdvanceUnits('z'));
        Assert.False(font.Has('B'));

        // 'A' is glyph 1 (200) in the basic table and glyph 2 (300) in the full-range one, so 300
        // shows which table is used. U+1F34A doesn't fit in 16 bits and needs the full-range
        // table.
        var full = FontMetrics.Parse(new TinyFont
        {
            Advances = [100, 200, 300],
            Format4 = { ['A'] = 1 },
            Format12 = new() { ['A'] = 2, [0x1F34A] = 1 },
        }.Build(), "full");
        Assert.Equal(300, full.AdvanceUnits('A'));
        Assert.True(full.Has(0x1F34A));
    }

    [Fact]
    public void Glyphs_past_the_last_metric_share_its_advance()
    {
        // Two advances are stored, for glyphs 0 and 1. Glyph 5 has none of its own and takes the
        // last, 250.
        var font = FontMetrics.Parse(new TinyFont { Advances = [0, 250], Format4 = { ['a'] = 1, ['b'] = 5 } }.Build(), "shared");

        Assert.Equal(250, font.AdvanceUnits('b'));
    }

    [Theory]
    // Scaled by ascent minus descent (1000 units) to 96 px, each advance cut to whole pixels as the host keeps it.
    [InlineData(500, "a", 48f)]
    [InlineData(333, "aaa", 93f)]
    [InlineData(333, "", 0f)]
    // A character the font lacks is measured as the '?' drawn in its place.
    [InlineData(500, "a\u0132a", 96f + 31f)]
    public void Widths_are_whole_pixel_advances_at_the_raster_size(ushort advance, string text, float expected)
    {
        // 333 × 96 / 1000 is 31.97, cut to 31, so "aaa" is 93; cutting only the sum would give 95.
        // The em of 2048 differs from the 1000-unit line, so scaling by the wrong one shows.
        var font = FontMetrics.Parse(new TinyFont { UnitsPerEm = 2048, Advances = [0, advance, 330], Format4 = { ['a'] = 1, ['?'] = 2 } }.Build(), "widths");

        Assert.Equal(expected, font.RasterWidth(text));
        // Other sizes scale the raster width without cutting again: 93 becomes 23.25 at a quarter
        // of the size.
        Assert.Equal(expected / 4f, font.Width(text, FontMetrics.RasterSize / 4f), 3);
    }

    [Fact]
    public void Reads_the_game_font_whose_outlines_are_cff()
    {
        var font = FontMetrics.Load(Path.Combine(AssetCatalog.Locate(), "fonts", "game.ttf"));

        Assert.Equal(1000, font.UnitsPerEm);
        foreach (var c in "AZaz09?ßéñüŁłĞğŞşİıÀ€…")
            Assert.True(font.Has(c), $"'{c}' should be in the game font");
        Assert.False(font.Has(0x0132));
        Assert.True(font.RasterWidth("W") > font.RasterWidth("i"));
    }

    [Theory]
    [InlineData(0, "too short for a font")]
    [InlineData(1, "not a TrueType or OpenType font")]
    [InlineData(2, "table 'hmtx' is missing")]
    [InlineData(3, "runs past the end of the file")]
    public void A_damaged_font_is_refused_naming_the_file(int damage, string problem)
    {
        var font = new TinyFont { Advances = [0, 500], Format4 = { ['a'] = 1 } }.Build();
        switch (damage)
        {
            case 0: font = font[..8]; break;
            case 1: font[0] = (byte)'X'; break;
            // The fourth table record's tag: 'hmtx', after 'cmap', 'head' and 'hhea'.
            case 2: font[12 + 16 * 3] = (byte)'X'; break;
            // 'hmtx' comes last and is 8 bytes long, so cutting 12 removes it all while its record
            // still points there.
            case 3: font = font[..^12]; break;
        }

        var error = Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(font, "broken.ttf"));

        Assert.Contains("broken.ttf", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
