using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>The flat shape a renderer draws, centred on its object.</summary>
public enum MeshShape
{
    /// <summary>A quad in the object's x-y plane, facing the camera unrotated.</summary>
    Quad,
    /// <summary>A plane in the object's x-z plane; rotated (90, 180, 0) it faces the camera upright.</summary>
    Plane,
}

/// <summary>
/// Draws a textured quad with its object's world transform. <see cref="SharedMaterial"/> is the
/// template's; reading <see cref="Material"/> gives this renderer its own copy, as editors do.
/// </summary>
public class Renderer : Component
{
    Material? own;
    Material? spare;
    Material shared = new();

    public bool Enabled { get; set; } = true;
    public MeshShape Shape { get; set; } = MeshShape.Quad;

    /// <summary>Size of the unscaled mesh in world units (width, then height or depth).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Moves the drawn shape off the object's point, in the mesh's own units (x, then y or z).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Breaks ties between renderers at the same depth: higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Light added over the drawn picture, 0 to 1: a hovered or focused button glows.</summary>
    public float Glow { get; set; }

    public Material SharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            // The dropped copy is kept to be refilled by the next read of Material, so switching
            // between shared materials and tinting every frame allocates nothing.
            if (own != null) spare = own;
            own = null;
        }
    }

    public Material Material
    {
        get
        {
            if (own != null) return own;
            if (spare == null) return own = shared.Clone();
            own = spare.CopyFrom(shared);
            spare = null;
            return own;
        }
        set => own = value;
    }

    /// <summary>What is drawn: the own copy if one was made, else the shared material.</summary>
    public Material DrawnMaterial => own ?? shared;

    public bool IsVisible => Enabled && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The four corners in world space: top-left, top-right, bottom-right, bottom-left of the picture.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var w = Size.X * 0.5f;
        var h = Size.Y * 0.5f;
        var ox = Offset.X;
        var oy = Offset.Y;
        var m = Transform.WorldMatrix;
        if (Shape == MeshShape.Quad)
        {
            corners[0] = Vector3.Transform(new Vector3(ox - w, oy + h, 0), m);
            corners[1] = Vector3.Transform(new Vector3(ox + w, oy + h, 0), m);
            corners[2] = Vector3.Transform(new Vector3(ox + w, oy - h, 0), m);
            corners[3] = Vector3.Transform(new Vector3(ox - w, oy - h, 0), m);
        }
        else
        {
            // A plane turned (90, 180, 0) maps local +x to world -x and local +z to world -y,
            // so its picture's top-left corner sits at local (+w, 0, -h).
            corners[0] = Vector3.Transform(new Vector3(ox + w, 0, oy - h), m);
            corners[1] = Vector3.Transform(new Vector3(ox - w, 0, oy - h), m);
            corners[2] = Vector3.Transform(new Vector3(ox - w, 0, oy + h), m);
            corners[3] = Vector3.Transform(new Vector3(ox + w, 0, oy + h), m);
        }
    }
}

/// <summary>A renderer whose size comes from its picture: pixels divided by pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Width and height of the sprite in world units, unscaled.</summary>
    public Vector2 SpriteBounds
    {
        get
        {
            var tex = DrawnMaterial.MainTexture;
            return tex == null ? Size : new Vector2(tex.Width / PixelsPerUnit, tex.Height / PixelsPerUnit);
        }
    }

    public void FitSizeToSprite() => Size = SpriteBounds;
}
