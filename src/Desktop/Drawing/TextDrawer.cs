using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using JuiceStand.Engine;
using Color = JuiceStand.Engine.Color;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Draws the game's texts in its TTF font, and those drawn too small for it in the plain face (see
/// <see cref="PlainFace"/>). Each font is rasterised once, large (<see cref="FontAtlas"/>), into a
/// mipmapped atlas, so it stays smooth when drawn small and sharp up to about its base size. Each text's lines are kept as native
/// UTF-8 with their measured widths until the text changes, so unchanged texts cost no allocation per frame. A new
/// atlas (another language's characters) replaces its font between two frames.
/// </summary>
sealed unsafe class TextDrawer : IDisposable
{
    const int BaseSize = FontAtlas.BaseSize;

    // Lines of a text: zero-terminated UTF-8 and widths at the base size in each face, for the fitted text or string
    // they came from.
    sealed class Lines
    {
        public object Source = "";
        public byte[][] Utf8 = [];
        public float[] Widths = [];
        public float[] PlainWidths = [];
    }

    // A font on the GPU, and the same glyphs grown by their outline: an outlined text is the second in the outline's
    // colour, then the first.
    struct Face
    {
        public Font Font;
        public Font Outline;
    }

    ConditionalWeakTable<object, Lines> cache = new();
    Face display;
    Face plain;
    // Outlines too thin for the grown atlas (texts under about 18 px) are drawn with it, or as eight copies without it.
    OutlineShader? thinOutline;
    // A see-through outline from the grown atlas, drawn twice over in one pass (or in two without it).
    OutlineShader? twiceOutline;
    // Both are compiled with the first text drawn: a first screen without texts (the intro) is not kept waiting for them.
    bool shadersMade;
    // Lines drawn the same frame after frame, composed once.
    // The steady lines in play fill about a quarter of the window's height in a picture 1024 pixels wide.
    readonly LabelAtlas labels = new(1024, 1f / 3f);

    /// <summary>The lines composed once and drawn from one picture.</summary>
    public LabelAtlas Labels => labels;

    /// <summary>
    /// Whether steady lines are drawn from the labels' picture. Only frames drawn whole straight into the window
    /// use it (play): a frame kept and redrawn in parts draws every text as usual, so a part redrawn matches the
    /// pixels around it to the colour step the parts are checked to.
    /// </summary>
    public bool ComposesLabels { get; set; }

    // The atlases still being made, asked for by the first text drawn.
    Func<FontAtlas>? awaited;
    Func<FontAtlas>? awaitedPlain;

    TextDrawer(Func<FontAtlas> atlas, Func<FontAtlas> plainAtlas)
    {
        awaited = atlas;
        awaitedPlain = plainAtlas;
    }

    /// <summary>
    /// Puts the rasterised fonts on the GPU (the window has to be open): the game font and the plain face for small
    /// texts. Each atlas's memory passes to its font.
    /// </summary>
    public static TextDrawer Load(FontAtlas atlas, FontAtlas plainAtlas)
    {
        var drawer = new TextDrawer(() => atlas, () => plainAtlas);
        drawer.EnsureFonts();
        return drawer;
    }

    /// <summary>
    /// A drawer whose atlases are waited for only when the first text is drawn, so a first screen without texts (the
    /// intro) is shown while the fonts are still being rasterised; an atlas handed over by <see cref="Replace"/> or
    /// <see cref="ReplacePlain"/> before then is used instead.
    /// </summary>
    public static TextDrawer WhenNeeded(Func<FontAtlas> atlas, Func<FontAtlas> plainAtlas) => new(atlas, plainAtlas);

    void EnsureFonts()
    {
        if (!shadersMade)
        {
            shadersMade = true;
            thinOutline = OutlineShader.TryEightCopies();
            twiceOutline = OutlineShader.TryTwice();
        }
        if (awaited is { } wait)
        {
            awaited = null;
            display = Use(wait());
        }
        if (awaitedPlain is { } waitPlain)
        {
            awaitedPlain = null;
            plain = Use(waitPlain(), PlainLevelsUnread);
        }
    }

    /// <summary>Counts the atlases replaced, so a frame drawn with the old one is known to look different.</summary>
    public int Generation { get; private set; }

