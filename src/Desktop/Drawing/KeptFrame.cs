using Raylib_cs;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// The frame on screen, kept in a picture so that a frame where a few things changed is drawn by redrawing only
/// the rectangles they cover. Under those rectangles lies a backdrop, kept in a second picture: everything in the
/// frame's order below the lowest item that has changed since the screen was last drawn whole (on the menu, its
/// background under the pulsing logo and jukebox). A rectangle is then the backdrop's pixels copied, with only the
/// items above it drawn over them, which gives exactly what drawing everything would, at a fraction of the cost.
/// Where the window's back buffer keeps its pixels (it shows parts without a swap), the back buffer itself is the
/// kept frame: parts are drawn straight into it, with no picture of the whole frame to copy to the window after.
/// </summary>
sealed class KeptFrame : IDisposable
{
    readonly SceneDrawer scene;
    readonly OverlayDrawer overlay;
    readonly WindowSubCopy? window;
    readonly FrameCanvas canvas;
    readonly FrameCanvas backdrop;
    // Drawing straight into the window: the size of the frame its back buffer holds, or none.
    (int Width, int Height)? held;
    // The backdrop holds the items before this one in the frame's order (item 0 is the background colour); 0, none.
    int below;
    // The lowest item changed since the screen was last drawn whole: the backdrop stays under it.
    int floor = int.MaxValue;

    /// <param name="window">The window whose back buffer keeps the frame; none, a picture keeps it.</param>
    public KeptFrame(SceneDrawer scene, OverlayDrawer overlay, WindowSubCopy? window)
    {
        this.scene = scene;
        this.overlay = overlay;
        this.window = window;
        canvas = new FrameCanvas(window);
        backdrop = new FrameCanvas(window);
    }

    /// <summary>Where the frame is kept when the window's back buffer does not keep it: copied to the window whole.</summary>
    public FrameCanvas Canvas => canvas;

    /// <summary>True when what is kept holds the frame on screen at this size: it can be drawn in parts.</summary>
    public bool Holds(int width, int height) => window != null ? held == (width, height) : canvas.Holds(width, height);

    /// <summary>A picture like the kept ones, to draw a frame into beside them.</summary>
    public FrameCanvas NewCanvas() => new(window);

    /// <summary>The frame kept, read back (to compare it); the caller unloads it.</summary>
    public Image ReadBack() => window != null ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(canvas.Texture);

    /// <summary>A frame went to the window whole, some other way: nothing kept holds what is on screen now.</summary>
    public void Forget()
    {
        canvas.Forget();
        held = null;
        below = 0;
        floor = int.MaxValue;
    }

    /// <summary>Draws the whole frame into what keeps it.</summary>
    public void DrawWhole(Camera camera, int width, int height)
    {
        if (window != null)
        {
            Draw(scene, overlay, camera, null);
            Rlgl.DrawRenderBatchActive();
            held = (width, height);
            return;
        }
        canvas.Begin(width, height);
        Draw(scene, overlay, camera, null);
        canvas.End();
    }

    /// <summary>Draws the whole frame into another picture, to compare it with the kept one.</summary>
    public void DrawWholeInto(FrameCanvas other, Camera camera, int width, int height)
    {
        other.Begin(width, height);
        Draw(scene, overlay, camera, null);
        other.End();
    }

    /// <summary>True when the last frame drawn in parts was drawn over a backdrop.</summary>
    public bool OverBackdrop => below > 0;

    /// <summary>
    /// Draws the rectangles in <paramref name="damage"/> again (whole pixels within the window), where nothing
    /// before item <paramref name="lowestChanged"/> of the frame's order has changed since the last frame. Without
    /// <paramref name="keepBackdrop"/> (a screen in play) the rectangles are drawn from the bottom and no backdrop is kept.
    /// </summary>
    public void DrawParts(Camera camera, List<ScreenRect> damage, int lowestChanged, int width, int height, bool keepBackdrop = true)
    {
        floor = Math.Min(floor, lowestChanged);
        if (below > floor) below = 0;
        if (!keepBackdrop)
        {
            // Its memory goes too, a whole window's worth. In play it is made again whenever something under the floor
            // moves, and for parts that small it saves little: nothing measured with the bot serving at 1920×1080,
            // 2½ % of a core with the customers only waiting, against 6 to 8 MiB.
            backdrop.Dispose();
            below = 0;
        }
        // Item 1 is the lowest a backdrop can hold: under it there is only the background colour.
        else if (below == 0 && floor > 1 && floor != int.MaxValue)
        {
            backdrop.Begin(width, height);
            Draw(scene, overlay, camera, null, 0, floor);
            backdrop.End();
            below = floor;
        }
        if (window != null)
        {
            // Rectangles apart take their backdrop all first, so that the rasteriser draws them all in one go: a copy
            // into the window waits for what is being drawn there. Overlapping ones are done one after another, or
            // what lies over both would be blended twice.
            var apart = Apart(damage);
            if (apart && below > 0)
                foreach (var rect in damage)
                    if (rect.Area > 0f) backdrop.CopyToWindow(rect);
            foreach (var rect in damage)
            {
                if (rect.Area <= 0f) continue;
                if (!apart && below > 0) backdrop.CopyToWindow(rect);
                FrameCanvas.ClipWindow(rect);
                Draw(scene, overlay, camera, rect, below);
                FrameCanvas.Unclip();
            }
            Rlgl.DrawRenderBatchActive();
            return;
        }
        canvas.Begin(width, height);
        foreach (var rect in damage)
        {
            if (rect.Area <= 0f) continue;
            if (below > 0) backdrop.CopyInto(canvas, rect);
            canvas.Clip(rect);
            Draw(scene, overlay, camera, rect, below);
            FrameCanvas.Unclip();
        }
        canvas.End();
    }

    static bool Apart(List<ScreenRect> rects)
    {
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                if (rects[i].Intersects(rects[j])) return false;
        return true;
    }

    /// <summary>
    /// The frame's items from <paramref name="from"/> to before <paramref name="to"/>, over the background colour
    /// when they start from it: everything, or what covers <paramref name="part"/> (already clipped to it).
    /// </summary>
    public static void Draw(SceneDrawer scene, OverlayDrawer overlay, Camera camera, ScreenRect? part, int from = 0, int to = int.MaxValue)
    {
        if (from == 0)
        {
            var background = camera.Background;
            Raylib.ClearBackground(new Raylib_cs.Color(Quads.Byte(background.R), Quads.Byte(background.G), Quads.Byte(background.B), (byte)255));
        }
        // Mirrored and flipped quads face away from the camera; both faces are drawn.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        scene.Draw(camera, part, from, to);
        overlay.Draw(part, from, to);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        canvas.Dispose();
        backdrop.Dispose();
    }
}
