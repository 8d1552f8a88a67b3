using System.Runtime.InteropServices;

namespace JuiceStand.Engine;

/// <summary>
/// Pushing a file's bytes, and a folder's list of names, to the disk. A rename is only as durable as the
/// folder that records it: without syncing the folder a power cut can bring back the old name.
/// </summary>
static class DiskSync
{
    const int ReadOnly = 0;
    // Some file systems cannot sync a folder and say so; their renames are as durable as they get.
    const int NotSupported = 22;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int descriptor);

    public static void File(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    public static void Folder(string path)
    {
        // Windows has no handle on a folder to sync; its file system journals renames itself.
        if (OperatingSystem.IsWindows()) return;
        var descriptor = Open(path, ReadOnly);
        if (descriptor < 0) throw new IOException($"cannot open the folder to sync it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(descriptor) != 0 && Marshal.GetLastPInvokeError() is var error and not NotSupported)
                throw new IOException($"cannot sync the folder (error {error})");
        }
        finally
        {
            Close(descriptor);
        }
    }
}
