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

    /// <summary>White, with each glyph's coverage in alpha, premultiplied like every picture.</summary>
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
            Raylib.ImageAlphaPremultiply(ref image);
            return new FontAtlas(glyphs, recs, count, image);
        }
    }
}
