using System.Numerics;
using Raylib_cs;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Drawing;

/// <summary>Draws the screen overlay above the scene, in the order the layout gives (parents before children).</summary>
sealed class OverlayDrawer
{
    const float PressedShade = 0.82f;
    const float HoverLight = 0.12f;
    // A quad's filtering reaches this far past its corners.
    const float Bleed = 2f;

    readonly List<UiPlacement> placements = new();
    // What each placement covers, as Note found it, so Draw can pass over what lies outside a rectangle drawn again.
    readonly List<ItemCover> bounds = new();
    UiButton? hovered;
    readonly TextureStore textures;
    readonly TextDrawer text;
    readonly FontMetrics? font;

    /// <param name="font">What texts are fitted to their frames with, as the game measures them; none, they are not fitted.</param>
    public OverlayDrawer(TextureStore textures, TextDrawer text, FontMetrics? font)
    {
        this.textures = textures;
        this.text = text;
        this.font = font;
    }

    /// <summary>Lays the overlay out for the window as it is now, for <see cref="Note"/> and <see cref="Draw"/>; wants its pictures.</summary>
    public void Prepare(Overlay overlay, Vector2 screenSize, Vector2? pointer)
    {
        overlay.Layout(screenSize, placements);
        hovered = pointer is { } p ? overlay.ButtonAt(screenSize, p) : null;
        foreach (var placement in placements)
            if (placement is { Opacity: > 0f, Scale: > 0f, Element: UiImage { Texture: { } picture } image } && image.Color.A > 0f)
                textures.Want(picture, placement.Size.X, placement.Size.Y);
    }

    /// <summary>Writes down what <see cref="Draw"/> would show: every element's place, look and state, and the rectangle it covers.</summary>
    public void Note(FrameMemory memory)
    {
        bounds.Clear();
        foreach (var placement in placements)
        {
            var cover = Cover(placement);
            var hidden = placement.Opacity <= 0f || placement.Scale <= 0f;
            bounds.Add(new ItemCover(cover, hidden ? -1 : memory.ItemCount));
            if (hidden) continue;
            memory.BeginItem(placement.Element, cover);
            memory.AddIdentity(placement.Element);
            memory.Add(placement.Min);
            memory.Add(placement.Size);
            memory.Add(placement.Opacity * 255f);
            switch (placement.Element)
            {
                case UiImage image:
                    memory.AddIdentity(image.Texture);
                    memory.Add(image.Color);
                    var button = image as UiButton;
                    memory.AddKey((image == hovered ? 1 : 0) | (button is { IsPressed: true } ? 2 : 0) | (button is { Interactable: true } ? 4 : 0));
                    break;
                case UiText label:
                    var fitted = label.Fitted(font);
                    memory.AddIdentity(fitted);
                    memory.AddKey((int)label.Align);
                    memory.Add(fitted.Size * placement.Scale);
                    memory.Add(label.Color);
                    memory.Add(label.OutlineColor);
                    break;
            }
        }
    }

    ScreenRect? Cover(UiPlacement placement)
    {
        if (placement.Element is UiText label)
        {
            // Unfitted, a text's width is not known here.
            if (font == null) return null;
            var fitted = label.Fitted(font);
            return TextCover.Of(fitted, placement.Min.X, placement.Min.X + placement.Size.X,
                placement.Min.Y + placement.Size.Y * 0.5f, label.Align, fitted.Size * placement.Scale);
        }
        var max = placement.Min + placement.Size;
        return new ScreenRect(placement.Min.X, placement.Min.Y, max.X, max.Y).Grown(Bleed);
    }

    /// <summary>
    /// Draws what <see cref="Prepare"/> laid out: all of it, or only what <see cref="Note"/> found over
    /// <paramref name="clip"/> (the drawing is already limited to it), of the frame's items from
    /// <paramref name="from"/> (those under it are in a kept backdrop) to before <paramref name="to"/>.
    /// </summary>
    public void Draw(ScreenRect? clip = null, int from = 0, int to = int.MaxValue)
    {
        for (var i = 0; i < placements.Count; i++)
        {
            var placement = placements[i];
            if (placement.Opacity <= 0f || placement.Scale <= 0f) continue;
            if (!bounds[i].Drawn(clip, from, to)) continue;
            switch (placement.Element)
            {
                case UiImage image:
                    DrawImage(image, placement, image == hovered);
                    break;
                case UiText label:
                    var fitted = label.Fitted(font);
                    text.Draw(label, fitted, placement.Min.X, placement.Min.X + placement.Size.X,
                        placement.Min.Y + placement.Size.Y * 0.5f, label.Align, fitted.Size * placement.Scale,
                        label.Color, label.OutlineColor, placement.Opacity);
                    break;
            }
        }
    }

    void DrawImage(UiImage image, UiPlacement placement, bool hovered)
    {
        var color = image.Color;
        var button = image as UiButton;
        if (button is { Interactable: true, IsPressed: true })
            color = color with { R = color.R * PressedShade, G = color.G * PressedShade, B = color.B * PressedShade };
        if (Quads.Premultiplied(color, placement.Opacity) is not { } tint) return;

        var min = placement.Min;
        var size = placement.Size;
        uint id;
        if (image.Texture is { } picture)
        {
            var gpu = textures.Get(picture);
            if (image.PreserveAspect && picture.Width > 0 && picture.Height > 0)
            {
                var fit = MathF.Min(size.X / picture.Width, size.Y / picture.Height);
                var fitted = new Vector2(picture.Width, picture.Height) * fit;
                min += (size - fitted) * 0.5f;
                size = fitted;
            }
            textures.Drawn(gpu, size.X, size.Y);
            id = gpu.Handle.Id;
        }
        else id = Rlgl.GetTextureIdDefault();

        Quads.Rect(id, min, size, tint);
        if (hovered && button is { IsPressed: false })
            Quads.Rect(id, min, size, Quads.Additive(HoverLight * color.A * placement.Opacity));
    }
}
