using System.Runtime.InteropServices;

namespace JuiceStand.Desktop;

/// <summary>
/// Shows a rectangle of the window's back buffer without swapping (GLX_MESA_copy_sub_buffer, which Mesa's
/// drivers have, the software one included): a frame where a pulse moved puts those pixels on screen alone,
/// instead of the whole window. Only where the window's context is GLX and the driver offers the extension, and GL's
/// clip control to draw pictures in the window's row order.
/// A back buffer that is never swapped keeps its pixels, so a frame can then be drawn in parts straight into it.
/// </summary>
sealed unsafe class WindowSubCopy
{
    readonly delegate* unmanaged<nint> currentDisplay;
    readonly delegate* unmanaged<nint> currentDrawable;
    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;
    readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    readonly delegate* unmanaged<uint, uint, void> clipControl;

    WindowSubCopy(delegate* unmanaged<nint> currentDisplay, delegate* unmanaged<nint> currentDrawable,
        delegate* unmanaged<nint, nint, int, int, int, int, void> copy, delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D,
        delegate* unmanaged<uint, uint, void> clipControl)
    {
        this.currentDisplay = currentDisplay;
        this.currentDrawable = currentDrawable;
        this.copy = copy;
        this.texImage2D = texImage2D;
        this.clipControl = clipControl;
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
        nint copy, texImage2D, clipControl;
        // A UTF-8 literal ends in a zero byte past its length.
        fixed (byte* name = "glXCopySubBufferMESA"u8) copy = ((delegate* unmanaged<byte*, nint>)lookUp)(name);
        fixed (byte* name = "glTexImage2D"u8) texImage2D = ((delegate* unmanaged<byte*, nint>)lookUp)(name);
        fixed (byte* name = "glClipControl"u8) clipControl = ((delegate* unmanaged<byte*, nint>)lookUp)(name);
        if (copy == 0 || texImage2D == 0 || clipControl == 0 || !HasGlExtension((delegate* unmanaged<byte*, nint>)lookUp, "GL_ARB_clip_control")) return null;
        return new WindowSubCopy(currentDisplay, (delegate* unmanaged<nint>)drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy,
            (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)texImage2D, (delegate* unmanaged<uint, uint, void>)clipControl);
    }

    // The lookup gives a function for any name; whether the driver does anything with it, only its list says.
    static bool HasGlExtension(delegate* unmanaged<byte*, nint> lookUp, string wanted)
    {
        nint getIntegers, getStringAt;
        fixed (byte* name = "glGetIntegerv"u8) getIntegers = lookUp(name);
        fixed (byte* name = "glGetStringi"u8) getStringAt = lookUp(name);
        if (getIntegers == 0 || getStringAt == 0) return false;
        var count = 0;
        ((delegate* unmanaged<uint, int*, void>)getIntegers)(NumExtensions, &count);
        for (var i = 0u; i < count; i++)
            if (Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, uint, nint>)getStringAt)(Extensions, i)) == wanted) return true;
        return false;
    }

    const uint NumExtensions = 0x821D;
    const uint Extensions = 0x1F03;

    /// <summary>Puts one rectangle of the back buffer on screen; x and y from the bottom-left, as GL counts.</summary>
    public void Show(int x, int y, int width, int height) => copy(currentDisplay(), currentDrawable(), x, y, width, height);

    /// <summary>
    /// Gives a picture (bound to GL_TEXTURE_2D) new empty storage in the window's own pixel order, blue first: Mesa
    /// then copies between it and the window as plain memory, where a picture in red-first order is converted
    /// pixel by pixel through a shader. The unsized format lets the driver take the order the pixels are given in.
    /// </summary>
    public void StoreLikeWindow(int width, int height) => texImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);

    /// <summary>
    /// Puts GL's row 0 at the top of what is drawn (a picture in the window's row order) or back at the bottom. The
    /// driver then rasterises into the picture exactly as into the window, which it keeps top row first too: edges
    /// that fall on a pixel's centre land on the same side, as they would not with the picture merely turned over.
    /// </summary>
    public void RowZeroAtTop(bool top) => clipControl(top ? UpperLeft : LowerLeft, NegativeOneToOne);

    const uint LowerLeft = 0x8CA1;
    const uint UpperLeft = 0x8CA2;
    const uint NegativeOneToOne = 0x935E;
    const uint Texture2D = 0x0DE1;
    const int Rgba = 0x1908;
    const uint Bgra = 0x80E1;
    const uint UnsignedByte = 0x1401;
}
