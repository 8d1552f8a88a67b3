using System.Diagnostics;

namespace JuiceStand.Render.Bench;

/// <summary>
/// A built game program started as a player starts it (a release folder's JuiceStand, or the one `dotnet run` builds),
/// timed from its launch to its first frame and to the main menu's first frame, as it tells them with --verbose.
/// </summary>
static class ProgramRun
{
    const string Told = "juicestand: first frame of ";

    public static (double FirstMs, double MenuMs) Start(string program, string cores)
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
                if (line.AsSpan(Told.Length).StartsWith(GameRun.MenuScreen, StringComparison.Ordinal)) return (first, ms);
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
