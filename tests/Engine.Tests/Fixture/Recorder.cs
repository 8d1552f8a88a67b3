using System.Collections;

namespace JuiceStand.Engine.Tests.Fixture;

/// <summary>
/// Writes "label.Callback@frame" for every engine callback it gets, and runs the hooks a test
/// gives it so that a test can act at a precise point of a frame.
/// </summary>
public sealed class Recorder(List<string> log, string label) : Behaviour
{
    public string Label { get; } = label;
    public Action<Recorder>? WhenAwake { get; set; }
    public Action<Recorder>? WhenStart { get; set; }
    public Action<Recorder>? WhenUpdate { get; set; }
    public Action<Recorder>? WhenLateUpdate { get; set; }

    public void Note(string what) => log.Add($"{Label}.{what}@{App.Time.FrameCount}");

    protected internal override void Awake()
    {
        Note("Awake");
        WhenAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void Start()
    {
        Note("Start");
        WhenStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Note("Update");
        WhenUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Note("LateUpdate");
        WhenLateUpdate?.Invoke(this);
    }

    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected internal override void OnApplicationQuit() => Note("Quit");

    /// <summary>
    /// A sequence that notes each of its steps; between them it waits one frame (null) or the
    /// given seconds.
    /// </summary>
    public IEnumerator Steps(string name, params double?[] waits)
    {
        Note(name + ".0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i] is { } seconds ? Wait.Seconds(seconds) : null;
            Note($"{name}.{i + 1}");
        }
    }

    /// <summary>A sequence that notes a step every frame, for ever.</summary>
    public IEnumerator EveryFrame(string name)
    {
        while (true)
        {
            Note(name);
            yield return null;
        }
    }
}
