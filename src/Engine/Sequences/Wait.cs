namespace JuiceStand.Engine;

/// <summary>
/// What a timed sequence yields to wait for game time: <c>yield return Wait.Seconds(2)</c>.
/// (<c>yield return null</c> waits one frame.) The scheduler reads the value the moment it is
/// yielded, so one instance is reused and steady play allocates nothing.
/// </summary>
public sealed class Wait
{
    static readonly Wait Shared = new();

    Wait() { }

    public double Duration { get; private set; }

    public static Wait Seconds(double seconds)
    {
        Shared.Duration = seconds;
        return Shared;
    }
}
