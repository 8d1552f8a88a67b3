using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The keyboard focus round an overlay button: a group of four bars that moves into the focused
/// button (drawn after it and its caption) and takes its size.
/// </summary>
public sealed class UiFocusRing
{
    readonly UiGroup ring;
    readonly UiImage top, bottom, left, right;
    readonly float margin;
    readonly float thickness;
    UiButton? shownOn;

    public UiFocusRing(Color color, float margin = 7f, float thickness = 6f)
    {
        this.margin = margin;
        this.thickness = thickness;
        ring = new UiGroup("FocusRing") { Visible = false };
        top = ring.Add(Bar("FocusRing-Top", color, new Vector2(0.5f, 0f)));
        bottom = ring.Add(Bar("FocusRing-Bottom", color, new Vector2(0.5f, 1f)));
        left = ring.Add(Bar("FocusRing-Left", color, new Vector2(0f, 0.5f)));
        right = ring.Add(Bar("FocusRing-Right", color, new Vector2(1f, 0.5f)));
    }

    public UiGroup Element => ring;

    static UiImage Bar(string name, Color color, Vector2 anchor) =>
        new(name) { Color = color, Anchor = anchor, Pivot = anchor, PreserveAspect = false };

    public void Show(UiButton? button)
    {
        if (button == null)
        {
            ring.Visible = false;
            return;
        }
        ring.Visible = true;
        if (button == shownOn && ring.Parent == button) return;
        shownOn = button;
        button.Add(ring);
        var size = button.Size + new Vector2(margin * 2, margin * 2);
        ring.Size = size;
        ring.Anchor = new Vector2(0.5f, 0.5f);
        ring.Pivot = new Vector2(0.5f, 0.5f);
        top.Size = bottom.Size = new Vector2(size.X, thickness);
        left.Size = right.Size = new Vector2(thickness, size.Y);
    }
}