    /// <summary>Draws with a new atlas of the game font from now on; the old one is released.</summary>
    public void Replace(FontAtlas atlas)
    {
        awaited = null;
        Replace(ref display, atlas);
    }

    /// <summary>Draws small texts with a new atlas of the plain face from now on; the old one is released.</summary>
    public void ReplacePlain(FontAtlas atlas)
    {
        awaitedPlain = null;
        Replace(ref plain, atlas, PlainLevelsUnread);
    }

    void Replace(ref Face face, FontAtlas atlas, int unread = 0)
    {
        Release(ref face);
        face = Use(atlas, unread);
        Generation++;
        labels.Empty();
        // Widths were measured with the old glyphs (a character it lacked measured as its '?').
        cache = new ConditionalWeakTable<object, Lines>();
    }

    // The plain face is drawn under PlainFace.BelowPixels high, less than a quarter of the size it is rasterised at:
    // sampled from its mipmaps, it never reads its first two levels, which stay off the GPU.
    static readonly int PlainLevelsUnread = (int)MathF.Floor(MathF.Log2(BaseSize / PlainFace.BelowPixels));

    static Face Use(FontAtlas atlas, int unread = 0)
    {
        var texture = Upload(atlas.Image, unread);
        Raylib.UnloadImage(atlas.Image);
        var face = new Face { Font = atlas.Font };
        face.Font.Texture = TextureStore.Smooth(texture);
        if (atlas.Outline is { } outline)
        {
            var outlineTexture = Upload(outline, unread);
            Raylib.UnloadImage(outline);
            face.Outline = face.Font;
            face.Outline.Texture = TextureStore.Smooth(outlineTexture);
        }
        return face;
    }

    // Without the levels never read, it is still given the full size: raylib places the glyphs by dividing the atlas's
    // pixels by the picture's size, and the sampler picks its levels from the glyphs' size on screen.
    static Texture2D Upload(Image coverage, int unread)
    {
        var levels = CoverageTexture.FromLevel(coverage, unread);
        return CoverageTexture.Upload(levels) with { Width = coverage.Width, Height = coverage.Height };
    }

    /// <summary>A text as it stands, its lines separated at '\n' (see the fitted overload).</summary>
    public void Draw(object owner, string text, float left, float right, float centreY, TextAlign align, float size,
        Color color, Color outline, float opacity)
    {
        if (text.Length == 0) return;
        EnsureFonts();
        Draw(LinesOf(owner, text), left, right, centreY, align, size, color, outline, opacity);
    }

    /// <summary>
    /// Draws a fitted text's lines, each <paramref name="size"/> pixels high, aligned between
    /// <paramref name="left"/> and <paramref name="right"/> (the same x for a text hung on a point) and centred
    /// vertically on <paramref name="centreY"/>. The outline is drawn when its colour is not transparent.
    /// </summary>
    public void Draw(object owner, FittedText text, float left, float right, float centreY, TextAlign align, float size,
        Color color, Color outline, float opacity)
    {
        EnsureFonts();
        Draw(LinesOf(owner, text), left, right, centreY, align, size, color, outline, opacity);
    }

