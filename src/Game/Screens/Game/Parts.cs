/*
 * Makes textured quads, flat quads, colliders and text labels for the game screen. The other quad
 * builders go through the first Quad, then change its material. Objects are returned without being
 * added to a scene, so the caller adds them or gives them a parent.
 */
using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Screens.Game;

/// <summary>Small builders for the game screen's objects.</summary>
static class Parts
{
    public static GameObject Quad(string name, Texture? texture, Vector2 size, Vector3 localPosition, Transform? parent = null, MeshShape shape = MeshShape.Quad)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<Renderer>();
        r.Shape = shape;
        r.Size = size;
        // Each quad gets a new material, which lets Flat colour one without touching others.
        r.SharedMaterial = new Material(texture, name);
        go.Transform.LocalPosition = localPosition;
        // With keepWorld false, the position set above is kept as an offset from the parent.
        if (parent != null) go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }

    /// <summary>
    /// Uses the caller's material itself, so a later change to that material shows on every object
    /// sharing it.
    /// </summary>
    public static GameObject Quad(string name, Material material, Vector2 size, Vector3 localPosition, Transform? parent = null, MeshShape shape = MeshShape.Quad)
    {
        // The cast picks the texture overload; a bare null would fit both.
        var go = Quad(name, (Texture?)null, size, localPosition, parent, shape);
        go.GetComponent<Renderer>()!.SharedMaterial = material;
        return go;
    }

    /// <summary>A flat coloured quad (no picture).</summary>
    public static GameObject Flat(string name, Color color, Vector2 size, Vector3 position)
    {
        var go = Quad(name, (Texture?)null, size, position);
        go.GetComponent<Renderer>()!.SharedMaterial.Color = color;
        return go;
    }

    /// <summary>
    /// Fits the box to the object's shape, so the Renderer must be there first; without one it
    /// counts as a Quad. A plane lies flat and takes its depth along Y: size (2, 1) with depth 0.2
    /// gives (2, 0.2, 1), against (2, 1, 0.2) for other shapes.
    /// </summary>
    public static BoxCollider Collider(GameObject go, Vector2 size, float depth = 0.2f)
    {
        var c = go.AddComponent<BoxCollider>();
        var shape = go.GetComponent<Renderer>()?.Shape ?? MeshShape.Quad;
        c.Size = shape == MeshShape.Plane ? new Vector3(size.X, depth, size.Y) : new Vector3(size.X, size.Y, depth);
        return c;
    }

    /// <summary>
    /// Places the text as Quad does: localPosition is relative to the parent when there is one.
    /// </summary>
    public static GameObject Label(string name, string text, float size, Color color, Vector3 localPosition, Transform? parent = null)
    {
        var go = new GameObject(name);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.CharacterSize = size;
        t.Color = color;
        t.OutlineColor = new Color(0.18f, 0.1f, 0.05f, 0.9f);
        go.Transform.LocalPosition = localPosition;
        if (parent != null) go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }
}
