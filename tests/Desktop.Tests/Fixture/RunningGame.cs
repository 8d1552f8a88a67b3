using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>
/// The real built game, started as its own process (on a virtual display, or with no display at all) with
/// a fresh data folder and a fixed seed. It collects standard output line by line as the game writes it and
/// standard error as text, finds the game's window, and drives it with the real mouse and keyboard through
/// xdotool. Coordinates are pixels inside the window, origin top left.
/// </summary>
public sealed class RunningGame : IDisposable
{
    const string WindowTitle = "Juice Stand";

    readonly Process process;
    readonly List<string> lines = new();
    readonly StringBuilder errors = new();
    readonly object gate = new();
    readonly VirtualDisplay? display;

    RunningGame(Process process, VirtualDisplay? display, string dataDir)
    {
        this.process = process;
        this.display = display;
        DataDir = dataDir;
    }

    /// <summary>The game as built next to the tests (the test project references it, so a test build builds it).</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "JuiceStand.dll");

    public string DataDir { get; }
    public string? WindowId { get; private set; }
    public bool HasExited => process.HasExited;

    /// <summary>
    /// Starts the game with <c>--data-dir</c> (a new temporary folder) and <c>--seed 1</c>, then
    /// <paramref name="args"/>. Without a display the game gets no DISPLAY at all, so anything that tried to
    /// open a window would fail.
    /// </summary>
    public static RunningGame Start(VirtualDisplay? display, params string[] args) => Launch(GameAssembly, display, null, args);

    /// <summary>Starts another build of the game (such as a <see cref="GameCopy"/>) the same way.</summary>
    public static RunningGame StartFrom(string gameAssembly, VirtualDisplay? display, params string[] args) =>
        Launch(gameAssembly, display, null, args);

