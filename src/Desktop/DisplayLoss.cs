using System.Runtime.InteropServices;

namespace JuiceStand.Desktop;

/// <summary>
/// The X server going away mid-game (a closed remote session, a crashed display server). Xlib then calls its
/// fatal-error handler and ends the process itself, with status 1, from inside whatever call noticed: nothing
/// after it runs. The handler here closes the saved progress first, so the store is left whole, with no -wal or
/// -shm beside it, and says what happened in one line.
/// </summary>
static unsafe class DisplayLoss
{
    static Action? beforeExit;

    /// <summary>Runs <paramref name="closing"/> if the display is lost; Linux only, once the window is open.</summary>
    public static void Install(Action closing)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var library)) return;
        beforeExit = closing;
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)NativeLibrary.GetExport(library, "XSetIOErrorHandler");
        set(&Lost);
    }

    [UnmanagedCallersOnly]
    static int Lost(nint display)
    {
        Console.Error.WriteLine("juicestand: the connection to the display was lost; progress is saved and the game stops");
        try
        {
            beforeExit?.Invoke();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("juicestand: closing after the display was lost failed: " + e.Message);
        }
        // Xlib ends the process with status 1 when this returns.
        return 0;
    }
}
