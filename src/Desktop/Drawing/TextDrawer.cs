using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using JuiceStand.Engine;
using Color = JuiceStand.Engine.Color;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Draws the game's texts in its TTF font. The font is rasterised once, large (<see cref="FontAtlas"/>), into a
/// mipmapped atlas, so it stays smooth when drawn small and sharp up to about its base size. Each text's lines are kept as native
/// UTF-8 with their measured widths until the text changes, so unchanged texts cost no allocation per frame.
/// </summary>
sealed unsafe class TextDrawer : IDisposable
{
    const int BaseSize = FontAtlas.BaseSize;

    // Lines of a text, separated at '\n': zero-terminated UTF-8 and widths at the base size.
    sealed class Lines
    {
        public string Source = "";
        public byte[][] Utf8 = [];
        public float[] Widths = [];
    }

    readonly ConditionalWeakTable<object, Lines> cache = new();
    Font font;
    // The same glyphs grown by their outline: an outlined text is this in the outline's colour, then the fill.
    Font outlineFont;
    TextDrawer(Font font) => this.font = font;

    /// <summary>Puts a rasterised font on the GPU (the window has to be open); the atlas's memory passes to the font.</summary>
    public static TextDrawer Load(FontAtlas atlas)
    {
        Font font = default;
        var texture = Raylib.LoadTextureFromImage(atlas.Image);
        Raylib.UnloadImage(atlas.Image);
        font.BaseSize = BaseSize;
        font.GlyphCount = atlas.Count;
        font.GlyphPadding = FontAtlas.GlyphPadding;
        font.Glyphs = atlas.Glyphs;
        font.Recs = atlas.Recs;
        font.Texture = TextureStore.Smooth(texture);
        var drawer = new TextDrawer(font);
        if (atlas.Outline is { } outline)
        {
            var outlineTexture = Raylib.LoadTextureFromImage(outline);
            Raylib.UnloadImage(outline);
            drawer.outlineFont = font;
            drawer.outlineFont.Texture = TextureStore.Smooth(outlineTexture);
        }
        return drawer;
    }

    /// <summary>
    /// Draws a text of one or more lines, each <paramref name="size"/> pixels high, aligned between
    /// <paramref name="left"/> and <paramref name="right"/> (the same x for a text hung on a point) and centred
    /// vertically on <paramref name="centreY"/>. The outline is drawn when its colour is not transparent.
    /// </summary>
    public void Draw(object owner, string text, float left, float right, float centreY, TextAlign align, float size,
        Color color, Color outline, float opacity)
    {
        if (text.Length == 0 || size < 1f) return;
        var fill = Quads.Premultiplied(color, opacity);
        var edge = Quads.Premultiplied(outline, opacity);
        if (fill == null && edge == null) return;
        var lines = LinesOf(owner, text);
        var scale = size / BaseSize;
        var top = centreY - lines.Utf8.Length * size * 0.5f;
        // A thin rim that grows with the text; drawn as copies around the glyphs, then the fill on top.
        var rim = MathF.Max(1f, size * FontAtlas.RimShare);
        for (var i = 0; i < lines.Utf8.Length; i++)
        {
            var width = lines.Widths[i] * scale;
            var x = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => right - width,
                _ => (left + right - width) * 0.5f,
            };
            // Whole pixels keep the glyphs from being resampled between texels.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * size));
            fixed (byte* utf8 = lines.Utf8[i])
            {
                if (edge is { } grown && outlineFont.Texture.Id != 0 && size * FontAtlas.RimShare >= 1f)
                {
                    Raylib.DrawTextEx(outlineFont, (sbyte*)utf8, at, size, 0f, grown);
                    // Eight see-through copies came out nearly opaque where they overlap; a second pass comes close.
                    if (grown.A < 255) Raylib.DrawTextEx(outlineFont, (sbyte*)utf8, at, size, 0f, grown);
                }
                else if (edge is { } e)
                {
                    for (var k = 0; k < 8; k++)
                    {
                        var angle = k * MathF.PI / 4f;
                        var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rim;
                        Raylib.DrawTextEx(font, (sbyte*)utf8, at + offset, size, 0f, e);
                    }
                }
                if (fill is { } f) Raylib.DrawTextEx(font, (sbyte*)utf8, at, size, 0f, f);
            }
        }
    }

    Lines LinesOf(object owner, string text)
    {
        if (cache.TryGetValue(owner, out var lines) && (ReferenceEquals(lines.Source, text) || lines.Source == text)) return lines;
        lines ??= new Lines();
        var parts = text.Split('\n');
        lines.Source = text;
        lines.Utf8 = new byte[parts.Length][];
        lines.Widths = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var line = parts[i].TrimEnd('\r');
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            lines.Utf8[i] = bytes;
            lines.Widths[i] = Measure(line);
        }
        cache.AddOrUpdate(owner, lines);
        return lines;
    }

    // The same advances DrawTextEx steps by, at the base size with no extra spacing.
    float Measure(string line)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var advance = font.Glyphs[index].AdvanceX;
            width += advance != 0 ? advance : font.Recs[index].Width;
        }
        return width;
    }

    public void Dispose()
    {
        // The outlined font shares the glyph tables with the font; only its picture is its own.
        if (outlineFont.Texture.Id != 0) Raylib.UnloadTexture(outlineFont.Texture);
        outlineFont = default;
        if (font.Texture.Id == 0) return;
        Raylib.UnloadFont(font);
        font = default;
    }
}
