using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// One loaded screen: its objects, their behaviours, its sequences, tweens and overlay.
/// Destroying is deferred to the end of the frame; until then a destroyed object is still found.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> objects = new();
    readonly List<Behaviour> behaviours = new();
    readonly List<Renderer> renderers = new();
    readonly List<TextMesh> texts = new();
    readonly List<BoxCollider> colliders = new();
    readonly List<GameObject> pendingDestroy = new();
    readonly List<(GameObject target, double at)> timedDestroy = new();
    int nextOrder;

    internal Scene(App app, string name, int index)
    {
        App = app;
        Name = name;
        Index = index;
        Scheduler = new Scheduler(app.Time);
        Tweens = new TweenRunner();
        Overlay = new Overlay();
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Add(cameraObject);
    }

    public App App { get; }
    public string Name { get; }
    public int Index { get; }
    public Camera Camera { get; }
    public Scheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    public Overlay Overlay { get; }

    /// <summary>
    /// True while much of what the screen shows changes from one frame to the next, as in a game being played. A host
    /// that draws only the parts of a frame that changed keeps no copy of what lies under them for such a screen: the
    /// parts are small and move about, things under them change too, and the copy takes as much memory as the window.
    /// </summary>
    public bool Lively { get; set; }

    public IReadOnlyList<GameObject> Objects => objects;
    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<TextMesh> Texts => texts;
    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Live behaviours: with the other counts, how a long run shows that nothing piles up.</summary>
    public int BehaviourCount => behaviours.Count;
    public int ColliderCount => colliders.Count;
    /// <summary>Objects waiting for a delayed destroy.</summary>
    public int TimedDestroyCount => timedDestroy.Count;

    /// <summary>Brings a detached object tree into this screen and wakes its active behaviours.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Scene == this) return root;
        if (root.Scene != null) throw new InvalidOperationException($"{root.Name} belongs to another screen");
        var added = new List<GameObject>();
        Register(root, added);
        foreach (var go in added)
            if (go.ActiveInHierarchy) Wake(go);
        return root;
    }

    void Register(GameObject go, List<GameObject> added)
    {
        go.Scene = this;
        go.Order = nextOrder++;
        objects.Add(go);
        added.Add(go);
        foreach (var c in go.components) IndexComponent(c);
        foreach (var child in go.Transform.Children) Register(child.GameObject, added);
    }

    void IndexComponent(Component c)
    {
        switch (c)
        {
            case Behaviour b: behaviours.Add(b); break;
            case Renderer r: renderers.Add(r); break;
            case TextMesh t: texts.Add(t); break;
            case BoxCollider col: colliders.Add(col); break;
        }
        if (c is AudioSource source) App.Audio.Register(source);
    }

    static void Wake(GameObject go)
    {
        for (var i = 0; i < go.components.Count; i++)
        {
            // One attached by an earlier Awake was woken and enabled as it was attached.
            if (go.components[i] is not Behaviour b || b.destroyed || b.awoken) continue;
            b.awoken = true;
            b.Awake();
            if (b.Enabled && !go.IsDestroyed && go.ActiveInHierarchy) b.SendEnable();
        }
    }

    internal void OnComponentAdded(Component c)
    {
        IndexComponent(c);
        if (c is Behaviour b && c.GameObject.ActiveInHierarchy)
        {
            b.awoken = true;
            b.Awake();
            if (b.Enabled && c.GameObject.ActiveInHierarchy) b.SendEnable();
        }
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        // Components and children attached by these callbacks were woken as they came.
        var count = go.components.Count;
        for (var i = 0; i < count; i++)
        {
            if (go.components[i] is not Behaviour b || !b.Enabled || b.destroyed) continue;
            if (active)
            {
                if (!b.awoken) { b.awoken = true; b.Awake(); }
                if (b.Enabled && go.ActiveInHierarchy) b.SendEnable();
            }
            else b.SendDisable();
        }
        // A child that is inactive itself keeps its whole branch as it was.
        var children = go.Transform.Children;
        var childCount = children.Count;
        for (var i = 0; i < childCount && i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) OnActiveChanged(children[i].GameObject, active);
    }

    /// <summary>Builds a fresh copy of the template at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        var go = template.Build();
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        return Add(go);
    }

    /// <summary>Marks an object (and its children) for removal at the end of this frame, or after a delay.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed || target.PendingDestroy) return;
        if (delaySeconds > 0f)
        {
            timedDestroy.Add((target, App.Time.GameTimeExact + delaySeconds));
            return;
        }
        target.PendingDestroy = true;
        pendingDestroy.Add(target);
    }

    internal void ProcessTimedDestroys()
    {
        var now = App.Time.GameTimeExact;
        for (var i = timedDestroy.Count - 1; i >= 0; i--)
        {
            if (now + GameClock.Epsilon < timedDestroy[i].at) continue;
            var target = timedDestroy[i].target;
            timedDestroy.RemoveAt(i);
            Destroy(target);
        }
    }

    internal void FlushDestroyed()
    {
        for (var i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
        if (!anyDestroyed) return;
        anyDestroyed = false;
        objects.RemoveAll(o => o.IsDestroyed);
        behaviours.RemoveAll(b => b.destroyed);
        renderers.RemoveAll(r => r.GameObject.IsDestroyed);
        texts.RemoveAll(t => t.GameObject.IsDestroyed);
        colliders.RemoveAll(c => c.GameObject.IsDestroyed);
        Scheduler.RemoveDead();
    }

    bool anyDestroyed;

    void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        for (var i = go.Transform.Children.Count - 1; i >= 0; i--) DestroyNow(go.Transform.Children[i].GameObject);
        foreach (var c in go.components)
        {
            if (c is AudioSource source) source.Stop();
            if (c is not Behaviour b || b.destroyed) continue;
            if (b.awoken) b.OnDestroy();
            b.destroyed = true;
        }
        go.IsDestroyed = true;
        anyDestroyed = true;
        if (go.Transform.Parent is { } parent && !parent.GameObject.IsDestroyed) go.Transform.SetParent(null, keepWorld: false);
    }

    /// <summary>
    /// Ends the screen: every object goes, with its sequences and sounds, and every behaviour that
    /// woke hears OnDestroy, so whatever it set up for the screen's life is undone.
    /// </summary>
    internal void Unload()
    {
        foreach (var go in objects)
            foreach (var c in go.components)
                if (c is AudioSource source) source.Stop();
        Scheduler.Clear();
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.destroyed) continue;
            b.destroyed = true;
            if (b.awoken) b.OnDestroy();
        }
        foreach (var go in objects) go.IsDestroyed = true;
        Tweens.Clear();
    }

    public GameObject? Find(string name)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Finds an object by name, active or not (the screen builder's handle on hidden panels).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Every active object with the tag, in the order they joined the screen.</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindGameObjectsWithTag(tag, found);
        return found;
    }

    public void FindGameObjectsWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        foreach (var go in objects)
            if (!go.IsDestroyed && go.Tag == tag && go.ActiveInHierarchy) into.Add(go);
    }

    /// <summary>
    /// Casts the camera's ray through a screen point (pixels, origin top left) and returns the
    /// nearest enabled box collider of an active object.
    /// </summary>
    public bool Raycast(Vector2 screenPoint, out RaycastHit hit)
    {
        var origin = Camera.ScreenToWorld(screenPoint);
        origin.Z = Camera.Transform.Position.Z;
        var direction = Vector3.UnitZ;
        hit = default;
        var best = float.PositiveInfinity;
        foreach (var col in colliders)
        {
            if (!col.Enabled || col.GameObject.IsDestroyed || !col.GameObject.ActiveInHierarchy) continue;
            if (col.Intersect(origin, direction, out var distance) && distance < best)
            {
                best = distance;
                hit = new RaycastHit(col.GameObject, origin + direction * distance, distance);
            }
        }
        return hit.GameObject != null;
    }
}
