using System.Runtime.InteropServices;
using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// The last frame, kept in a picture of the window's size: a frame where only a few things moved is drawn by
/// redrawing the rectangles they cover there, and only those rectangles are then copied to the window. The
/// window's own back buffer cannot be kept for this, since its contents after a swap are not the last frame.
/// </summary>
sealed class FrameCanvas : IDisposable
{
    RenderTexture2D target;
    bool current;

    /// <summary>True when the picture holds the frame on screen, at the window's size: it can be drawn on in parts.</summary>
    public bool Holds(int width, int height) => current && target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>A frame went to the window some other way: the picture no longer holds what is on screen.</summary>
    public void Forget() => current = false;

    public Texture2D Texture => target.Texture;

    /// <summary>Starts drawing into the picture, made anew at the window's size when that changed.</summary>
    public void Begin(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = Raylib.LoadRenderTexture(width, height);
            if (target.Id == 0) throw new InvalidOperationException("could not make the frame's picture");
        }
        Raylib.BeginTextureMode(target);
    }

    public void End()
    {
        Raylib.EndTextureMode();
        current = true;
    }

    /// <summary>Limits drawing to one rectangle of the picture, in whole pixels.</summary>
    public static void Clip(ScreenRect rect) =>
        Raylib.BeginScissorMode((int)rect.Left, (int)rect.Top, (int)(rect.Right - rect.Left), (int)(rect.Bottom - rect.Top));

    public static void Unclip() => Raylib.EndScissorMode();

    /// <summary>
    /// Copies one rectangle (in whole pixels) of the picture to the same place in the window's back buffer: a
    /// plain copy of pixels, not a picture drawn through the blending.
    /// </summary>
    public void CopyToWindow(ScreenRect rect) => Copy(0, rect);

    /// <summary>The same into another picture of the same size, which is being drawn into (between its Begin and End).</summary>
    public void CopyInto(FrameCanvas other, ScreenRect rect)
    {
        Copy(other.target.Id, rect);
        Rlgl.BindFramebuffer(BothFramebuffers, other.target.Id);
    }

    void Copy(uint into, ScreenRect rect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, into);
        var (x, y, width, height) = GlRect(rect, target.Texture.Height);
        // Despite the names rlgl gives them, GL takes the rectangle's two corners.
        rlBlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, ColourBuffer);
        Rlgl.BindFramebuffer(ReadFramebuffer, into);
    }

    /// <summary>A rectangle from the top-left as GL counts it, from the bottom-left.</summary>
    public static (int X, int Y, int Width, int Height) GlRect(ScreenRect rect, int height)
    {
        var (w, h) = ((int)(rect.Right - rect.Left), (int)(rect.Bottom - rect.Top));
        return ((int)rect.Left, height - (int)rect.Top - h, w, h);
    }

    const uint BothFramebuffers = 0x8D40;
    const uint ReadFramebuffer = 0x8CA8;
    const uint DrawFramebuffer = 0x8CA9;
    const int ColourBuffer = 0x4000;

    // Raylib-cs binds this rlgl call without its rectangles. It passes them straight to glBlitFramebuffer.
    [DllImport("raylib")]
    static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        current = false;
    }
}
