using System.Diagnostics;
using System.Globalization;

namespace JuiceStand.Render.Bench;

/// <summary>
/// Runs each window as its own process, one after another, and prints the game's figures beside the bare
/// loop's: CPU per frame and the ratio, the menu's load at its own pace, the time from launch to the first frame,
/// and peak memory.
/// </summary>
static class Bench
{
    public const int WarmupFrames = 30;
    public const int MeasuredFrames = 300;
    public const double PacedSeconds = 4;
    const int Launches = 5;

    public static string FontPath() => new Engine.AssetCatalog(Engine.AssetCatalog.Locate()).FontPath("game");

    public static int Measure()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("the render benchmark draws in real windows: run it under a display (Xvfb)");
            return 2;
        }
        var folder = Path.Combine(Path.GetTempPath(), "juicestand-render-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var play = Save(folder, "play", GameRun.PlayScreen);
            var menu = Save(folder, "menu", GameRun.MenuScreen);
            var intro = Save(folder, "intro", null);
            Console.WriteLine($"render benchmark: 1280x720, LIBGL_ALWAYS_SOFTWARE={Env("LIBGL_ALWAYS_SOFTWARE")}, LP_NUM_THREADS={Env("LP_NUM_THREADS")}");
            Console.WriteLine($"frame cost, uncapped, {MeasuredFrames} frames after {WarmupFrames} (CPU of the whole process, rasteriser threads included):");
            var gamePlay = Child("game", GameRun.PlayScreen, "uncapped");
            var barePlay = Child("bare", play, "uncapped");
            Line($"  in play ({GameRun.PlayScreen}): game {gamePlay["cpu-ms-per-frame"]:F2} ms, bare loop drawing the same ({Count(play)}) {barePlay["cpu-ms-per-frame"]:F2} ms, ratio {gamePlay["cpu-ms-per-frame"] / barePlay["cpu-ms-per-frame"]:F2}; the game allocated {gamePlay["allocated-bytes-per-frame"]:F0} B a frame on average, in {gamePlay["allocating-frames"]:F0} of {gamePlay["frames"]:F0} frames");
            var gameMenu = Child("game", GameRun.MenuScreen, "uncapped");
            var bareMenu = Child("bare", menu, "uncapped");
            var bareEmpty = Child("bare", "-", "uncapped");
            Line($"  main menu: game {gameMenu["cpu-ms-per-frame"]:F2} ms, bare loop drawing the same ({Count(menu)}) {bareMenu["cpu-ms-per-frame"]:F2} ms (ratio {gameMenu["cpu-ms-per-frame"] / bareMenu["cpu-ms-per-frame"]:F2}), bare empty frame {bareEmpty["cpu-ms-per-frame"]:F2} ms (ratio {gameMenu["cpu-ms-per-frame"] / bareEmpty["cpu-ms-per-frame"]:F2})");

            Console.WriteLine($"main menu at its own pace, {PacedSeconds} s:");
            var pacedMenu = Child("game", GameRun.MenuScreen, "paced");
            var pacedBare = Child("bare", menu, "paced");
            var pacedEmpty = Child("bare", "-", "paced");
            Line($"  game {1000 / pacedMenu["wall-ms-per-frame"]:F0} frames/s, {pacedMenu["cores-busy"]:F2} cores busy; bare loop drawing the same at 60/s {pacedBare["cores-busy"]:F2} cores; bare empty window at 60/s {pacedEmpty["cores-busy"]:F2} cores");

            Console.WriteLine($"launch to first frame shown, median of {Launches} launches:");
            var gameFirst = First("game", "-");
            var bareFirst = First("bare", intro);
            var emptyFirst = First("bare", "-");
            var menuFirst = First("game", GameRun.MenuScreen);
            var bareMenuFirst = First("bare", menu);
            Line($"  first screen: game {gameFirst:F0} ms, bare loop drawing the same {bareFirst:F0} ms (ratio {gameFirst / bareFirst:F2}), bare empty window {emptyFirst:F0} ms (ratio {gameFirst / emptyFirst:F2})");
            Line($"  main menu: game {menuFirst:F0} ms, bare loop drawing the same {bareMenuFirst:F0} ms (ratio {menuFirst / bareMenuFirst:F2}), against the bare empty window {menuFirst / emptyFirst:F2}");
            Line($"peak memory in play: game {gamePlay["peak-mib"]:F0} MiB, bare loop drawing the same {barePlay["peak-mib"]:F0} MiB, ratio {gamePlay["peak-mib"] / barePlay["peak-mib"]:F2}; bare empty window {bareEmpty["peak-mib"]:F0} MiB");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static string Env(string name) => Environment.GetEnvironmentVariable(name) ?? "(unset)";

    static void Line(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    static string Save(string folder, string name, string? screen)
    {
        var path = Path.Combine(folder, name + ".tsv");
        GameRun.Capture(screen).Save(path);
        return path;
    }

    static string Count(string listPath)
    {
        var list = DrawList.Load(listPath);
        return $"{list.Quads.Count} quads, {list.Labels.Count} texts";
    }

    static double First(string kind, string what)
    {
        var times = new double[Launches];
        for (var i = 0; i < Launches; i++)
        {
            var launched = DateTime.UtcNow.Ticks;
            var figures = Child(kind, what, "first");
            times[i] = (figures["first-frame-ticks"] - launched) / TimeSpan.TicksPerMillisecond;
        }
        Array.Sort(times);
        return times[Launches / 2];
    }

    static Dictionary<string, double> Child(string kind, string what, string mode)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "child", kind, what, mode }) info.ArgumentList.Add(a);
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") ?? "1";
        info.Environment["LP_NUM_THREADS"] = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "4";
        using var process = Process.Start(info)!;
        var figures = new Dictionary<string, double>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var equals = line.IndexOf('=');
            if (equals > 0 && double.TryParse(line[(equals + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                figures[line[..equals]] = value;
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{kind} {what} {mode} stopped with status {process.ExitCode}");
        return figures;
    }
}
