using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Tests.Fx;

/// <summary>
/// A one-screen app around objects a test builds itself: fixed 1/60 s frames, a seeded random,
/// a scripted mouse, the log and the sound requests captured.
/// </summary>
sealed class FxStage
{
    public const float FrameTime = 1f / 60f;

    public FxStage(Action<Scene> build, Vector2? screenSize = null, int seed = 1)
    {
        App = new App(new ScreenList().Add("Stage", build), new MemoryProgressStore(), seed);
        App.ScreenSize = screenSize ?? new Vector2(1280, 720);
        App.Input.Source = Input;
        App.Audio.Output = Audio;
        App.Log.AddSink(Log.Add);
        App.Start();
    }

    /// <summary>A stage holding the given detached objects.</summary>
    public static FxStage With(params GameObject[] objects) => new(scene =>
    {
        foreach (var go in objects) scene.Add(go);
    });

    public App App { get; }
    public ScriptedInput Input { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public List<string> Log { get; } = new();
    public Scene Scene => App.Scene!;
    public float Now => App.Time.SinceScreenLoad;

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) App.Step(FrameTime);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Mouse down on a world point in one frame, up in the next (the tap lands in the second).</summary>
    public void Tap(Vector3 world) => TapScreen(Scene.Camera.WorldToScreen(world));

    public void TapScreen(Vector2 pixel)
    {
        Input.MousePosition = pixel;
        Input.MouseHeld = true;
        Frames();
        Input.MouseHeld = false;
        Frames();
    }
}
