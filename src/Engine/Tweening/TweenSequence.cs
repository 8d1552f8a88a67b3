namespace JuiceStand.Engine;

/// <summary>
/// Tweens laid out on a time line: <see cref="Append"/> after what is there, <see cref="Join"/>
/// alongside the last appended one. Every value is a function of the elapsed time alone, so
/// <see cref="Goto"/> can pin the sequence at any moment.
/// </summary>
public sealed class TweenSequence
{
    readonly List<(float at, Tween tween)> items = new();
    float lastStart;
    bool started;

    public float Elapsed { get; private set; }
    public float Duration { get; private set; }
    public bool IsComplete => started && Elapsed >= Duration;
    public bool IsKilled { get; private set; }

    /// <summary>Runs once, when the sequence starts, before any tween reads its starting value.</summary>
    public Action? OnStart { get; set; }

    public TweenSequence Append(Tween tween)
    {
        lastStart = Duration;
        return Insert(lastStart, tween);
    }

    public TweenSequence Join(Tween tween) => Insert(lastStart, tween);

    public TweenSequence Insert(float at, Tween tween)
    {
        items.Add((at, tween));
        Duration = MathF.Max(Duration, at + tween.Duration);
        return this;
    }

    public void Kill() => IsKilled = true;

    /// <summary>Moves the sequence to <paramref name="elapsed"/> seconds and applies every tween that has begun.</summary>
    public void Goto(float elapsed)
    {
        if (!started)
        {
            started = true;
            OnStart?.Invoke();
        }
        Elapsed = Math.Clamp(elapsed, 0f, Duration);
        foreach (var (at, tween) in items)
            if (Elapsed >= at) tween.Apply(Elapsed - at);
    }

    internal void Advance(float dt) => Goto(Elapsed + dt);
}
