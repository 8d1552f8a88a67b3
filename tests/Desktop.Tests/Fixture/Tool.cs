using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>What a finished command left behind.</summary>
public sealed record ToolResult(int ExitCode, byte[] Output, string Errors)
{
    public string Text => Encoding.UTF8.GetString(Output);
}

/// <summary>Runs the X tools the window tests drive the game with, each under a time limit.</summary>
public static class Tool
{
    /// <summary>The Debian package that brings each tool, for the message when one is missing.</summary>
    static readonly Dictionary<string, string> Packages = new()
    {
        ["Xvfb"] = "xvfb",
        ["xdotool"] = "xdotool",
        ["xwd"] = "x11-apps",
        ["xrdb"] = "x11-xserver-utils",
        ["pulseaudio"] = "pulseaudio",
        ["parec"] = "pulseaudio-utils",
    };

    public static ToolResult Run(string tool, IEnumerable<string> args, string? display = null, TimeSpan? timeout = null)
    {
        using var process = new Process { StartInfo = StartInfo(tool, args, display) };
        Start(process, tool);
        var output = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? TimeSpan.FromSeconds(10);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish within {limit.TotalSeconds} s");
        }
        copy.Wait();
        return new ToolResult(process.ExitCode, output.ToArray(), errors.Result);
    }

    /// <summary>Runs a tool that must succeed; its standard output as text.</summary>
    public static string Check(string tool, IEnumerable<string> args, string? display = null, TimeSpan? timeout = null)
    {
        var result = Run(tool, args, display, timeout);
        if (result.ExitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({result.ExitCode}): {result.Errors}");
        return result.Text;
    }

    public static ProcessStartInfo StartInfo(string tool, IEnumerable<string> args, string? display)
    {
        var info = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display != null) info.Environment["DISPLAY"] = display;
        return info;
    }

    /// <summary>Starts the process; a tool that is not installed fails the test with what to install.</summary>
    public static void Start(Process process, string tool)
    {
        try
        {
            process.Start();
        }
        catch (Win32Exception e)
        {
            var package = Packages.TryGetValue(tool, out var p) ? p : tool;
            throw new InvalidOperationException(
                $"{tool} is needed by the window tests but could not be started ({e.Message}); install it with: apt-get install {package}", e);
        }
    }
}
