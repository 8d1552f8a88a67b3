using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The keyboard focus round a 3D button: four bars of the ring's picture-free colour, just
/// outside the button's picture and a little in front of it. Its object is built with its bars
/// as children (named "-Top", "-Bottom", "-Left", "-Right").
/// </summary>
public sealed class FocusRing : Behaviour
{
    public float margin = 0.03f;
    public float thickness = 0.07f;
    public Transform? top, bottom, left, right;

    public void Show(GameObject? target)
    {
        if (target == null || !target.ActiveInHierarchy)
        {
            if (GameObject.ActiveSelf) GameObject.SetActive(false);
            return;
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        var (min, max) = NavTarget.WorldBounds(target);
        min -= new Vector3(margin, margin, 0);
        max += new Vector3(margin, margin, 0);
        var z = MathF.Min(min.Z, max.Z) - 0.05f;
        var centre = (min + max) * 0.5f;
        var w = max.X - min.X + thickness * 2;
        var h = max.Y - min.Y;
        Place(top, new Vector3(centre.X, max.Y + thickness * 0.5f, z), new Vector2(w, thickness));
        Place(bottom, new Vector3(centre.X, min.Y - thickness * 0.5f, z), new Vector2(w, thickness));
        Place(left, new Vector3(min.X - thickness * 0.5f, centre.Y, z), new Vector2(thickness, h));
        Place(right, new Vector3(max.X + thickness * 0.5f, centre.Y, z), new Vector2(thickness, h));
    }

    static void Place(Transform? bar, Vector3 at, Vector2 size)
    {
        if (bar == null) return;
        bar.Position = at;
        if (bar.GameObject.GetComponent<Renderer>() is { } r) r.Size = size;
    }
}
