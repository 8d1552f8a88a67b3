/*
 * Holds one node's components and active flag, and tells its scene when a component is added or
 * its effective activity changes. While Scene is null both are only recorded; Scene.Add later
 * indexes the whole tree and wakes its active behaviours. Scene also sets Order and the destroy
 * flags.
 */
namespace JuiceStand.Engine;

/// <summary>
/// A thing in a screen: a name, a tag, an active flag, a transform and a list of components.
/// Built detached (by a screen builder or a template), it joins a screen through
/// <see cref="Scene.Add"/> or <see cref="Scene.Instantiate"/>; only then do its behaviours run.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    internal int Order { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Starts at this object and climbs to the root, so one switched-off ancestor makes the
            // branch inactive while each ActiveSelf below keeps its value.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Compared with the state after the flip: under an inactive parent both are false, so no
        // OnEnable or OnDisable is sent.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (Scene != null && wasActive != isActive) Scene.OnActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    void Attach(Component c)
    {
        if (c.IsAttached) throw new InvalidOperationException("component already belongs to an object");
        c.GameObject = this;
        components.Add(c);
        // Comes last because it may run Awake and OnEnable at once, which need the owner set and
        // the component listed.
        Scene?.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        // Depth first, inactive objects included; this object's own match wins over any child's.
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;
}
