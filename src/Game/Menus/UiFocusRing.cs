using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The keyboard focus on an overlay button: its own picture, a little larger and in the ring's
/// colour, placed just under it in its parent's drawing order.
/// </summary>
public sealed class UiFocusRing
{
    readonly UiImage halo;
    readonly float margin;
    UiElement? shownOn;

    public UiFocusRing(Color color, float margin = 7f)
    {
        this.margin = margin;
        halo = new UiImage("FocusRing") { Color = color, PreserveAspect = false, Visible = false };
    }

    public UiImage Element => halo;

    public void Show(UiElement? button)
    {
        if (button?.Parent is not { } parent)
        {
            halo.Visible = false;
            return;
        }
        halo.Visible = true;
        if (button == shownOn && halo.Parent == parent) return;
        shownOn = button;
        // Out first: taken from earlier in the same parent, it would shift the button's place.
        halo.Parent?.Remove(halo);
        parent.Insert(parent.IndexOf(button), halo);
        halo.Texture = (button as UiImage)?.Texture;
        halo.Anchor = button.Anchor;
        halo.Pivot = button.Pivot;
        halo.AnchoredPosition = button.AnchoredPosition;
        halo.Size = button.Size + new Vector2(margin * 2, margin * 2);
        halo.Scale = button.Scale;
    }
}
