using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>A box in its object's local space that picking rays can hit while it is enabled.</summary>
public sealed class BoxCollider : Component
{
    const float MinThickness = 1e-3f;

    public bool Enabled { get; set; } = true;
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Distance along the world ray to where it enters the box, if it does.</summary>
    public bool Intersect(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0;
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inv)) return false;
        var o = Vector3.Transform(origin, inv);
        var d = Vector3.TransformNormal(direction, inv);
        var half = Vector3.Max(Size * 0.5f, new Vector3(MinThickness));
        var min = Center - half;
        var max = Center + half;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < min[axis] || oa > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - oa) / da;
            var t2 = (max[axis] - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (tMax < 0) return false;
        distance = MathF.Max(tMin, 0);
        return true;
    }
}

public readonly record struct RaycastHit(GameObject? GameObject, Vector3 Point, float Distance);

/// <summary>A picking ray: from the camera through a screen point, along +z.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
