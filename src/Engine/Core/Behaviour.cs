using System.Collections;
using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// A scripted component. The engine calls, per object: <see cref="Awake"/> and <see cref="OnEnable"/>
/// inside the call that brings it into an active screen; <see cref="Start"/> at the start of the
/// first frame it is active and enabled; <see cref="Update"/> and <see cref="LateUpdate"/> every
/// frame; <see cref="OnDestroy"/> when the end-of-frame destroy removes it.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    bool enableSent;

    /// <summary>A switched-off behaviour gets no Start, Update or LateUpdate.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            var scene = GameObject.Scene;
            if (scene == null || !awoken || !GameObject.ActiveInHierarchy) return;
            if (value) SendEnable(); else SendDisable();
        }
    }

    // OnEnable and OnDisable come in pairs, whatever an Awake or OnEnable switches on the way.
    internal void SendEnable()
    {
        if (enableSent) return;
        enableSent = true;
        OnEnable();
    }

    internal void SendDisable()
    {
        if (!enableSent) return;
        enableSent = false;
        OnDisable();
    }

    internal bool IsLive => enabled && !destroyed && GameObject.ActiveInHierarchy;

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"{GameObject.Name} is not in a screen");
    public App App => Scene.App;
    public GameClock Time => App.Time;
    public InputState Input => App.Input;
    public IProgressStore Store => App.Store;
    public GameRandom Random => App.Random;
    public GameLog Log => App.Log;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a timed sequence owned by this object; its first step runs now.</summary>
    public Sequence StartSequence(IEnumerator routine) => Scene.Scheduler.Start(this, routine);

    public void StopAllSequences() => Scene.Scheduler.StopAll(this);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Scene.Instantiate(template, position, rotation);

    public GameObject Instantiate(Template template, Vector3 position, Vector3 eulerDegrees) =>
        Scene.Instantiate(template, position, Rotations.Euler(eulerDegrees));

    public void Destroy(GameObject target, float delaySeconds = 0f) => Scene.Destroy(target, delaySeconds);

    public GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    public List<GameObject> FindGameObjectsWithTag(string tag) => Scene.FindGameObjectsWithTag(tag);
}
