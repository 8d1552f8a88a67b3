using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>Where an element ends up on screen this frame: its rectangle in pixels and its opacity.</summary>
public readonly record struct UiPlacement(UiElement Element, Vector2 Min, Vector2 Size, float Scale, float Opacity);

/// <summary>The screen overlay: a root covering the window, drawn above the scene.</summary>
public sealed class Overlay
{
    public const float ReferenceHeight = 720f;
    /// <summary>
    /// The narrowest the overlay is laid out for (a 4:3 window's width); a narrower window scales the overlay down
    /// with its width instead, so that nothing made for 4:3 runs off its sides.
    /// </summary>
    public const float ReferenceWidth = 960f;
    readonly List<UiPlacement> scratch = new();
    UiButton? pressed;
    /// <summary>Where the pressed button was drawn when the press came.</summary>
    Vector2 pressedMin, pressedSize;

    public UiElement Root { get; } = new("Overlay");

    public T Add<T>(T element) where T : UiElement => Root.Add(element);

    /// <summary>Lays out every shown element, parents before children (the drawing order).</summary>
    public void Layout(Vector2 screenSize, List<UiPlacement> into)
    {
        into.Clear();
        var k = Scale(screenSize);
        var rootSize = screenSize / k;
        // Indexed loops: the host lays out every frame, and foreach over the read-only list boxes an enumerator.
        var children = Root.Children;
        for (var i = 0; i < children.Count; i++) Place(children[i], Vector2.Zero, rootSize, Vector2.Zero, k, 1f, into);
    }

    /// <summary>Screen pixels to a reference pixel: by the window's height, or its width where it is narrower than 4:3.</summary>
    public static float Scale(Vector2 screenSize) => MathF.Min(screenSize.Y / ReferenceHeight, screenSize.X / ReferenceWidth);

    static void Place(UiElement e, Vector2 parentMin, Vector2 parentSize, Vector2 origin, float scale, float alpha, List<UiPlacement> into)
    {
        if (!e.Visible) return;
        var pivotPoint = parentMin + e.Anchor * parentSize + e.AnchoredPosition;
        var s = scale * e.Scale.X;
        var screenPivot = origin + pivotPoint * scale;
        var localMin = -e.Pivot * e.Size;
        var min = screenPivot + localMin * s;
        var a = alpha * e.Opacity;
        into.Add(new UiPlacement(e, min, e.Size * s, s, a));
        // Children are laid out in the element's own units, from its top-left corner.
        var childOrigin = screenPivot + localMin * s;
        var children = e.Children;
        for (var i = 0; i < children.Count; i++) Place(children[i], Vector2.Zero, e.Size, childOrigin, s, a, into);
    }

    /// <summary>
    /// Presses and releases overlay buttons; a click is a press and release on the same button.
    /// True when a button took the press or the release, which the scene then must not see as well:
    /// a button that closes a panel would otherwise let its click fall on whatever the panel covered.
    /// </summary>
    internal bool HandleInput(InputState input, Vector2 screenSize)
    {
        if (!input.MouseWentDown && !input.MouseWentUp) return false;
        Layout(screenSize, scratch);
        var under = TopButtonAt(input.MousePosition);
        var taken = false;
        if (input.MouseWentDown)
        {
            pressed = under;
            if (pressed != null)
            {
                pressed.IsPressed = true;
                (pressedMin, pressedSize) = PlacedRect(pressed);
            }
            taken = pressed != null;
        }
        if (input.MouseWentUp)
        {
            var target = pressed;
            if (pressed != null) pressed.IsPressed = false;
            pressed = null;
            if (target != null && (target == under || MovedFromUnderStillPointer(target, input.MousePosition)))
            {
                target.OnClick?.Invoke();
                taken = true;
            }
            else if (target == null && TopImageAt(input.MousePosition) is UiButton { Interactable: false, OnRefused: { } refused })
            {
                refused();
                taken = true;
            }
        }
        return taken;
    }

    /// <summary>
    /// A button that slides away between the press and the release (a popup coming in) still takes the click
    /// when the pointer let go where the button was pressed and the button is still there to be clicked.
    /// </summary>
    bool MovedFromUnderStillPointer(UiButton target, Vector2 point)
    {
        if (!target.Interactable || !Within(point, pressedMin, pressedSize)) return false;
        for (var i = 0; i < scratch.Count; i++)
            if (scratch[i].Element == target) return scratch[i].Opacity > 0.01f;
        return false;
    }

    (Vector2 min, Vector2 size) PlacedRect(UiElement e)
    {
        for (var i = 0; i < scratch.Count; i++)
            if (scratch[i].Element == e) return (scratch[i].Min, scratch[i].Size);
        return (Vector2.Zero, Vector2.Zero);
    }

    static bool Within(Vector2 point, Vector2 min, Vector2 size) =>
        point.X >= min.X && point.Y >= min.Y && point.X <= min.X + size.X && point.Y <= min.Y + size.Y;

    /// <summary>
    /// The topmost picture under the point takes the click: a button if it is one, otherwise
    /// nobody, so a panel shields whatever lies beneath it. Texts let clicks through.
    /// </summary>
    UiButton? TopButtonAt(Vector2 point) => TopImageAt(point) is UiButton { Interactable: true } b ? b : null;

    UiImage? TopImageAt(Vector2 point)
    {
        for (var i = scratch.Count - 1; i >= 0; i--)
        {
            var p = scratch[i];
            if (p.Element is not UiImage image || p.Opacity <= 0.01f) continue;
            if (!Within(point, p.Min, p.Size)) continue;
            return image;
        }
        return null;
    }

    /// <summary>The button a click at this screen point would reach, if any (for tests and tools).</summary>
    public UiButton? ButtonAt(Vector2 screenSize, Vector2 point)
    {
        Layout(screenSize, scratch);
        return TopButtonAt(point);
    }
}
