using System.Runtime.InteropServices;
using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// A frame, or the part of one under what moves, kept in a picture of the window's size: a frame where only a few
/// things moved is drawn by redrawing the rectangles they cover, starting from it. Given the window, the picture
/// is kept in the window's own pixel format and with its top row first in memory, as the window's is: copies
/// between the two are then plain copies of memory instead of pixels converted and turned over one by one.
/// </summary>
sealed class FrameCanvas : IDisposable
{
    readonly WindowSubCopy? window;
    RenderTexture2D target;
    bool current;

    /// <param name="window">The window whose pixel format and row order the picture takes; none, GL's usual ones.</param>
    public FrameCanvas(WindowSubCopy? window = null) => this.window = window;

    /// <summary>True when the picture holds the frame on screen, at the window's size: it can be drawn on in parts.</summary>
    public bool Holds(int width, int height) => current && target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>A frame went to the window some other way: the picture no longer holds what is on screen.</summary>
    public void Forget() => current = false;

    public Texture2D Texture => target.Texture;

    // In the window's row order GL's rows run down the screen; in GL's own, and in the window, up from its bottom.
    bool RowsDown => window != null;

    /// <summary>Starts drawing into the picture, made anew at the window's size when that changed.</summary>
    public void Begin(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = ColourTarget.Make(width, height, window);
            if (target.Id == 0) throw new InvalidOperationException("could not make the frame's picture");
        }
        Raylib.BeginTextureMode(target);
        // The top of the screen at GL's row 0, the first in memory.
        window?.RowZeroAtTop(true);
    }

    public void End()
    {
        if (window != null)
        {
            Rlgl.DrawRenderBatchActive();
            window.RowZeroAtTop(false);
        }
        Raylib.EndTextureMode();
        current = true;
    }

    /// <summary>Limits drawing into the picture (between Begin and End) to one rectangle of it, in whole pixels.</summary>
    public void Clip(ScreenRect rect)
    {
        if (!RowsDown)
        {
            ClipWindow(rect);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)rect.Left, (int)rect.Top, (int)(rect.Right - rect.Left), (int)(rect.Bottom - rect.Top));
    }

    /// <summary>Limits drawing into the window, or a picture in GL's row order, to one rectangle, in whole pixels.</summary>
    public static void ClipWindow(ScreenRect rect) =>
        Raylib.BeginScissorMode((int)rect.Left, (int)rect.Top, (int)(rect.Right - rect.Left), (int)(rect.Bottom - rect.Top));

    public static void Unclip() => Raylib.EndScissorMode();

    /// <summary>
    /// Copies one rectangle (in whole pixels) of the picture to the same place in the window's back buffer: a
    /// plain copy of pixels, not a picture drawn through the blending.
    /// </summary>
    public void CopyToWindow(ScreenRect rect) => Copy(0, false, rect);

    /// <summary>The same into another picture of the same size, which is being drawn into (between its Begin and End).</summary>
    public void CopyInto(FrameCanvas other, ScreenRect rect)
    {
        Copy(other.target.Id, other.RowsDown, rect);
        Rlgl.BindFramebuffer(BothFramebuffers, other.target.Id);
    }

    void Copy(uint into, bool intoRowsDown, ScreenRect rect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, into);
        var height = target.Texture.Height;
        var (x, y, w, h) = RowsDown ? RowsDownRect(rect) : GlRect(rect, height);
        var (_, intoY, _, _) = intoRowsDown ? RowsDownRect(rect) : GlRect(rect, height);
        // Despite the names rlgl gives them, GL takes the rectangle's two corners; rows in the other order are
        // copied turned over, so that the picture lands the right way up.
        var (intoY0, intoY1) = intoRowsDown == RowsDown ? (intoY, intoY + h) : (intoY + h, intoY);
        rlBlitFramebuffer(x, y, x + w, y + h, x, intoY0, x + w, intoY1, ColourBuffer);
        Rlgl.BindFramebuffer(ReadFramebuffer, into);
    }

    /// <summary>A rectangle from the top-left as GL counts it, from the bottom-left.</summary>
    public static (int X, int Y, int Width, int Height) GlRect(ScreenRect rect, int height)
    {
        var (x, top, w, h) = RowsDownRect(rect);
        return (x, height - top - h, w, h);
    }

    static (int X, int Y, int Width, int Height) RowsDownRect(ScreenRect rect) =>
        ((int)rect.Left, (int)rect.Top, (int)(rect.Right - rect.Left), (int)(rect.Bottom - rect.Top));

    const uint BothFramebuffers = 0x8D40;
    const uint ReadFramebuffer = 0x8CA8;
    const uint DrawFramebuffer = 0x8CA9;
    const int ColourBuffer = 0x4000;

    // Raylib-cs binds this rlgl call without its rectangles. It passes them straight to glBlitFramebuffer.
    [DllImport("raylib")]
    static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        ColourTarget.Release(target.Id, target.Texture.Id);
        target = default;
        current = false;
    }
}
