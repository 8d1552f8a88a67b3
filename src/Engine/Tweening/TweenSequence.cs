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
    double exact;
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
    public void Goto(float elapsed) => Goto((double)elapsed);

    // Frame steps add up in double, as the clock's do, so that 60 steps of 1/60 s end a 1 s sequence.
    internal void Advance(float dt) => Goto(exact + dt);

    void Goto(double elapsed)
    {
        if (!started)
        {
            started = true;
            OnStart?.Invoke();
        }
        exact = Math.Clamp(elapsed, 0, Duration);
        if (Duration - exact < GameClock.Epsilon) exact = Duration;
        Elapsed = (float)exact;
        // Tweens that lie after the new moment go back to their start, the latest first, so that
        // an earlier tween of the same property has the last word.
        for (var i = items.Count - 1; i >= 0; i--)
            if (Elapsed < items[i].at) items[i].tween.Rewind();
        foreach (var (at, tween) in items)
            if (Elapsed >= at) tween.Apply(Elapsed - at);
    }
}
