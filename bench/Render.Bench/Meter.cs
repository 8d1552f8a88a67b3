using System.Diagnostics;
using System.Globalization;

namespace JuiceStand.Render.Bench;

/// <summary>
/// Counts a window's frames as they are shown: the moment of the first, then the CPU time of the whole process
/// (the software rasteriser's threads included), the wall time and what the drawing thread allocated over the
/// measured frames, and at the end the process's peak memory. It prints them for the parent run as key=value lines.
/// </summary>
sealed class Meter(int warmupFrames, int measuredFrames, double measuredSeconds)
{
    int shown;
    long wallStart;
    long allocatedStart;
    long allocatedBefore;
    int allocatingFrames;
    TimeSpan cpuStart;

    /// <summary>Called after each frame shown; false once the measurement is complete.</summary>
    public bool FrameShown()
    {
        shown++;
        if (shown == 1)
        {
            Print("first-frame-ticks", DateTime.UtcNow.Ticks);
            if (measuredFrames <= 0 && measuredSeconds <= 0) return false;
        }
        if (shown <= warmupFrames) return true;
        if (shown == warmupFrames + 1)
        {
            cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            wallStart = Stopwatch.GetTimestamp();
            allocatedStart = GC.GetAllocatedBytesForCurrentThread();
            allocatedBefore = allocatedStart;
            return true;
        }
        var allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        if (allocatedNow != allocatedBefore) allocatingFrames++;
        allocatedBefore = allocatedNow;
        var frames = shown - warmupFrames - 1;
        var wall = Stopwatch.GetElapsedTime(wallStart);
        if (frames < measuredFrames || wall.TotalSeconds < measuredSeconds) return true;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedStart;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuStart;
        Print("frames", frames);
        Print("cpu-ms-per-frame", cpu.TotalMilliseconds / frames);
        Print("wall-ms-per-frame", wall.TotalMilliseconds / frames);
        Print("cores-busy", cpu.TotalMilliseconds / wall.TotalMilliseconds);
        Print("allocated-bytes-per-frame", (double)allocated / frames);
        Print("allocating-frames", allocatingFrames);
        return false;
    }

    /// <summary>The most memory the process ever held (resident set), in MiB.</summary>
    public static void PrintPeakMemory()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                Print("peak-mib", long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0);
    }

    static void Print(string key, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key}={value:R}"));
}
