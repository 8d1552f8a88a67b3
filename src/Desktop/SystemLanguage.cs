using System.Runtime.InteropServices;
using System.Text;
using JuiceStand.Game.Text;

namespace JuiceStand.Desktop;

/// <summary>
/// The language of the player's desktop, as one of the game's codes. The runtime's culture cannot tell it: the
/// game runs with invariant globalisation, so the current UI culture is always the invariant one. Windows is
/// asked for its display language; elsewhere the locale variables decide, and on macOS, started from the
/// Finder with none of them set, the first language of the system's preference list does.
/// </summary>
static unsafe class SystemLanguage
{
    const int LocaleNameMaxLength = 85;
    const uint CFStringEncodingUtf8 = 0x08000100;
    const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    public static string Read()
    {
        if (OperatingSystem.IsWindows()) return DesktopLanguage.FromLocaleName(WindowsDisplayLanguage());
        return DesktopLanguage.From(Environment.GetEnvironmentVariable, OperatingSystem.IsMacOS() ? MacPreferredLanguage() : null);
    }

    /// <summary>The user's display language ("de-DE"), or null when Windows cannot say.</summary>
    static string? WindowsDisplayLanguage()
    {
        if (!NativeLibrary.TryLoad("kernel32.dll", out var kernel)) return null;
        if (!NativeLibrary.TryGetExport(kernel, "GetUserDefaultUILanguage", out var uiLanguage)
            || !NativeLibrary.TryGetExport(kernel, "LCIDToLocaleName", out var toName))
            return null;
        var lcid = ((delegate* unmanaged<ushort>)uiLanguage)();
        var name = stackalloc char[LocaleNameMaxLength];
        var length = ((delegate* unmanaged<uint, char*, int, uint, int>)toName)(lcid, name, LocaleNameMaxLength, 0);
        // The length counts the closing null; 0 means the number named no locale.
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    /// <summary>The first of the languages the Mac's user prefers ("pt-BR"), or null when there is none.</summary>
    static string? MacPreferredLanguage()
    {
        if (!NativeLibrary.TryLoad(CoreFoundation, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "CFLocaleCopyPreferredLanguages", out var copyPreferred)
            || !NativeLibrary.TryGetExport(library, "CFArrayGetCount", out var count)
            || !NativeLibrary.TryGetExport(library, "CFArrayGetValueAtIndex", out var valueAt)
            || !NativeLibrary.TryGetExport(library, "CFStringGetCString", out var getCString)
            || !NativeLibrary.TryGetExport(library, "CFRelease", out var release))
            return null;
        var languages = ((delegate* unmanaged<nint>)copyPreferred)();
        if (languages == 0) return null;
        try
        {
            if (((delegate* unmanaged<nint, nint>)count)(languages) < 1) return null;
            var first = ((delegate* unmanaged<nint, nint, nint>)valueAt)(languages, 0);
            var buffer = stackalloc byte[LocaleNameMaxLength];
            var copied = ((delegate* unmanaged<nint, byte*, nint, uint, byte>)getCString)(first, buffer, LocaleNameMaxLength, CFStringEncodingUtf8);
            return copied != 0 ? Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(buffer)) : null;
        }
        finally
        {
            ((delegate* unmanaged<nint, void>)release)(languages);
        }
    }
}
