namespace JuiceStand.Engine;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held for as long as the game runs and
/// released by the system when the process ends, however it ends. Two copies writing one store would each
/// overwrite the other's progress, and two copies opening a bad file would race over moving it aside.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "juicestand.lock";

    // What the lock call says when another process holds the lock (EWOULDBLOCK on Linux, then on macOS).
    const int HeldElsewhereLinux = 11;
    const int HeldElsewhereMac = 35;

    readonly FileStream? file;

    DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>True when this process holds the lock; false when the folder could not hold a lock file (a
    /// read-only folder, which no copy can save to anyway).</summary>
    public bool Held => file is not null;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (creating the folder when missing), or returns null when
    /// another process holds it. When no lock file can be made there the game may still start; see <see cref="Held"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            // On Unix FileShare.None is an flock: advisory, exclusive, and gone with the process.
            return new DataFolderLock(new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && e.HResult is HeldElsewhereLinux or HeldElsewhereMac
            || OperatingSystem.IsWindows() && e.HResult == unchecked((int)0x80070020))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
