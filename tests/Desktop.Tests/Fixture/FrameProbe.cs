namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>
/// The game as the frame probe runs it (built next to the tests): the real game, holding the first frame of each
/// screen still for <see cref="Hold"/> after writing "probe: first frame of NAME".
/// </summary>
public static class FrameProbe
{
    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "JuiceStand.FrameProbe.dll");

    /// <summary>How long the probe holds a first frame (as its program says).</summary>
    public static readonly TimeSpan Hold = TimeSpan.FromSeconds(3);
}
