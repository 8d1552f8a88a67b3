namespace JuiceStand.Engine;

/// <summary>
/// Game time (scaled), the last frame's step, time since the screen was loaded, the global
/// time scale, and unscaled time for sound. Waits compare with a small tolerance so that
/// 120 steps of 1/60 s reach 2 s exactly.
/// </summary>
public sealed class GameClock
{
    internal const double Epsilon = 1e-7;
    double gameTime;
    double screenStart;
    double unscaled;
    float scale = 1f;

    /// <summary>Scaled seconds since the app started.</summary>
    public float GameTime => (float)gameTime;
    public double GameTimeExact => gameTime;
    /// <summary>Scaled seconds of the last frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the current screen was loaded (paused time does not count).</summary>
    public float SinceScreenLoad => (float)(gameTime - screenStart);
    public double UnscaledTime => unscaled;
    public long FrameCount { get; private set; }

    /// <summary>Multiplies game time; 0 freezes game time, the step and every wait.</summary>
    public float TimeScale
    {
        get => scale;
        set => scale = value < 0 ? 0 : value;
    }

    internal void Advance(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        unscaled += realSeconds;
        DeltaTime = realSeconds * scale;
        gameTime += DeltaTime;
    }

    internal void MarkScreenLoaded() => screenStart = gameTime;
}
