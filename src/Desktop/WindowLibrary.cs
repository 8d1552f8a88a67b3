namespace JuiceStand.Desktop;

/// <summary>
/// raylib draws, plays and reads everything, so when it cannot be loaded at all the player gets one plain line
/// on what is missing, not the runtime's page-long report of every place it searched.
/// </summary>
static class WindowLibrary
{
    public static bool CannotLoad(Exception e) => e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException;

    public static string Problem(Exception e)
    {
        // The loader names the missing symbol version ("version `GLIBC_2.35' not found") when the C library is older.
        if (OperatingSystem.IsLinux() && e.Message.Contains("GLIBC_", StringComparison.Ordinal))
            return "this system's C library is too old for the game's window library (libraylib.so): it needs glibc 2.35 or newer (Ubuntu 22.04, Debian 12, Fedora 36 or newer)";
        var file = OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
        return $"the game's window library ({file}) is missing beside the game, damaged, or not built for this system: unpack the download again";
    }
}
