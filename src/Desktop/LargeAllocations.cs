using System.Runtime.InteropServices;

namespace JuiceStand.Desktop;

/// <summary>
/// Keeps the C library from holding on to freed window-sized buffers. The GL driver makes its back buffers anew
/// whenever the window changes size or mode; glibc serves buffers that large from the mapped memory of their own
/// at first, but raises that threshold each time one is freed, so after a few resizes they come from the heap,
/// which the next sizes fragment and never give back: the resident memory then grew by tens of megabytes over a
/// session of resizes and fullscreen toggles. A fixed threshold keeps every such buffer mapped, and returned when freed.
/// </summary>
static class LargeAllocations
{
    const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    const int Threshold = 1024 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int Mallopt(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    /// <summary>
    /// Hands the free pages of every thread's heap back to the system (glibc keeps a freed block's pages, and below
    /// its top a heap is never shrunk otherwise); elsewhere nothing happens.
    /// </summary>
    public static void GiveBackFree()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it keeps what it keeps.
        }
    }

    /// <summary>Linux with glibc only; elsewhere, or with another C library, nothing changes.</summary>
    public static void ReturnToSystem()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThresholdOption, Threshold);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without mallopt has no such threshold to fix.
        }
    }
}
