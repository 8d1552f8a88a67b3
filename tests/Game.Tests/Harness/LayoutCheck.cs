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
/// Reads a screen as the desktop draws it: every shown text, in the scene (projected through the camera) and in the
/// overlay, at its fitted size and lines, measured in the game's font. A text that leaves its frame, a frame (or an
/// unbounded text) that leaves the window, and two texts drawn over each other where nothing opaque lies between
/// them are faults a player would see.
/// </summary>
public static class LayoutCheck
{
    // Below a hundredth of a pixel a box is on its frame's edge, not over it.
    const float Slack = 0.01f;
    // Two texts whose boxes share less than this (pixels each way) only touch: a line's box holds its accents' room.
    const float Touch = 1f;
    // A picture this opaque hides what it is drawn over.
    const float Opaque = 0.9f;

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

    /// <summary>Every shown text of the screen and every opaque picture, world first (far to near), then the overlay.</summary>
    public static (List<ShownText> Texts, List<ShownPicture> Pictures) Screen(Scene scene, Vector2 screenSize, FontMetrics font)
    {
        var world = new List<(float Z, int Sorting, int Sequence, object Item)>();
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].IsVisible) world.Add((renderers[i].Transform.Position.Z, renderers[i].SortingOrder, i, renderers[i]));
        var meshes = scene.Texts;
        for (var i = 0; i < meshes.Count; i++)
            if (meshes[i].IsVisible) world.Add((meshes[i].Transform.Position.Z, meshes[i].SortingOrder, renderers.Count + i, meshes[i]));
        world.Sort((a, b) => a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Sorting != b.Sorting ? a.Sorting.CompareTo(b.Sorting) : a.Sequence.CompareTo(b.Sequence));

        var texts = new List<ShownText>();
        var pictures = new List<ShownPicture>();
        var order = 0;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var (_, _, _, item) in world)
        {
            order++;
            if (item is TextMesh mesh) texts.Add(Projected(mesh, scene.Camera, font, order));
            else if (item is Renderer { DrawnMaterial: { MainTexture: not null } material } r && material.Color.A >= Opaque)
            {
                r.GetWorldCorners(corners);
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var c in corners)
                {
                    var p = scene.Camera.WorldToScreen(c);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                pictures.Add(new ShownPicture(r.Name, min, max - min, order));
            }
        }

        var placements = new List<UiPlacement>();
        scene.Overlay.Layout(screenSize, placements);
        foreach (var p in placements)
        {
            order++;
            if (p.Opacity <= 0f || p.Scale <= 0f) continue;
            if (p.Element is UiText label && label.Text.Length > 0)
            {
                var fitted = label.Fitted(font);
                var (min, size) = fitted.Box(p.Min, p.Size, p.Scale, label.Align);
                texts.Add(new ShownText(label.Name, label.Text, min, size, p.Min, p.Size, order));
            }
            else if (p.Element is UiImage { Texture: not null } image && image.Color.A * p.Opacity >= Opaque)
                pictures.Add(new ShownPicture(image.Name, p.Min, p.Size, order));
        }
        return (texts, pictures);
    }

    /// <summary>
    /// One line for each text outside its frame, each frame (or unbounded text) outside the window, and each pair of
    /// texts drawn over each other; none when all is well.
    /// </summary>
    public static List<string> Problems(Scene scene, Vector2 screenSize, FontMetrics font)
    {
        var (texts, pictures) = Screen(scene, screenSize, font);
        var problems = new List<string>();
        foreach (var text in texts)
        {
            if (text.FrameMin is { } frameMin && text.FrameSize is { } frameSize)
            {
                if (!Inside(text.BoxMin, text.BoxSize, frameMin, frameSize))
                    problems.Add($"{text.Label} draws at {Rect(text.BoxMin, text.BoxSize)}, outside its frame {Rect(frameMin, frameSize)}");
                if (!Inside(frameMin, frameSize, Vector2.Zero, screenSize))
                    problems.Add($"{text.Label} has its frame {Rect(frameMin, frameSize)} outside the window {Rect(Vector2.Zero, screenSize)}");
            }
            else if (!Inside(text.BoxMin, text.BoxSize, Vector2.Zero, screenSize))
                problems.Add($"{text.Label} draws at {Rect(text.BoxMin, text.BoxSize)}, outside the window {Rect(Vector2.Zero, screenSize)}");
        }
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (under, over) = texts[i].Order < texts[j].Order ? (texts[i], texts[j]) : (texts[j], texts[i]);
                if (Overlap(under.BoxMin, under.BoxSize, over.BoxMin, over.BoxSize) is not { } shared) continue;
                if (pictures.Any(p => p.Order > under.Order && p.Order < over.Order && Inside(shared.Min, shared.Size, p.Min, p.Size))) continue;
                problems.Add($"{over.Label} at {Rect(over.BoxMin, over.BoxSize)} is drawn over {under.Label} at {Rect(under.BoxMin, under.BoxSize)}");
            }
        return problems;
    }

    /// <summary>Where a world text's lines lie on screen, and its frame when it has one, as the desktop draws it on its point.</summary>
    public static ShownText Projected(TextMesh mesh, Camera camera, FontMetrics font, int order = 0)
    {
        var fitted = mesh.Fitted(font);
        var at = camera.WorldToScreen(mesh.Transform.Position);
        var scale = MathF.Abs(mesh.Transform.LossyScale.Y) * camera.PixelsPerUnit;
        var size = new Vector2(fitted.Width, fitted.Height) * scale;
        var box = new Vector2(Left(at.X, size.X, mesh.Align), at.Y - size.Y * 0.5f);
        if (mesh.FrameWidth <= 0f) return new ShownText(mesh.Name, mesh.Text, box, size, null, null, order);
        var frameWidth = mesh.FrameWidth * scale;
        // An unbounded height is the lines' own.
        var frameHeight = mesh.FrameHeight > 0f ? mesh.FrameHeight * scale : size.Y;
        var frame = new Vector2(Left(at.X, frameWidth, mesh.Align), at.Y - frameHeight * 0.5f);
        return new ShownText(mesh.Name, mesh.Text, box, size, frame, new Vector2(frameWidth, frameHeight), order);
    }

    static float Left(float x, float width, TextAlign align) => align switch
    {
        TextAlign.Left => x,
        TextAlign.Right => x - width,
        _ => x - width * 0.5f,
    };

    static (Vector2 Min, Vector2 Size)? Overlap(Vector2 aMin, Vector2 aSize, Vector2 bMin, Vector2 bSize)
    {
        var min = Vector2.Max(aMin, bMin);
        var max = Vector2.Min(aMin + aSize, bMin + bSize);
        var size = max - min;
        return size.X > Touch && size.Y > Touch ? (min, size) : null;
    }
}