    /// <summary>Starts another build of the game with some environment variables of its own.</summary>
    public static RunningGame StartFrom(string gameAssembly, VirtualDisplay? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Launch(gameAssembly, display, environment, args);

    /// <summary>Starts the game with some environment variables of its own.</summary>
    public static RunningGame StartWithEnvironment(VirtualDisplay? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Launch(GameAssembly, display, environment, args);

    /// <summary>Starts the game from a working folder that is deleted before the game starts.</summary>
    public static RunningGame StartFromDeletedFolder(VirtualDisplay? display, params string[] args) =>
        Launch(GameAssembly, display, null, args, fromDeletedFolder: true);

    static RunningGame Launch(string gameAssembly, VirtualDisplay? display, IReadOnlyDictionary<string, string>? environment, string[] args,
        bool fromDeletedFolder = false)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "juicestand-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        if (!File.Exists(gameAssembly)) throw new FileNotFoundException($"the game is not built: {gameAssembly}");

        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        string[] gameArgs = [gameAssembly, "--data-dir", dataDir, "--seed", "1", .. args];
        var info = fromDeletedFolder
            ? Tool.StartInfo("sh", ["-c", "cd \"$1\" && rmdir \"$1\" && shift && exec \"$@\"", "sh",
                Path.Combine(dataDir, "gone"), dotnet, .. gameArgs], display?.Name)
            : Tool.StartInfo(dotnet, gameArgs, display?.Name);
        if (fromDeletedFolder) Directory.CreateDirectory(Path.Combine(dataDir, "gone"));
        // Started away from the repository, the game has to find its assets next to itself.
        info.WorkingDirectory = dataDir;
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) info.Environment.Remove("DISPLAY");
        // Mesa's software renderer: the virtual display has no GPU.
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // The game speaks the desktop's language; the tests' own game speaks English whatever the machine's is.
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        info.Environment["LANG"] = "C.UTF-8";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;

        var game = new RunningGame(new Process { StartInfo = info, EnableRaisingEvents = true }, display, dataDir);
        game.process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (game.gate)
            {
                game.lines.Add(e.Data);
                Monitor.PulseAll(game.gate);
            }
        };
        game.process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (game.gate) game.errors.Append(e.Data).Append('\n');
        };
        Tool.Start(game.process, dotnet);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Everything the game wrote to standard output so far, one entry a line.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToList(); }
    }

    /// <summary>Everything the game wrote to standard error so far.</summary>
    public string Errors
    {
        get { lock (gate) return errors.ToString(); }
    }

    /// <summary>What the game said, for test failure messages.</summary>
    public string Report() =>
        $"exit: {(process.HasExited ? process.ExitCode.ToString(CultureInfo.InvariantCulture) : "still running")}\n" +
        $"stdout:\n{string.Join('\n', Lines)}\nstderr:\n{Errors}";

    /// <summary>
    /// Waits for a line on standard output that matches (lines already written count), or for the
    /// <paramref name="occurrence"/>-th such line, and returns it.
    /// </summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan timeout, int occurrence = 1)
    {
        var until = DateTime.UtcNow + timeout;
        var seen = 0;
        var matched = 0;
        lock (gate)
        {
            while (true)
            {
                for (; seen < lines.Count; seen++)
                    if (match(lines[seen]) && ++matched == occurrence) return lines[seen];
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || process.HasExited)
                    throw new TimeoutException($"no matching line (number {occurrence}) on standard output within {timeout.TotalSeconds} s\n{Report()}");
                Monitor.Wait(gate, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    /// <summary>Waits until standard error holds the text.</summary>
    public void WaitForError(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!Errors.Contains(text, StringComparison.Ordinal))
        {
            if (DateTime.UtcNow > until || process.HasExited)
                throw new TimeoutException($"'{text}' did not appear on standard error within {timeout.TotalSeconds} s\n{Report()}");
            Thread.Sleep(50);
        }
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s\n{Report()}");
        // The parameterless wait also drains the output readers.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks the game to quit as a system shutdown does (SIGTERM) and returns its exit status.</summary>
    public int Stop(TimeSpan? timeout = null)
    {
        Signals.Terminate(process);
        return WaitForExit(timeout ?? TimeSpan.FromSeconds(10));
    }

    /// <summary>Sends each signal in turn, <paramref name="gap"/> apart, as a hurried user or a shutdown would.</summary>
    public void Signal(TimeSpan gap, params int[] signals)
    {
        for (var i = 0; i < signals.Length; i++)
        {
            if (i > 0) Thread.Sleep(gap);
            Signals.Send(process, signals[i]);
        }
    }

    /// <summary>Sends the signal again and again, <paramref name="gap"/> apart, until the game has exited: some of
    /// them land while it is closing.</summary>
    public void SignalUntilExit(int signal, TimeSpan gap, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!process.HasExited && DateTime.UtcNow < until)
        {
            try
            {
                Signals.Send(process, signal);
            }
            catch (InvalidOperationException)
            {
                // It exited between the look and the signal.
            }
            Thread.Sleep(gap);
        }
    }

    VirtualDisplay Display => display ?? throw new InvalidOperationException("the game was started without a display");

    /// <summary>Waits until the game's window is on the screen and gives it the keyboard.</summary>
    public void WaitForWindow(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            if (process.HasExited) throw new InvalidOperationException($"the game exited before its window appeared\n{Report()}");
            var found = Tool.Run("xdotool", ["search", "--onlyvisible", "--name", $"^{WindowTitle}$"], Display.Name);
            var id = found.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (found.ExitCode == 0 && id != null)
            {
                WindowId = id;
                Focus();
                return;
            }
            if (DateTime.UtcNow > until) throw new TimeoutException($"no window titled '{WindowTitle}' within {timeout.TotalSeconds} s\n{Report()}");
            Thread.Sleep(100);
        }
    }

    string Window => WindowId ?? throw new InvalidOperationException("wait for the window first");

    /// <summary>Gives the game's window the keyboard (there is no window manager to do it).</summary>
    public void Focus() => Xdotool("windowfocus", "--sync", Window);

    /// <summary>The window's place and size on the screen now.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Tool.Check("xdotool", ["getwindowgeometry", "--shell", Window], Display.Name)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0].Trim(), p => int.Parse(p[1].Trim(), CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>What the window shows now.</summary>
    public Picture Capture()
    {
        var (x, y, w, h) = Geometry();
        var screen = Display.Capture();
        // A window larger than the screen (or partly off it) is captured where it is visible.
        var left = Math.Max(0, x);
        var top = Math.Max(0, y);
        return screen.Crop(left, top, Math.Min(w, screen.Width - left), Math.Min(h, screen.Height - top));
    }

    /// <summary>
    /// Waits until the window shows a drawn picture that holds still (two looks in a row nearly alike). The
    /// first frame of a screen is a long one while its pictures load, and raylib keeps only the latest state
    /// of a button between two frames, so a click sent during it would be lost.
    /// </summary>
    public Picture WaitUntilSettled(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        var last = Capture();
        while (true)
        {
            Thread.Sleep(150);
            var now = Capture();
            if (now.Stats().LumaSpread > 0.03 && now.BroadDifference(last) < 0.01) return now;
            if (DateTime.UtcNow > until) throw new TimeoutException($"the window did not settle within {timeout.TotalSeconds} s\n{Report()}");
            last = now;
        }
    }

    /// <summary>
    /// From a plain start, the keyboard alone: past the intro to the main menu, Career (one step from Play, where
    /// the focus starts), and level 1 (where the level list's focus starts); returns once a customer comes.
    /// </summary>
    public void PlayCareerLevelOneByKeyboard()
    {
        Focus();
        WaitUntilSettled(TimeSpan.FromSeconds(10));
        Thread.Sleep(1000);
        Tap("Tab");
        Thread.Sleep(300);
        Tap("Return");
        // The career button waits a second before the level list comes.
        Thread.Sleep(2500);
        Tap("Return");
        WaitForLine(line => line.Contains("Customer_", StringComparison.Ordinal), TimeSpan.FromSeconds(15));
    }

    public void MoveMouse(int x, int y) =>
        Xdotool("mousemove", "--window", Window, Num(x), Num(y));

    /// <summary>A click held long enough (a few frames) for the game to see the button down, then up.</summary>
    public void Click(int x, int y, double holdSeconds = 0.15) =>
        Xdotool("mousemove", "--window", Window, Num(x), Num(y), "sleep", "0.05", "mousedown", "1", "sleep", Seconds(holdSeconds), "mouseup", "1");

    /// <summary>Presses at one point, moves to another in even steps over the given time, and releases there.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, double seconds = 0.6, int steps = 12)
    {
        var args = new List<string> { "mousemove", "--window", Window, Num(fromX), Num(fromY), "sleep", "0.05", "mousedown", "1", "sleep", "0.1" };
        for (var i = 1; i <= steps; i++)
        {
            var t = (double)i / steps;
            args.AddRange(["mousemove", "--window", Window, Num((int)Math.Round(fromX + (toX - fromX) * t)), Num((int)Math.Round(fromY + (toY - fromY) * t)), "sleep", Seconds(seconds / steps)]);
        }
        args.AddRange(["sleep", "0.1", "mouseup", "1"]);
        Xdotool([.. args]);
    }

    /// <summary>
    /// Taps a key (an xdotool key name such as p, Escape, F11): down and up at once, as a real keyboard does
    /// to the window that has the focus.
    /// </summary>
    public void Tap(string key) => Xdotool("key", key);

    /// <summary>Holds a key down for a while, then lets go.</summary>
    public void Hold(string key, double seconds) => Xdotool("keydown", key, "sleep", Seconds(seconds), "keyup", key);

    void Xdotool(params string[] args) => Tool.Check("xdotool", args, Display.Name, TimeSpan.FromSeconds(15));

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a dying process; the temp folder is cleaned by the system in time.
        }
    }
}
