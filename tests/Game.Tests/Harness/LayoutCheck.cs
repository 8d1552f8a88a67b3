using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Tests.Harness;

/// <summary>Where one overlay text draws: its frame and the box its fitted lines cover, in screen pixels.</summary>
public readonly record struct DrawnText(UiText Label, FittedText Fitted, Vector2 FrameMin, Vector2 FrameSize, Vector2 BoxMin, Vector2 BoxSize)
{
    /// <summary>The size it is drawn at on screen, in pixels.</summary>
    public float Size(float scale) => Fitted.Size * scale;
}

/// <summary>
/// Reads an overlay as the desktop draws it: every shown text at its fitted size and lines, measured in the game's
/// font. A text that leaves its frame, or a frame that leaves the window, is a fault a player would see.
/// </summary>
public static class LayoutCheck
{
    // Below a hundredth of a pixel a box is on its frame's edge, not over it.
    const float Slack = 0.01f;

    /// <summary>Every shown, non-empty text of the overlay in drawing order.</summary>
    public static List<DrawnText> Texts(Overlay overlay, Vector2 screenSize, FontMetrics font)
    {
        var placements = new List<UiPlacement>();
        overlay.Layout(screenSize, placements);
        var drawn = new List<DrawnText>();
        foreach (var p in placements)
        {
            if (p.Element is not UiText label || label.Text.Length == 0 || p.Opacity <= 0f || p.Scale <= 0f) continue;
            var fitted = label.Fitted(font);
            var (min, size) = fitted.Box(p.Min, p.Size, p.Scale, label.Align);
            drawn.Add(new DrawnText(label, fitted, p.Min, p.Size, min, size));
        }
        return drawn;
    }

    /// <summary>One line for each text outside its frame and each text frame outside the window; none when all is well.</summary>
    public static List<string> Problems(Overlay overlay, Vector2 screenSize, FontMetrics font)
    {
        var problems = new List<string>();
        foreach (var text in Texts(overlay, screenSize, font))
        {
            var name = $"{text.Label.Name} \"{text.Label.Text}\"";
            if (!Inside(text.BoxMin, text.BoxSize, text.FrameMin, text.FrameSize))
                problems.Add($"{name} draws at {Rect(text.BoxMin, text.BoxSize)}, outside its frame {Rect(text.FrameMin, text.FrameSize)}");
            if (!Inside(text.FrameMin, text.FrameSize, Vector2.Zero, screenSize))
                problems.Add($"{name} has its frame {Rect(text.FrameMin, text.FrameSize)} outside the window {Rect(Vector2.Zero, screenSize)}");
        }
        return problems;
    }

    static bool Inside(Vector2 min, Vector2 size, Vector2 outerMin, Vector2 outerSize) =>
        min.X >= outerMin.X - Slack && min.Y >= outerMin.Y - Slack
        && min.X + size.X <= outerMin.X + outerSize.X + Slack && min.Y + size.Y <= outerMin.Y + outerSize.Y + Slack;

    static string Rect(Vector2 min, Vector2 size) =>
        string.Create(CultureInfo.InvariantCulture, $"{size.X:F1}x{size.Y:F1}+{min.X:F1}+{min.Y:F1}");
}
