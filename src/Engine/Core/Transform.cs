using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent. World values are derived on demand
/// (row vectors, as System.Numerics composes: scale, then rotate, then translate, then the parent).
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 LocalEulerAngles { set => LocalRotation = Rotations.Euler(value); }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.Rotation));
        set => LocalRotation = Parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>
    /// The world size along each of this transform's own axes: a turned child under a squashed
    /// parent takes the parent's scale of the axis it lies along (exact when nothing is skewed).
    /// </summary>
    public Vector3 LossyScale => Parent == null ? localScale : AxisScales(WorldMatrix, Rotation);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public bool IsChildOf(Transform other)
    {
        for (var t = Parent; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the screen root). With
    /// <paramref name="keepWorld"/> the world position, rotation and size stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == this || (parent != null && parent.IsChildOf(this)))
            throw new InvalidOperationException("a transform cannot be its own ancestor");
        var world = WorldMatrix;
        var worldRotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld && parent == null) Apply(world, worldRotation);
        else if (keepWorld && parent != null)
        {
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            Apply(world * inv, Quaternion.Concatenate(worldRotation, Quaternion.Inverse(parent.Rotation)));
        }
        // A detached tree put under a live object joins that object's screen.
        if (parent?.GameObject.Scene is { } scene && GameObject.Scene == null) scene.Add(GameObject);
    }

    void Apply(Matrix4x4 local, Quaternion rotation)
    {
        localPosition = local.Translation;
        localRotation = Quaternion.Normalize(rotation);
        localScale = AxisScales(local, localRotation);
    }

    /// <summary>The scale along each axis of a matrix: the length of that axis once the rotation is taken out.</summary>
    static Vector3 AxisScales(Matrix4x4 m, Quaternion rotation)
    {
        var unrotated = m * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        return new Vector3(
            SignedLength(unrotated.M11, unrotated.M12, unrotated.M13, unrotated.M11),
            SignedLength(unrotated.M21, unrotated.M22, unrotated.M23, unrotated.M22),
            SignedLength(unrotated.M31, unrotated.M32, unrotated.M33, unrotated.M33));
    }

    static float SignedLength(float a, float b, float c, float diagonal)
    {
        var len = MathF.Sqrt(a * a + b * b + c * c);
        return diagonal < 0 ? -len : len;
    }
}
