using Microsoft.Data.Sqlite;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>When progress cannot be written the game goes on from memory, hears about it once, and nothing throws.</summary>
public sealed class FailedWriteTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly StringWriter errors = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_unwritable_folder_gives_one_message_over_many_writes_and_reads_return_this_sessions_values()
    {
        string dataFolder;
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
        {
            // chmod does not stop root (CI runs the tests as root), and mount and chattr +i need rights a
            // container rarely has. A folder under a regular file cannot be created by anyone: ENOTDIR.
            File.WriteAllText(folder.Sub("not-a-folder"), "");
            dataFolder = folder.Sub("not-a-folder", "juicestand");
        }
        else
        {
            dataFolder = folder.Sub("juicestand");
            Directory.CreateDirectory(dataFolder);
            File.SetUnixFileMode(dataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute
                | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        }

        using (var store = SqliteProgressStore.Open(dataFolder, errors))
        {
            for (var i = 1; i <= 5; i++)
            {
                store.SetInt("coins", i);
                store.SetFloat("bestTime", i / 4f);
                store.SetString("name", "Mia" + i);
                store.SetInt("temporary", i);
                store.DeleteKey("temporary");
            }

            Assert.Equal(5, store.GetInt("coins"));
            Assert.Equal(1.25f, store.GetFloat("bestTime"));
            Assert.Equal("Mia5", store.GetString("name"));
            Assert.False(store.HasKey("temporary"));
        }

        var message = Assert.Single(errors.Lines());
        Assert.Contains(dataFolder, message);
        Assert.Empty(Directory.GetFiles(folder.Path, "progress.db*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Saved_progress_that_cannot_be_written_to_is_shown_and_left_untouched()
    {
        using (var store = SqliteProgressStore.Open(folder.Path, errors)) store.SetInt("coins", 12);
        var saved = File.ReadAllBytes(folder.StoreFile);
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
        {
            // Root writes through chmod 555. A folder where the store's log must go stops root as well (EISDIR),
            // and leaves the file as unwritable for this session as a read-only folder would.
            Directory.CreateDirectory(folder.StoreFile + "-wal");
        }
        else
        {
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        using (var store = SqliteProgressStore.Open(folder.Path, errors))
        {
            Assert.Equal(12, store.GetInt("coins"));
            store.SetInt("coins", 13);
            store.SetInt("candy", 1);
            Assert.Equal(13, store.GetInt("coins"));
        }

        Assert.Single(errors.Lines());
        Assert.Equal(saved, File.ReadAllBytes(folder.StoreFile));
        Assert.Empty(Directory.GetFiles(folder.Path, "progress.db.corrupt-*"));
    }

    [Fact]
    public void Writes_while_another_process_holds_the_lock_are_reported_once_and_saved_with_the_next_write_that_succeeds()
    {
        using (var store = SqliteProgressStore.Open(folder.Path, errors))
        {
            store.SetInt("coins", 1);
            using (var holder = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
            {
                holder.Open();
                using var lockHeld = holder.BeginTransaction(deferred: false);

                store.SetString("name", "Mia");
                store.DeleteKey("coins");
                Assert.False(store.HasKey("coins"));
                Assert.Equal("Mia", store.GetString("name"));
                Assert.Single(errors.Lines());
            }

            store.SetFloat("bestTime", 3.5f);
        }

        using var reopened = SqliteProgressStore.Open(folder.Path, errors);
        Assert.False(reopened.HasKey("coins"));
        Assert.Equal("Mia", reopened.GetString("name"));
        Assert.Equal(3.5f, reopened.GetFloat("bestTime"));
        Assert.Single(errors.Lines());
    }
}
