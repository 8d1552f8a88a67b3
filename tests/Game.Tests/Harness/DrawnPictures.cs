using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Tests.Harness;

/// <summary>
/// The pictures a frame of a screen draws, read the way the desktop's drawing reads them (a visible renderer's picture
/// unless its tint is clear, an overlay picture shown and not clear), each with the smallest share of its own size it
/// is drawn at: under half, it is drawn from mipmaps.
/// </summary>
public static class DrawnPictures
{
    public static Dictionary<string, float> Of(Scene scene, Vector2 screenSize)
    {
        var drawn = new Dictionary<string, float>();
        void Note(Texture picture, float width, float height)
        {
            var share = picture.Width > 0 && picture.Height > 0 ? MathF.Min(width / picture.Width, height / picture.Height) : 1f;
            drawn[picture.Name] = drawn.TryGetValue(picture.Name, out var before) ? MathF.Min(before, share) : share;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        var camera = scene.Camera;
        foreach (var renderer in scene.Renderers)
        {
            if (!renderer.IsVisible) continue;
            var material = renderer.DrawnMaterial;
            if (material.Color.A <= 0f || material.MainTexture is not { } picture) continue;
            renderer.GetWorldCorners(corners);
            var topLeft = camera.WorldToScreen(corners[0]);
            Note(picture, Vector2.Distance(topLeft, camera.WorldToScreen(corners[1])) / MathF.Abs(material.MainTextureScale.X),
                Vector2.Distance(topLeft, camera.WorldToScreen(corners[3])) / MathF.Abs(material.MainTextureScale.Y));
        }
        var placements = new List<UiPlacement>();
        scene.Overlay.Layout(screenSize, placements);
        foreach (var placement in placements)
            if (placement is { Opacity: > 0f, Scale: > 0f, Element: UiImage { Texture: { } picture } image } && image.Color.A > 0f)
                Note(picture, placement.Size.X, placement.Size.Y);
        return drawn;
    }
}
