using System.Runtime.InteropServices;

namespace JuiceStand.Desktop;

/// <summary>
/// Checks that the X display can be reached before raylib tries: its window set-up carries on after GLFW
/// fails to connect and crashes the process, where the player should get a message instead. The connection also
/// reads the desktop's X resources, where its scale is kept.
/// </summary>
sealed unsafe class X11 : IDisposable
{
    const int Attempts = 5;

    readonly nint library;
    readonly delegate* unmanaged<nint, int> close;
    readonly delegate* unmanaged<nint, sbyte*> resources;
    nint display;

    X11(nint library, delegate* unmanaged<nint, int> close, nint display)
    {
        this.library = library;
        this.close = close;
        this.display = display;
        resources = (delegate* unmanaged<nint, sbyte*>)NativeLibrary.GetExport(library, "XResourceManagerString");
    }

    /// <summary>
    /// The X resources the desktop set (the RESOURCE_MANAGER property of the root window, as it was when this connection
    /// opened), or null when there are none.
    /// </summary>
    public string? Resources()
    {
        if (display == 0) return null;
        var text = resources(display);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>
    /// A connection to the display, to be held until the window is open: an X server resets when its last
    /// client leaves and refuses connections meanwhile, so letting go of this one first could make raylib's
    /// own connection fail. Null, with the reason, when the display cannot be reached.
    /// </summary>
    public static X11? Connect(out string? problem)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        problem = null;
        if (string.IsNullOrEmpty(name))
        {
            problem = "no display to open it on (DISPLAY is not set)";
            return null;
        }
        // The same library GLFW loads for its X11 connection.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            problem = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }
        var open = (delegate* unmanaged<sbyte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            var display = open(null);
            if (display != 0) return new X11(library, close, display);
            // A server that is resetting drops new connections for a moment.
            Thread.Sleep(100 * attempt);
        }
        NativeLibrary.Free(library);
        problem = $"cannot connect to the X display {name}";
        return null;
    }

    public void Dispose()
    {
        if (display == 0) return;
        close(display);
        display = 0;
        NativeLibrary.Free(library);
    }
}
