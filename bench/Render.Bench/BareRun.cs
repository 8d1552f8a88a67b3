/*
 * Draws a DrawList straight through raylib, as a baseline without the game's engine. Run and
 * Switch both open the window first, then build a Loaded, which holds the GPU textures, the font
 * and the encoded texts for one list. Loaded.Draw shows one whole frame from them. Unload has to
 * come before CloseWindow, because the textures belong to the window's graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace JuiceStand.Render.Bench;

/// <summary>
/// A bare Raylib-cs program drawing a draw list: pictures loaded as raylib loads them (filtered bilinearly so
/// scaled pictures are not blocky), one textured quad per picture, each text once in the same font with raylib's
/// own text drawing, default alpha blending. An empty list makes the bare window's empty frame. Switching, it
/// draws one list for a while, then times unloading it, loading the next and showing the next's first frame.
/// </summary>
static unsafe class BareRun
{
    /// <summary>
    /// Glyphs are rasterised once at this size and scaled to each label's own size when drawn.
    /// </summary>
    const int FontSize = 64;
    const int FramesBeforeSwitch = 10;

    public static int Run(DrawList list, string fontPath, (int Width, int Height) window, bool uncapped, Meter meter)
    {
        Open(window, uncapped);
        var shown = Loaded.Of(list, fontPath);
        var more = true;
        while (more && !Raylib.WindowShouldClose())
        {
            shown.Draw();
            // The meter decides when enough frames have been shown; closing the window ends the
            // run early.
            more = meter.FrameShown();
        }
        shown.Unload();
        Raylib.CloseWindow();
        Meter.PrintPeakMemory();
        return 0;
    }

    public static int Switch(DrawList from, DrawList to, string fontPath, (int Width, int Height) window)
    {
        Open(window, uncapped: false);
        var shown = Loaded.Of(from, fontPath);
        for (var i = 0; i < FramesBeforeSwitch; i++) shown.Draw();
        // The clock covers unloading, loading and one full Draw, including any wait EndDrawing
        // makes to hold 60 frames a second.
        var pressed = Stopwatch.GetTimestamp();
        shown.Unload();
        shown = Loaded.Of(to, fontPath);
        shown.Draw();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"switch-ms={Stopwatch.GetElapsedTime(pressed).TotalMilliseconds:R}"));
        shown.Unload();
        Raylib.CloseWindow();
        return 0;
    }

    static void Open((int Width, int Height) window, bool uncapped)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads the flags while creating the window, so they are set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(window.Width, window.Height, "bare raylib");
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
    }

    sealed class Loaded
    {
        DrawList list = new();
        readonly Dictionary<string, Texture2D> textures = new();
        Font font;
        byte[][] texts = [];

        public static Loaded Of(DrawList list, string fontPath)
        {
            var loaded = new Loaded { list = list };
            foreach (var q in list.Quads)
            {
                // Quads sharing a picture share one texture; a quad without a picture needs none
                // and is drawn as plain colour.
                if (q.Picture == null || loaded.textures.ContainsKey(q.Picture)) continue;
                var t = Raylib.LoadTexture(q.Picture);
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                loaded.textures[q.Picture] = t;
            }
            // Null and 0 ask raylib for its default glyph set, codepoints 32 to 126. A list
            // without labels borrows the built-in font.
            loaded.font = list.Labels.Count > 0 ? Raylib.LoadFontEx(fontPath, FontSize, null, 0) : Raylib.GetFontDefault();
            Raylib.SetTextureFilter(loaded.font.Texture, TextureFilter.Bilinear);
            loaded.texts = new byte[list.Labels.Count][];
            // DrawTextEx expects zero-terminated UTF-8; encoding here keeps that work out of each
            // frame.
            for (var i = 0; i < loaded.texts.Length; i++) loaded.texts[i] = Encoding.UTF8.GetBytes(list.Labels[i].Text + "\0");
            return loaded;
        }

        public void Draw()
        {
            // Wraps rlgl's built-in white pixel, so that a quad without a picture shows just its
            // tint.
            var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colour(list.Background));
            foreach (var q in list.Quads)
            {
                var t = q.Picture == null ? white : textures[q.Picture];
                // Uv holds the left, top, right and bottom as fractions; raylib wants pixels. On a
                // picture 128 wide, 0.25 to 0.75 becomes x 32, width 64.
                var source = new Rectangle(q.Uv.X * t.Width, q.Uv.Y * t.Height, (q.Uv.Z - q.Uv.X) * t.Width, (q.Uv.W - q.Uv.Y) * t.Height);
                Raylib.DrawTexturePro(t, source, new Rectangle(q.Min.X, q.Min.Y, q.Size.X, q.Size.Y), Vector2.Zero, 0f, Colour(q.Tint));
            }
            for (var i = 0; i < texts.Length; i++)
            {
                var label = list.Labels[i];
                fixed (byte* text = texts[i]) Raylib.DrawTextEx(font, (sbyte*)text, label.At, label.Size, 0f, Colour(label.Tint));
            }
            Raylib.EndDrawing();
        }

        public void Unload()
        {
            foreach (var t in textures.Values) Raylib.UnloadTexture(t);
            textures.Clear();
            // Same test as in Of: only a font loaded there is released, since raylib owns the
            // default one.
            if (list.Labels.Count > 0) Raylib.UnloadFont(font);
        }
    }

    /// <summary>
    /// Clamping keeps the byte casts in range, and they truncate: 0.5 gives 127, 1.2 gives 255.
    /// </summary>
    static Color Colour(Engine.Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
}
