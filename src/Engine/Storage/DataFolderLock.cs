using System.Runtime.InteropServices;

namespace JuiceStand.Engine;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held for as long as the game runs and
/// released by the system when the process ends, however it ends. Two copies writing one store would each
/// overwrite the other's progress, and two copies opening a bad file would race over moving it aside, so a
/// game that cannot hold the lock does not start at all.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "juicestand.lock";

    // What the lock call says when another process holds the lock (EWOULDBLOCK on Linux, then on macOS).
    const int HeldElsewhereLinux = 11;
    const int HeldElsewhereMac = 35;
    const int SharingViolationWindows = unchecked((int)0x80070020);
    const int Exclusive = 2;
    const int NoWait = 4;

    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    static extern int Flock(IntPtr descriptor, int operation);

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (creating the folder when missing), or returns null when
    /// another process holds it. Throws <see cref="DataFolderLockException"/>, saying why in one line, when the
    /// lock cannot be taken at all (the lock file is a folder, or cannot be made or opened).
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var full = Path.GetFullPath(folder);
        var path = Path.Combine(full, FileName);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderLockException($"the data folder {Printable.QuotePath(full)} cannot be created ({e.Message})");
        }

        // Opening a FIFO could wait for ever, and a folder cannot be locked like a file.
        var kind = FileKind.Of(path);
        if (kind is FileKind.Kind.Directory or FileKind.Kind.Other)
            throw new DataFolderLockException($"the lock file {Printable.QuotePath(path)} is not a regular file; remove it to play");

        FileStream stream;
        try
        {
            stream = Open(path, kind);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderLockException($"the lock file {Printable.QuotePath(path)} cannot be opened ({e.Message})");
        }

        // FileShare.None is an flock on Unix, but one the runtime can be told to skip
        // (DOTNET_SYSTEM_IO_DISABLEFILELOCKING); the lock is taken here as well so that it always holds.
        if (!OperatingSystem.IsWindows() && Flock(stream.SafeFileHandle.DangerousGetHandle(), Exclusive | NoWait) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            stream.Dispose();
            if (error is HeldElsewhereLinux or HeldElsewhereMac) return null;
            throw new DataFolderLockException($"the lock file {Printable.QuotePath(path)} cannot be locked (error {error})");
        }
        return new DataFolderLock(stream);
    }

    static FileStream Open(string path, FileKind.Kind kind)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (kind == FileKind.Kind.Regular)
        {
            // A lock file the player may read but not write locks just as well.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    static bool HeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is HeldElsewhereLinux or HeldElsewhereMac
        || OperatingSystem.IsWindows() && e.HResult == SharingViolationWindows;

    public void Dispose() => file.Dispose();
}
