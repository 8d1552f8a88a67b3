using System.Numerics;
using System.Text;
using Raylib_cs;

namespace JuiceStand.Render.Bench;

/// <summary>
/// A bare Raylib-cs program drawing a draw list: pictures loaded as raylib loads them (filtered bilinearly so
/// scaled pictures are not blocky), one textured quad per picture, each text once in the same font with raylib's
/// own text drawing, default alpha blending. An empty list makes the bare window's empty frame.
/// </summary>
static unsafe class BareRun
{
    const int FontSize = 64;

    public static int Run(DrawList list, string fontPath, bool uncapped, Meter meter)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare raylib");
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        var textures = new Dictionary<string, Texture2D>();
        foreach (var q in list.Quads)
        {
            if (q.Picture == null || textures.ContainsKey(q.Picture)) continue;
            var t = Raylib.LoadTexture(q.Picture);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            textures[q.Picture] = t;
        }
        var font = list.Labels.Count > 0 ? Raylib.LoadFontEx(fontPath, FontSize, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var texts = new byte[list.Labels.Count][];
        for (var i = 0; i < texts.Length; i++) texts[i] = Encoding.UTF8.GetBytes(list.Labels[i].Text + "\0");
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var background = Colour(list.Background);

        var more = true;
        while (more && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            foreach (var q in list.Quads)
            {
                var t = q.Picture == null ? white : textures[q.Picture];
                var source = new Rectangle(q.Uv.X * t.Width, q.Uv.Y * t.Height, (q.Uv.Z - q.Uv.X) * t.Width, (q.Uv.W - q.Uv.Y) * t.Height);
                Raylib.DrawTexturePro(t, source, new Rectangle(q.Min.X, q.Min.Y, q.Size.X, q.Size.Y), Vector2.Zero, 0f, Colour(q.Tint));
            }
            for (var i = 0; i < texts.Length; i++)
            {
                var label = list.Labels[i];
                fixed (byte* text = texts[i]) Raylib.DrawTextEx(font, (sbyte*)text, label.At, label.Size, 0f, Colour(label.Tint));
            }
            Raylib.EndDrawing();
            more = meter.FrameShown();
        }
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        if (list.Labels.Count > 0) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        Meter.PrintPeakMemory();
        return 0;
    }

    static Color Colour(Engine.Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
}
