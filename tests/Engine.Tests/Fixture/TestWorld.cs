using System.Numerics;

namespace JuiceStand.Engine.Tests.Fixture;

/// <summary>
/// A running app with two screens built in code ("First" opens at start-up), scripted input
/// and fixed 1/60 s frames. Callbacks that behaviours record land in <see cref="Log"/>.
/// </summary>
public sealed class TestWorld
{
    public const float FrameTime = 1f / 60f;
    public const string First = "First";
    public const string Second = "Second";

    public TestWorld(Action<TestWorld>? buildFirst = null, Action<TestWorld>? buildSecond = null, Vector2? screenSize = null)
    {
        var screens = new ScreenList()
            .Add(First, _ => buildFirst?.Invoke(this))
            .Add(Second, _ => buildSecond?.Invoke(this));
        App = new App(screens, new MemoryProgressStore(), seed: 7);
        if (screenSize is { } size) App.ScreenSize = size;
        App.Input.Source = Input;
        App.Start();
    }

    public App App { get; }
    public ScriptedInput Input { get; } = new();
    public List<string> Log { get; } = new();
    public Scene Scene => App.Scene ?? throw new InvalidOperationException("no screen loaded");
    public long Frame => App.Time.FrameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) App.Step(FrameTime);
    }

    /// <summary>Adds an object carrying a recorder to the current screen.</summary>
    public Recorder Spawn(string name, Action<GameObject>? prepare = null)
    {
        var go = new GameObject(name);
        var recorder = go.AddComponent(new Recorder(Log, name));
        prepare?.Invoke(go);
        Scene.Add(go);
        return recorder;
    }

    /// <summary>The log lines written in one frame, without the "@frame" suffix.</summary>
    public List<string> LogOfFrame(long frame)
    {
        var suffix = "@" + frame;
        return Log.Where(l => l.EndsWith(suffix, StringComparison.Ordinal)).Select(l => l[..^suffix.Length]).ToList();
    }
}
