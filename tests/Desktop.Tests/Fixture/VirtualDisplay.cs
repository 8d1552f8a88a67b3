using System.Diagnostics;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>
/// A private X server in memory (Xvfb) for the window tests. Xvfb picks a free display number itself and
/// reports it once it accepts connections, so two test runs on one machine never collide.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    VirtualDisplay(Process server, string name, int width, int height)
    {
        this.server = server;
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>The DISPLAY value, such as ":3".</summary>
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        // -noreset: by default an X server resets when its last client leaves and drops connections while it
        // does, which races with a game starting right after an xdotool call.
        var info = Tool.StartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"], null);
        var server = new Process { StartInfo = info };
        Tool.Start(server, "Xvfb");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        var ready = server.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(ready.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb started but did not report a display within 15 s");
        }
        return new VirtualDisplay(server, ":" + ready.Result.Trim(), width, height);
    }

    /// <summary>Sets X resources on the display as a desktop does at log-in (lines such as "Xft.dpi: 192").</summary>
    public void SetResources(string resources)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, resources + "\n");
            Tool.Check("xrdb", ["-merge", file], Name);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The whole screen as it is now.</summary>
    public Picture Capture() => Xwd.Decode(Tool.Run("xwd", ["-root", "-silent"], Name).Output);

    public void Dispose()
    {
        // Ended with SIGTERM, Xvfb removes its socket and lock file; killed outright, it would leave them behind.
        Signals.Terminate(server);
        if (!server.WaitForExit(5000)) server.Kill();
        server.Dispose();
    }
}

/// <summary>One virtual display shared by the window tests of a collection.</summary>
public sealed class DisplayFixture : IDisposable
{
    // A screen with room for the game's default 1280×720 window and a title bar: on a smaller one the window shrinks.
    readonly Lazy<VirtualDisplay> display = new(() => VirtualDisplay.Start(1920, 1080));

    public VirtualDisplay Display => display.Value;

    public void Dispose()
    {
        if (display.IsValueCreated) display.Value.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "virtual display";
}
