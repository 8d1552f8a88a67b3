using System.Diagnostics;
using JuiceStand.Engine;

namespace JuiceStand.Desktop;

/// <summary>
/// Opens web and app-store links with the system's own handler. The link is handed over as one argument, never through a
/// shell, and only http(s) and market links are opened: anything else could be read by the opener as a file or an option.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public enum Platform { Linux, MacOS, Windows }

    /// <summary>Web pages, and the app store's own links (the rate button's).</summary>
    static readonly string[] OpenedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, "market"];

    public void Open(string link)
    {
        var info = CreateStartInfo(link, Current);
        if (info == null)
        {
            NativeMessages.Note($"not opening '{link}': only http, https and market links are opened");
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

    /// <summary>How the link is opened on a platform; null for a link that is not an absolute http(s) or market address.</summary>
    public static ProcessStartInfo? CreateStartInfo(string link, Platform platform)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || !OpenedSchemes.Contains(uri.Scheme))
            return null;
        // A store link is handed over as written ("details?id=", which the Uri class would rewrite as "details/?id=");
        // it has no escaping of its own, so it is taken only in plain printable ASCII.
        var isStore = uri.Scheme == "market";
        if (isStore && link.Any(c => c <= ' ' || c >= 127)) return null;
        var address = isStore ? link : uri.AbsoluteUri;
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
        return info;
    }
}
