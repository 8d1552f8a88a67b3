using System.Diagnostics;
using JuiceStand.Engine;

namespace JuiceStand.Desktop;

/// <summary>
/// Opens the game's store page with the system's own handler. The link is handed over as one argument, never through a
/// shell, and only https addresses are opened: anything else could be read by the opener as a file, an option or a
/// program to run.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public enum Platform { Linux, MacOS, Windows }

    public void Open(string link)
    {
        var info = CreateStartInfo(link, Current);
        if (info == null)
        {
            NativeMessages.Note($"not opening '{link}': only https links are opened");
            return;
        }
        try
        {
            using var process = Process.Start(info);
            if (process == null || info.UseShellExecute) return;
            // Standard output carries only the game's log, so what the opener prints is kept off it.
            process.OutputDataReceived += (_, e) => { if (e.Data != null) NativeMessages.Note("link opener: " + e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) NativeMessages.Note("link opener: " + e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
        catch (Exception e)
        {
            NativeMessages.Note($"could not open '{link}': {e.Message}");
        }
    }

    static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <summary>How the link is opened on a platform; null for a link that is not an absolute https address.</summary>
    public static ProcessStartInfo? CreateStartInfo(string link, Platform platform)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
            return null;
        // Escaped, so no space or control character reaches the opener.
        var address = uri.AbsoluteUri;
        if (platform == Platform.Windows)
            return new ProcessStartInfo(address) { UseShellExecute = true };

        var info = new ProcessStartInfo(platform == Platform.MacOS ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(address);
        ComposeTable.GiveBack(info.Environment);
        return info;
    }
}
