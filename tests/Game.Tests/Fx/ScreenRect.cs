/*
 * Projects a renderer's corners to window pixels, so that layout tests can ask whether a picture
 * is inside the window or overlaps another.
 */
using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Tests.Fx;

/// <summary>Where a picture lands on the window, in pixels (y down).</summary>
readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    public static ScreenRect Of(Scene scene, Renderer renderer)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        renderer.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite ones. Min and Max put the edges in order, whichever way the
        // axes run on the screen.
        var a = scene.Camera.WorldToScreen(corners[0]);
        var b = scene.Camera.WorldToScreen(corners[2]);
        return new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public bool Inside(Vector2 screen) => Left >= 0 && Top >= 0 && Right <= screen.X && Bottom <= screen.Y;

    /// <summary>
    /// Strict comparisons: pictures that merely share an edge do not overlap.
    /// </summary>
    public bool Overlaps(ScreenRect o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

    public override string ToString() => $"({Left:0}, {Top:0})-({Right:0}, {Bottom:0})";
}
