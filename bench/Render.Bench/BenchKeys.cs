using System.Diagnostics;
using JuiceStand.Engine;

namespace JuiceStand.Render.Bench;

/// <summary>
/// The window's own input with a key tap slipped in when the benchmark asks for one, as if the player had pressed
/// and released it within a frame; it remembers when the game read the tap, which is where a switch is timed from.
/// </summary>
sealed class BenchKeys(IInputSource player) : IInputSource
{
    Key? next;

    /// <summary>When the game read the last tap (a <see cref="Stopwatch"/> timestamp).</summary>
    public long TappedAt { get; private set; }

    public void Tap(Key key) => next = key;

    public void Sample(RawInput into)
    {
        player.Sample(into);
        if (next is not { } key) return;
        into.KeysTappedWithinFrame.Add(key);
        next = null;
        TappedAt = Stopwatch.GetTimestamp();
    }
}
