namespace JuiceStand.Engine.Tests.Storage;

/// <summary>One game per data folder: the lock is exclusive across processes and dies with its holder.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_locked_by_another_process_is_refused_until_that_process_dies()
    {
        using (var holder = StoreProbeProcess.StartAndWaitFor("locked", "lock", folder.Path))
        {
            Assert.Null(DataFolderLock.TryTake(folder.Path));
            holder.Kill(); // SIGKILL: no clean-up, the system drops the lock
            holder.WaitForExit();
        }

        using var taken = DataFolderLock.TryTake(folder.Path);
        Assert.True(taken is { Held: true });
    }

    [Fact]
    public void A_lock_held_here_is_refused_to_another_process_and_free_again_once_released()
    {
        using (var held = DataFolderLock.TryTake(folder.Path))
        {
            Assert.True(held is { Held: true });
            using var other = StoreProbeProcess.StartAndWaitFor("busy", "lock", folder.Path);
            other.Kill();
        }
        using var after = StoreProbeProcess.StartAndWaitFor("locked", "lock", folder.Path);
        after.Kill();
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_file_gives_a_lock_that_is_not_held()
    {
        var blocker = folder.Sub("saves");
        File.WriteAllText(blocker, "");
        using var taken = DataFolderLock.TryTake(Path.Combine(blocker, "juicestand"));
        Assert.NotNull(taken);
        Assert.False(taken.Held);
    }
}
