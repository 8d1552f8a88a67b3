using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Screens.Kit;

/// <summary>Pictures standing in the scene, sized in world units, ready for a screen to add.</summary>
public static class Sprites
{
    /// <summary>
    /// A picture <paramref name="height"/> world units tall, as wide as its proportions make it,
    /// at scale 1 so that effects scaling it (pulses, button presses) work from its true size.
    /// </summary>
    public static GameObject Picture(string name, Texture texture, Vector3 position, float height, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material(texture, name);
        sprite.PixelsPerUnit = texture.Height / height;
        sprite.FitSizeToSprite();
        sprite.SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A picture drawn at a given width and height, for bars and panels that stand some stretching.</summary>
    public static GameObject Stretched(string name, Texture texture, Vector3 position, Vector2 size, int sortingOrder = 0)
    {
        var go = Picture(name, texture, position, size.Y, sortingOrder);
        go.GetComponent<SpriteRenderer>()!.Size = size;
        return go;
    }

    /// <summary>
    /// A quad playing an atlas of <paramref name="columns"/> × <paramref name="rows"/> equal frames,
    /// one frame <paramref name="height"/> world units tall. It shows the first frame from the moment
    /// it is made, so an effect created in the middle of a frame never flashes the whole sheet.
    /// </summary>
    public static GameObject Animated(string name, Texture atlas, int columns, int rows, Vector3 position, float height,
        int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<Renderer>();
        var frame = new Vector2(1f / columns, 1f / rows);
        renderer.SharedMaterial = new Material(atlas, name)
        {
            MainTextureScale = frame,
            MainTextureOffset = new Vector2(0, 1f - frame.Y),
        };
        var frameAspect = atlas.Width * frame.X / (atlas.Height * frame.Y);
        renderer.Size = new Vector2(height * frameAspect, height);
        renderer.SortingOrder = sortingOrder;
        go.AddComponent(new AnimatedAtlas { availableAnimations = { atlas }, uvAnimationTileX = columns, uvAnimationTileY = rows });
        return go;
    }

    /// <summary>A picture that <see cref="GameBG"/> stretches over the whole view, far behind everything.</summary>
    public static GameObject Background(string name, Texture texture, float depth = 10f)
    {
        var go = Picture(name, texture, new Vector3(0, 0, depth), 1f);
        go.AddComponent<GameBG>();
        return go;
    }

    /// <summary>Makes the picture's whole rectangle answer taps and grabs.</summary>
    public static BoxCollider Tappable(GameObject go)
    {
        var size = go.GetComponent<Renderer>()?.Size ?? Vector2.One;
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size.X, size.Y, 0.1f);
        return collider;
    }
}
