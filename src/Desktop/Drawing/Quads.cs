using System.Numerics;
using Raylib_cs;
using Color = JuiceStand.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace JuiceStand.Desktop.Drawing;

/// <summary>Textured quads through rlgl's immediate mode, so any four corners work: rotated, mirrored, flipped.</summary>
static class Quads
{
    /// <summary>The colour as the premultiplied-alpha blending expects it; null when it is fully transparent.</summary>
    public static RlColor? Premultiplied(Color c, float opacity = 1f)
    {
        var a = Math.Clamp(c.A * opacity, 0f, 1f);
        if (a <= 0f) return null;
        return new RlColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    /// <summary>Light added on top of what is drawn (alpha 0 under premultiplied blending adds, it does not cover).</summary>
    public static RlColor Additive(float amount)
    {
        var v = Byte(amount);
        return new RlColor(v, v, v, (byte)0);
    }

    public static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Corners in screen pixels: top-left, top-right, bottom-right, bottom-left of the picture; texture
    /// coordinates in raylib's convention (t = 0 is the top row of the picture).
    /// </summary>
    public static void Draw(uint textureId, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        float u0, float t0, float u1, float t1, RlColor tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, t0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, t1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, t1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, t0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A whole picture (or a flat colour with the default white texture) in an upright rectangle.</summary>
    public static void Rect(uint textureId, Vector2 min, Vector2 size, RlColor tint)
    {
        var max = min + size;
        Draw(textureId, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), 0f, 0f, 1f, 1f, tint);
    }
}
