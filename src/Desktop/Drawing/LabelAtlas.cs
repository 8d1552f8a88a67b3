using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Lines of text drawn the same way frame after frame, each composed once (outline, then fill, as they are drawn on
/// screen) into one shared picture and from then on drawn from it as a single quad. A line's glyph quads reach well
/// past their glyphs and overlap their neighbours, outline and fill each, so on screen the same pixels were worked
/// out many times over; from the picture each is worked out once. Blending premultiplied colour "over" is
/// associative, so the composed line laid over the screen gives what its passes gave, to a colour step of rounding.
/// Where a line lands on screen only moves it: its position is whole pixels, so its pixels are the same anywhere.
/// </summary>
sealed unsafe class LabelAtlas : IDisposable
{
    /// <summary>A line seen in this many drawn frames running, drawn the same, is composed.</summary>
    public const int SteadyFrames = 3;
    // A full picture is emptied to make room at most this often, so a screen of more lines than fit does not
    // compose its lines again and again.
    const int EmptiedAtMostEvery = 120;
    // Room for the lines and sightings of a busy screen from the start, so that play does not grow the tables.
    const int Capacity = 256;
    // Between lines, so that no quad's edge pixels are ever next to another line's.
    const int Gap = 1;

    /// <summary>How a line is drawn: its characters, the face, its height and colours (premultiplied).</summary>
    public readonly record struct Look(byte[] Utf8, bool Small, float Size, RlColor? Fill, RlColor? Edge);

    /// <summary>
    /// A line waiting to be composed: its look, and where to draw it (its whole-pixel position) for it to land in
    /// its place in the picture.
    /// </summary>
    public readonly record struct Composed(Look Look, Vector2 At);

    // A line's place in the picture: its rectangle, and where its origin lies inside it.
    readonly record struct Slot(int X, int Y, int Width, int Height, int OriginX, int OriginY, bool Ready);

    // When a line was seen drawn: the first and the last of the frames running it was seen in.
    record struct Seen(int First, int Last);

    sealed class SameLook : IEqualityComparer<Look>
    {
        public bool Equals(Look a, Look b) => a.Small == b.Small && a.Size.Equals(b.Size) && Packed(a.Fill) == Packed(b.Fill) &&
            Packed(a.Edge) == Packed(b.Edge) && (ReferenceEquals(a.Utf8, b.Utf8) || a.Utf8.AsSpan().SequenceEqual(b.Utf8));

        // raylib's colour has no equality of its own: compared through it, each comparison would box.
        static long Packed(RlColor? c) => c is { } v ? 1L << 32 | v.R | (long)v.G << 8 | (long)v.B << 16 | (long)v.A << 24 : 0L;

        public int GetHashCode(Look look)
        {
            var hash = new HashCode();
            hash.AddBytes(look.Utf8);
            hash.Add(look.Small);
            hash.Add(look.Size);
            hash.Add(Packed(look.Fill));
            hash.Add(Packed(look.Edge));
            return hash.ToHashCode();
        }
    }

    static readonly SameLook Comparer = new();

    readonly int width;
    // The picture's height for a window of a given height: the lines a screen shows grow with it.
    readonly float heightShare;
    ShelfPacker packer;
    readonly Dictionary<Look, Slot> slots = new(Capacity, Comparer);
    readonly Dictionary<Look, Seen> seen = new(Capacity, Comparer);
    readonly List<Composed> pending = new(Capacity);
    uint framebuffer;
    uint texture;
    int frame;
    int lastEmptied = -EmptiedAtMostEvery;
    bool cleared = true;
    (int Width, int Height) window;

    /// <param name="width">The picture's width.</param>
    /// <param name="heightShare">Its height as a share of the window's (in whole rows of 64).</param>
    public LabelAtlas(int width, float heightShare)
    {
        this.width = width;
        this.heightShare = heightShare;
        packer = new ShelfPacker(width, 0, Gap);
    }

    /// <summary>Lines composed and drawn from the picture now.</summary>
    public int Held { get; private set; }

    /// <summary>Times the picture was emptied because it was full.</summary>
    public int TimesFull { get; private set; }

    /// <summary>The lines to compose before the next frame (between <see cref="BeginCompose"/> and <see cref="EndCompose"/>).</summary>
    public List<Composed> Pending => pending;

    /// <summary>
    /// Draws a line from the picture when it is composed there; otherwise notes that it was drawn, the caller draws
    /// it as usual, and a line drawn the same for <see cref="SteadyFrames"/> frames running is composed before the
    /// next. The line's rectangle on screen is worked out from its glyphs as <paramref name="font"/> lays them out.
    /// </summary>
    public bool TryDraw(in Look look, Font font, Vector2 at)
    {
        if (slots.TryGetValue(look, out var slot))
        {
            if (!slot.Ready) return false;
            var x = at.X - slot.OriginX;
            var y = at.Y - slot.OriginY;
            float w = packer.Width, h = packer.Height;
            // Rows of a picture drawn into run up from its bottom in GL's texture coordinates.
            Quads.Draw(texture, new Vector2(x, y), new Vector2(x + slot.Width, y), new Vector2(x + slot.Width, y + slot.Height),
                new Vector2(x, y + slot.Height), slot.X / w, 1f - slot.Y / h, (slot.X + slot.Width) / w, 1f - (slot.Y + slot.Height) / h,
                new RlColor(255, 255, 255, 255));
            return true;
        }
        if (!seen.TryGetValue(look, out var when) || when.Last < frame - 1) when = new Seen(frame, frame);
        else when.Last = frame;
        if (when.Last - when.First + 1 < SteadyFrames)
        {
            seen[look] = when;
            return false;
        }
        seen.Remove(look);
        Reserve(look, font);
        return false;
    }

    void Reserve(in Look look, Font font)
    {
        var (left, top, right, bottom) = Reach(look, font);
        int width = right - left, height = bottom - top;
        if (packer.Place(width, height) is not { } place)
        {
            if (frame - lastEmptied < EmptiedAtMostEvery) return;
            Empty();
            TimesFull++;
            if (packer.Place(width, height) is not { } again) return;
            place = again;
        }
        slots[look] = new Slot(place.X, place.Y, width, height, -left, -top, false);
        pending.Add(new Composed(look, new Vector2(place.X - left, place.Y - top)));
    }

    /// <summary>
    /// The whole pixels a line's glyph quads touch around its origin, as raylib lays them out (each glyph's quad
    /// with the atlas's padding around it), a pixel more on each side.
    /// </summary>
    static (int Left, int Top, int Right, int Bottom) Reach(in Look look, Font font)
    {
        var scale = look.Size / font.BaseSize;
        var padding = font.GlyphPadding * scale;
        float left = 0f, top = 0f, right = 0f, bottom = 0f, x = 0f;
        var first = true;
        var text = look.Utf8.AsSpan(0, look.Utf8.Length - 1);
        while (!text.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf8(text, out var rune, out var used);
            text = text[used..];
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var x0 = x + glyph.OffsetX * scale - padding;
                var y0 = glyph.OffsetY * scale - padding;
                var x1 = x0 + (rec.Width + 2f * font.GlyphPadding) * scale;
                var y1 = y0 + (rec.Height + 2f * font.GlyphPadding) * scale;
                (left, top, right, bottom) = first ? (x0, y0, x1, y1) : (MathF.Min(left, x0), MathF.Min(top, y0), MathF.Max(right, x1), MathF.Max(bottom, y1));
                first = false;
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
        }
        // An outline of eight copies moves them by its rim.
        var rim = MathF.Max(1f, look.Size * FontAtlas.RimShare);
        return ((int)MathF.Floor(left - rim) - 1, (int)MathF.Floor(top - rim) - 1, (int)MathF.Ceiling(right + rim) + 1, (int)MathF.Ceiling(bottom + rim) + 1);
    }

    /// <summary>
    /// Starts composing the waiting lines into the picture, between two frames (nothing else being drawn), made
    /// when first needed and emptied when the window's size changed; false when there is nothing to compose.
    /// </summary>
    public bool BeginCompose(int windowWidth, int windowHeight)
    {
        frame++;
        if (frame % EmptiedAtMostEvery == 0) Forget();
        if (window != (windowWidth, windowHeight))
        {
            // Every text is laid out anew at another size: what was composed would not be drawn again.
            window = (windowWidth, windowHeight);
            Release();
            packer = new ShelfPacker(width, Math.Max(64, (int)MathF.Ceiling(windowHeight * heightShare / 64f) * 64), Gap);
        }
        if (pending.Count == 0) return false;
        if (framebuffer == 0 && !Make())
        {
            // Without a picture to draw into, lines are drawn as they always were.
            pending.Clear();
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = Picture });
        if (!cleared)
        {
            Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
            cleared = true;
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        return true;
    }

    /// <summary>Ends composing: the lines composed are drawn from the picture from the next frame on.</summary>
    public void EndCompose()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        foreach (var composed in pending)
            if (slots.TryGetValue(composed.Look, out var slot) && !slot.Ready)
            {
                slots[composed.Look] = slot with { Ready = true };
                Held++;
            }
        pending.Clear();
    }

    // Sightings of lines not seen for a frame are of no use any more: texts that changed, lines gone from the screen.
    void Forget()
    {
        foreach (var (look, when) in seen)
            if (when.Last < frame - 1) seen.Remove(look);
    }

    /// <summary>Nothing is drawn from the picture any more (other glyphs, another text size or language).</summary>
    public void Empty()
    {
        slots.Clear();
        pending.Clear();
        packer.Clear();
        Held = 0;
        cleared = false;
        lastEmptied = frame;
    }

    Texture2D Picture => new() { Id = texture, Width = packer.Width, Height = packer.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    bool Make()
    {
        // No depth: lines are only blended over each other.
        var made = ColourTarget.Make(packer.Width, packer.Height);
        if (made.Id == 0) return false;
        (framebuffer, texture) = (made.Id, made.Texture.Id);
        // Drawn texel for pixel, at whole pixels: no filtering needed, none wanted.
        Raylib.SetTextureFilter(Picture, TextureFilter.Point);
        cleared = false;
        return true;
    }

    void Release()
    {
        ColourTarget.Release(framebuffer, texture);
        (framebuffer, texture) = (0, 0);
        Empty();
    }

    public void Dispose() => Release();
}
