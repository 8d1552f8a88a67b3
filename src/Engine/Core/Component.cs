/*
 * Ties a component to its owner, which GameObject.Attach sets; until then IsAttached is false and
 * the owner, Transform, Name and Tag getters throw.
 */
namespace JuiceStand.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    GameObject? gameObject;

    public GameObject GameObject
    {
        get => gameObject ?? throw new InvalidOperationException("component is not attached");
        internal set => gameObject = value;
    }

    internal bool IsAttached => gameObject != null;

    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
}
