/*
 * Pairs an iterator with the owner, last-step frame and resume time its scheduler checks before
 * stepping it.
 */
using System.Collections;

namespace JuiceStand.Engine;

/// <summary>A running timed sequence: an iterator stepped by its screen's scheduler.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine, long startFrame)
    {
        Owner = owner;
        Routine = routine;
        LastStepFrame = startFrame;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal long LastStepFrame { get; set; }
    internal double ResumeAt { get; set; } = double.NegativeInfinity;
    public bool IsDone { get; internal set; }

    /// <summary>
    /// Only sets the flag; the scheduler then skips the sequence and drops it when it next sweeps
    /// its list.
    /// </summary>
    public void Stop() => IsDone = true;
}