    void Draw(Lines lines, float left, float right, float centreY, TextAlign align, float size, Color color, Color outline, float opacity)
    {
        if (size < 1f) return;
        var fill = Quads.Premultiplied(color, opacity);
        var edge = Quads.Premultiplied(outline, opacity);
        if (fill == null && edge == null) return;
        var small = PlainFace.Draws(size);
        var font = small ? plain.Font : display.Font;
        var outlineFont = small ? plain.Outline : display.Outline;
        var widths = small ? lines.PlainWidths : lines.Widths;
        var scale = size / BaseSize;
        var top = centreY - lines.Utf8.Length * size * 0.5f;
        for (var i = 0; i < lines.Utf8.Length; i++)
        {
            var width = widths[i] * scale;
            var x = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => right - width,
                _ => (left + right - width) * 0.5f,
            };
            // Whole pixels keep the glyphs from being resampled between texels.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * size));
            // Drawn the same way from frame to frame, a line is drawn from the labels' picture once composed there.
            if (ComposesLabels && opacity == 1f && labels.TryDraw(new LabelAtlas.Look(lines.Utf8[i], small, size, fill, edge), font, at))
                continue;
            fixed (byte* utf8 = lines.Utf8[i]) DrawLine(font, outlineFont, utf8, at, size, fill, edge);
        }
    }

    /// <summary>
    /// Composes the lines that have been drawn the same for a few frames into the labels' picture: between two
    /// frames, with nothing else being drawn. Emptied when the window's size changed.
    /// </summary>
    public void ComposeLabels(int windowWidth, int windowHeight)
    {
        if (!labels.BeginCompose(windowWidth, windowHeight)) return;
        foreach (var (look, at) in labels.Pending)
        {
            var face = look.Small ? plain : display;
            fixed (byte* utf8 = look.Utf8) DrawLine(face.Font, face.Outline, utf8, at, look.Size, look.Fill, look.Edge);
        }
        labels.EndCompose();
    }

    void DrawLine(Font font, Font outlineFont, byte* utf8, Vector2 at, float size, Raylib_cs.Color? fill, Raylib_cs.Color? edge)
    {
        // A thin rim that grows with the text, never under a pixel; drawn around the glyphs, then the fill on top.
        var rim = MathF.Max(1f, size * FontAtlas.RimShare);
        if (edge is { } grown && outlineFont.Texture.Id != 0 && size * FontAtlas.RimShare >= 1f)
        {
            // Eight see-through copies came out nearly opaque where they overlap; a second pass comes close.
            if (grown.A == 255) Raylib.DrawTextEx(outlineFont, (sbyte*)utf8, at, size, 0f, grown);
            else if (twiceOutline != null)
            {
                twiceOutline.Begin();
                Raylib.DrawTextEx(outlineFont, (sbyte*)utf8, at, size, 0f, grown);
                twiceOutline.End();
            }
            else
            {
                Raylib.DrawTextEx(outlineFont, (sbyte*)utf8, at, size, 0f, grown);
                Raylib.DrawTextEx(outlineFont, (sbyte*)utf8, at, size, 0f, grown);
            }
        }
        else if (edge is { } thin && thinOutline != null && rim == 1f)
        {
            thinOutline.Begin();
            Raylib.DrawTextEx(font, (sbyte*)utf8, at, size, 0f, thin);
            thinOutline.End();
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

    Lines LinesOf(object owner, string text)
    {
        if (cache.TryGetValue(owner, out var lines) && lines.Source is string source && (ReferenceEquals(source, text) || source == text)) return lines;
        var parts = text.Split('\n');
        for (var i = 0; i < parts.Length; i++) parts[i] = parts[i].TrimEnd('\r');
        return Remember(owner, text, parts, lines);
    }

    // A fitted text is made anew whenever what it was fitted from changes, so the same one means the same lines.
    Lines LinesOf(object owner, FittedText text)
    {
        if (cache.TryGetValue(owner, out var lines) && ReferenceEquals(lines.Source, text)) return lines;
        return Remember(owner, text, text.Lines, lines);
    }

    Lines Remember(object owner, object source, IReadOnlyList<string> parts, Lines? lines)
    {
        lines ??= new Lines();
        lines.Source = source;
        lines.Utf8 = new byte[parts.Count][];
        lines.Widths = new float[parts.Count];
        lines.PlainWidths = new float[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var line = parts[i];
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            lines.Utf8[i] = bytes;
            lines.Widths[i] = Measure(display.Font, line);
            lines.PlainWidths[i] = Measure(plain.Font, line);
        }
        cache.AddOrUpdate(owner, lines);
        return lines;
    }

    /// <summary>A line's width at the base size: the same advances DrawTextEx steps by, with no extra spacing.</summary>
    public static float Measure(Font font, string line)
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
        Release(ref display);
        Release(ref plain);
        thinOutline?.Dispose();
        twiceOutline?.Dispose();
        labels.Dispose();
    }

    static void Release(ref Face face)
    {
        // The outlined font shares the glyph tables with the font; only its picture is its own.
        if (face.Outline.Texture.Id != 0) Raylib.UnloadTexture(face.Outline.Texture);
        face.Outline = default;
        if (face.Font.Texture.Id == 0) return;
        Raylib.UnloadFont(face.Font);
        face.Font = default;
    }
}
