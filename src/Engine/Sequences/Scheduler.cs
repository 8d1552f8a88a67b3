using System.Collections;

namespace JuiceStand.Engine;

/// <summary>
/// Runs the timed sequences of one screen. A sequence's first step runs inside <see cref="Start"/>;
/// after that it resumes once per frame (after a null) or in the first frame whose game time
/// reaches its wait. A sequence never steps twice in one frame and ends with its object.
/// </summary>
public sealed class Scheduler
{
    readonly List<Sequence> running = new();
    readonly GameClock clock;

    internal Scheduler(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine, clock.FrameCount);
        Step(seq);
        if (!seq.IsDone) running.Add(seq);
        return seq;
    }

    void Step(Sequence seq)
    {
        seq.LastStepFrame = clock.FrameCount;
        bool more;
        try
        {
            more = seq.Routine.MoveNext();
        }
        catch
        {
            seq.IsDone = true;
            throw;
        }
        if (!more)
        {
            seq.IsDone = true;
            return;
        }
        seq.ResumeAt = seq.Routine.Current is Wait w ? clock.GameTimeExact + w.Duration : double.NegativeInfinity;
    }

    /// <summary>Resumes every sequence that is due in this frame.</summary>
    internal void Tick()
    {
        var frame = clock.FrameCount;
        var now = clock.GameTimeExact + GameClock.Epsilon;
        // Sequences started while ticking are appended and wait for the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var seq = running[i];
            if (seq.IsDone || seq.LastStepFrame >= frame) continue;
            if (seq.Owner.destroyed || seq.Owner.GameObject.IsDestroyed) { seq.IsDone = true; continue; }
            if (now < seq.ResumeAt) continue;
            Step(seq);
        }
        RemoveDead();
    }

    internal void RemoveDead()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var seq = running[read];
            // Whoever holds the sequence sees it end with its object.
            if (seq.Owner.destroyed || seq.Owner.GameObject.IsDestroyed) seq.IsDone = true;
            if (seq.IsDone) continue;
            running[write++] = seq;
        }
        if (write < running.Count) running.RemoveRange(write, running.Count - write);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var seq in running)
            if (seq.Owner == owner) seq.IsDone = true;
    }

    internal void Clear()
    {
        foreach (var seq in running) seq.IsDone = true;
        running.Clear();
    }
}
