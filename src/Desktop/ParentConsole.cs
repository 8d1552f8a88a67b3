using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace JuiceStand.Desktop;

/// <summary>
/// The Windows release is a windowed program, so started from Explorer it opens no empty console beside the game; typed
/// in a console, it has no standard output, and what --help, --version or a bad command line print would be lost. It
/// then attaches to the console it was started from and writes there. Output sent to a file or a pipe has a handle of
/// its own and is left alone, as is every other system.
/// </summary>
static partial class ParentConsole
{
    const uint AttachParentProcess = unchecked((uint)-1);
    const int StdOutputHandle = -11;
    const int StdErrorHandle = -12;
    const uint GenericWrite = 0x40000000;
    const uint FileShareWrite = 0x2;
    const uint OpenExisting = 3;

    /// <summary>Points standard output and error at the parent's console where there is one and they have nowhere to go.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        var outputMissing = Missing(GetStdHandle(StdOutputHandle));
        var errorMissing = Missing(GetStdHandle(StdErrorHandle));
        if (!outputMissing && !errorMissing) return;
        if (!AttachConsole(AttachParentProcess)) return;
        var console = CreateFileW("CONOUT$", GenericWrite, FileShareWrite, 0, OpenExisting, 0, 0);
        if (console.IsInvalid) return;
        // One stream for both: the console is one screen, and a writer per handle would flush out of order.
        var writer = new StreamWriter(new FileStream(console, FileAccess.Write), new UTF8Encoding(false)) { AutoFlush = true };
        if (outputMissing) Console.SetOut(writer);
        if (errorMissing) Console.SetError(writer);
    }

    /// <summary>A standard handle the program was started without (0, or INVALID_HANDLE_VALUE).</summary>
    internal static bool Missing(nint handle) => handle == 0 || handle == -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [SupportedOSPlatform("windows")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    [SupportedOSPlatform("windows")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [SupportedOSPlatform("windows")]
    private static partial SafeFileHandle CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
