using System.Diagnostics;

namespace JuiceStand.Render.Bench;

/// <summary>
/// A built game program started as a player starts it (a release folder's JuiceStand, or the one `dotnet run` builds),
/// timed from its launch to its first frame and to the main menu's first frame, as it tells them with --verbose; or
/// left on the main menu, its pulses pulsing, for the share of a core it takes there.
/// </summary>
static class ProgramRun
{
    const string Told = "juicestand: first frame of ";

    public static (double FirstMs, double MenuMs) Start(string program, string cores) =>
        Run(program, cores, (_, first, menu) => (first, menu));

    /// <summary>The program's processor time over <paramref name="seconds"/> from the menu's first frame, in % of one core.</summary>
    public static double Idle(string program, string cores, double seconds) => Run(program, cores, (process, _, _) =>
    {
        // taskset runs the game in its own process, so its times are the game's.
        var cpu = ProcessorTime(process.Id);
        var since = Stopwatch.GetTimestamp();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return (ProcessorTime(process.Id) - cpu).TotalMilliseconds / Stopwatch.GetElapsedTime(since).TotalMilliseconds * 100;
    });

    // Read afresh each time: Process caches what it read.
    static TimeSpan ProcessorTime(int id)
    {
        using var process = Process.GetProcessById(id);
        return process.TotalProcessorTime;
    }

    static T Run<T>(string program, string cores, Func<Process, double, double, T> atMenu)
    {
        var data = Path.Combine(Path.GetTempPath(), "juicestand-render-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var info = new ProcessStartInfo("taskset") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", cores, Path.GetFullPath(program), "--data-dir", data, "--seed", "1", "--lang", "en", "--verbose" })
            info.ArgumentList.Add(a);
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") ?? "1";
        info.Environment["LP_NUM_THREADS"] = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "4";
        var launched = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        try
        {
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            var first = double.NaN;
            while (process.StandardError.ReadLine() is { } line)
            {
                if (!line.StartsWith(Told, StringComparison.Ordinal)) continue;
                var ms = Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
                if (double.IsNaN(first)) first = ms;
                if (!line.AsSpan(Told.Length).StartsWith(GameRun.MenuScreen, StringComparison.Ordinal)) continue;
                // What it tells from here on is read aside, so that it never waits on a full pipe.
                var error = process.StandardError;
                _ = Task.Run(() =>
                {
                    try
                    {
                        while (error.ReadLine() != null) { }
                    }
                    catch (ObjectDisposedException)
                    {
                        // Closed with the process at the end of the measure.
                    }
                });
                return atMenu(process, first, ms);
            }
            throw new InvalidOperationException($"{program} closed before it showed the main menu");
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }
}
