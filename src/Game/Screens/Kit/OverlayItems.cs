using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Screens.Kit;

/// <summary>
/// Overlay pieces placed the same way everywhere: hung from an anchor of the parent's rectangle
/// (0..1, top left (0, 0)), pivoting about their centre, in reference pixels of a 720-high screen.
/// </summary>
public static class OverlayItems
{
    public static UiImage Image(string name, Texture texture, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(new UiImage(name) { Texture = texture }, anchor, position, size);

    public static UiText Label(string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAlign align = TextAlign.Center) =>
        Place(new UiText(name)
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            OutlineColor = Palette.Ink,
            Align = align,
        }, anchor, position, size);

    /// <summary>A picture button with its caption centred on it; the caption is the button's only child.</summary>
    public static UiButton Button(string name, Texture texture, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, float fontSize = 34f)
    {
        var button = Place(new UiButton(name) { Texture = texture, OnClick = onClick, PreserveAspect = false }, anchor, position, size);
        // The caption sits a touch above centre, on the face of the button rather than its bevel.
        button.Add(Label(name + "-Label", caption, new Vector2(0.5f, 0.5f), new Vector2(0, -size.Y * 0.04f), size, fontSize, Palette.Cream));
        return button;
    }

    static T Place<T>(T element, Vector2 anchor, Vector2 position, Vector2 size) where T : UiElement
    {
        element.Anchor = anchor;
        element.Pivot = new Vector2(0.5f, 0.5f);
        element.AnchoredPosition = position;
        element.Size = size;
        return element;
    }
}
