namespace JuiceStand.Engine;

/// <summary>Plays the tween sequences of one screen on game time.</summary>
public sealed class TweenRunner
{
    readonly List<TweenSequence> playing = new();

    public int Count => playing.Count;

    /// <summary>Starts the sequence now: its start callback runs and its values at time 0 apply.</summary>
    public TweenSequence Play(TweenSequence sequence)
    {
        sequence.Goto(0);
        playing.Add(sequence);
        return sequence;
    }

    internal void Tick(float dt)
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (!s.IsKilled) s.Advance(dt);
            if (s.IsKilled || s.IsComplete) playing.RemoveAt(i);
        }
    }

    internal void Clear() => playing.Clear();
}
