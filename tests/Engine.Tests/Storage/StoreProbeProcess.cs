using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>Runs tests/StoreProbe (built next to this assembly through the project reference) as a child process.</summary>
static class StoreProbeProcess
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static (int ExitCode, string[] Output, string Errors) Run(params string[] args) => RunWrapped([], args);

    /// <summary>Runs the probe through a command that starts it (such as unshare and a shell): the wrapper's
    /// arguments come first, then dotnet, the probe and <paramref name="args"/>.</summary>
    public static (int ExitCode, string[] Output, string Errors) RunWrapped(string[] wrapper, params string[] args)
    {
        using var process = Process.Start(StartInfo(args, wrapper))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException("StoreProbe did not finish: " + string.Join(' ', args));
        }
        return (process.ExitCode, output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.Result);
    }

    /// <summary>Starts the probe and returns once it has printed <paramref name="line"/>, still running.</summary>
    public static Process StartAndWaitFor(string line, params string[] args) => StartAndWaitFor(new Dictionary<string, string>(), line, args);

    /// <summary>The same, with some environment variables of the probe's own.</summary>
    public static Process StartAndWaitFor(IReadOnlyDictionary<string, string> environment, string line, params string[] args)
    {
        var start = StartInfo(args);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var process = Process.Start(start)!;
        var seen = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } printed)
            {
                if (printed == line) return true;
            }
            return false;
        });
        if (seen.Wait(Patience) && seen.Result) return process;
        var errors = process.HasExited ? process.StandardError.ReadToEnd() : "";
        process.Kill();
        process.Dispose();
        throw new InvalidOperationException($"StoreProbe never printed '{line}'. {errors}");
    }

    /// <summary>A sample as the three probe arguments: kind, key, value.</summary>
    public static IEnumerable<string> WriteArgs(string key, object value) => value switch
    {
        int i => ["int", key, i.ToString(CultureInfo.InvariantCulture)],
        float f => ["float", key, f.ToString("R", CultureInfo.InvariantCulture)],
        string s => ["string", key, s],
        _ => throw new ArgumentException("not a store value", nameof(value)),
    };

    public static IEnumerable<string> ReadArgs(string key, object value) => WriteArgs(key, value).Take(2);

    /// <summary>The line the probe prints for a key holding <paramref name="value"/>.</summary>
    public static string ReadLine(object value) => value switch
    {
        int i => "int " + i.ToString(CultureInfo.InvariantCulture),
        float f => "float " + f.ToString("R", CultureInfo.InvariantCulture),
        string s => "string " + JsonSerializer.Serialize(s),
        _ => throw new ArgumentException("not a store value", nameof(value)),
    };

    static ProcessStartInfo StartInfo(string[] args, string[]? wrapper = null)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "JuiceStand.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"StoreProbe is not built next to the tests: {probe}");
        var start = new ProcessStartInfo(wrapper is [var first, ..] ? first : DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        if (wrapper is [_, .. var wrapperArgs])
        {
            foreach (var arg in wrapperArgs) start.ArgumentList.Add(arg);
            start.ArgumentList.Add(DotnetHost());
        }
        start.ArgumentList.Add(probe);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    // The same dotnet that runs the tests: `dotnet test` names it in DOTNET_HOST_PATH, and the test host is
    // usually started by it; PATH is the last resort.
    static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
