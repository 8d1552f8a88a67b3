/*
 * Tests DataFolderLock against a probe process that tries to lock the same folder and prints
 * "locked" or "busy". TryTake has three outcomes: a lock to dispose, null when another process
 * holds the folder, and a DataFolderLockException when the lock cannot be made at all.
 * StartAndWaitFor returns once the expected word has been printed, so the checks that follow do
 * not race with the probe.
 */
using System.Diagnostics;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>One game per data folder: the lock is exclusive across processes and dies with its holder.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    // The runtime's switch that turns its own file locks off; the folder lock must hold all the same.
    static readonly Dictionary<string, string> RuntimeLocksOff = new() { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_locked_by_another_process_is_refused_until_that_process_dies(bool holderWithoutRuntimeLocks)
    {
        using (var holder = StoreProbeProcess.StartAndWaitFor(holderWithoutRuntimeLocks ? RuntimeLocksOff : new(), "locked", "lock", folder.Path))
        {
            Assert.Null(DataFolderLock.TryTake(folder.Path));
            holder.Kill(); // SIGKILL: no clean-up, the system drops the lock
            // Kill only sends the signal. The lock is free once the process has really gone, so
            // the next TryTake has to come after this wait.
            holder.WaitForExit();
        }

        using var taken = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(taken);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lock_held_here_is_refused_to_another_process_and_free_again_once_released(bool otherWithoutRuntimeLocks)
    {
        var environment = otherWithoutRuntimeLocks ? RuntimeLocksOff : new();
        using (var held = DataFolderLock.TryTake(folder.Path))
        {
            Assert.NotNull(held);
            // Runs while held is still in scope; the lock is released at the end of the enclosing
            // block.
            using var other = StoreProbeProcess.StartAndWaitFor(environment, "busy", "lock", folder.Path);
            other.Kill();
        }
        // The same environment is used again, so the only change from the busy attempt is that the
        // lock was released.
        using var after = StoreProbeProcess.StartAndWaitFor(environment, "locked", "lock", folder.Path);
        after.Kill();
    }

    [Theory]
    [InlineData("a folder named juicestand.lock", "is not a regular file")]
    [InlineData("a FIFO named juicestand.lock", "is not a regular file")]
    [InlineData("a file where the data folder should be", "cannot be created")]
    public void A_lock_that_cannot_be_taken_at_all_is_refused_with_a_reason_and_nothing_is_removed(string setUp, string reason)
    {
        var dataFolder = folder.Path;
        var lockPath = Path.Combine(folder.Path, DataFolderLock.FileName);
        switch (setUp)
        {
            case "a folder named juicestand.lock":
                Directory.CreateDirectory(lockPath);
                break;
            case "a FIFO named juicestand.lock":
                // The FIFO must exist before TryTake runs, hence the wait for mkfifo to finish.
                using (var mkfifo = Process.Start("mkfifo", lockPath)) mkfifo.WaitForExit();
                break;
            default:
                // Here lockPath becomes a regular file and the data folder a path beneath it,
                // which no process can create, whatever its rights.
                lockPath = folder.Sub("saves");
                File.WriteAllText(lockPath, "");
                dataFolder = Path.Combine(lockPath, "juicestand");
                break;
        }

        // A null result would not throw and so fails the test; a lock taken by mistake is released
        // at once.
        var refused = Assert.Throws<DataFolderLockException>(() => DataFolderLock.TryTake(dataFolder)?.Dispose());
        Assert.Contains(reason, refused.Message);
        // There is no closing quote because in the last case the quoted path goes on past lockPath
        // to the data folder.
        Assert.Contains($"'{lockPath}", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.True(Path.Exists(lockPath), "the thing in the lock's way was removed");
    }
}
