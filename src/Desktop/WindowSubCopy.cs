using System.Runtime.InteropServices;

namespace JuiceStand.Desktop;

/// <summary>
/// Shows a rectangle of the window's back buffer without swapping (GLX_MESA_copy_sub_buffer, which Mesa's
/// drivers have, the software one included): a frame where a pulse moved puts those pixels on screen alone,
/// instead of the whole window. Only where the window's context is GLX and the driver offers the extension.
/// </summary>
sealed unsafe class WindowSubCopy
{
    readonly delegate* unmanaged<nint> currentDisplay;
    readonly delegate* unmanaged<nint> currentDrawable;
    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    WindowSubCopy(delegate* unmanaged<nint> currentDisplay, delegate* unmanaged<nint> currentDrawable,
        delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        this.currentDisplay = currentDisplay;
        this.currentDrawable = currentDrawable;
        this.copy = copy;
    }

    /// <summary>The copy for the window whose context is current (call once it is open), or null where there is none.</summary>
    public static WindowSubCopy? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // The libraries GLFW loads for its GLX context; an EGL context (Wayland) has no current GLX display.
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx)) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(glx, "glXGetCurrentDisplay", out var display) ||
            !NativeLibrary.TryGetExport(glx, "glXGetCurrentDrawable", out var drawable) ||
            !NativeLibrary.TryGetExport(glx, "glXQueryExtensionsString", out var extensions) ||
            !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var lookUp) ||
            !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
            return null;
        var currentDisplay = (delegate* unmanaged<nint>)display;
        var dpy = currentDisplay();
        if (dpy == 0 || ((delegate* unmanaged<nint>)drawable)() == 0) return null;
        var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(dpy);
        var names = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)extensions)(dpy, screen)) ?? "";
        if (!names.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
        nint copy;
        // A UTF-8 literal ends in a zero byte past its length.
        fixed (byte* name = "glXCopySubBufferMESA"u8) copy = ((delegate* unmanaged<byte*, nint>)lookUp)(name);
        if (copy == 0) return null;
        return new WindowSubCopy(currentDisplay, (delegate* unmanaged<nint>)drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy);
    }

    /// <summary>Puts one rectangle of the back buffer on screen; x and y from the bottom-left, as GL counts.</summary>
    public void Show(int x, int y, int width, int height) => copy(currentDisplay(), currentDrawable(), x, y, width, height);
}
