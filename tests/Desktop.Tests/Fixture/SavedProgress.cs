using JuiceStand.Engine;
using Microsoft.Data.Sqlite;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>A data folder of the test's own with some progress in it, to hand the game with --data-dir.</summary>
public sealed class SavedProgress : IDisposable
{
    public SavedProgress()
    {
        using var store = SqliteProgressStore.Open(Folder, TextWriter.Null);
        store.SetInt("PlayerMoney", 1250);
        store.SetInt("availableCandy", 4);
        store.SetString("Level2", "unlocked");
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "juicestand-saved-progress", Guid.NewGuid().ToString("N"));
    public string StoreFile => Path.Combine(Folder, SqliteProgressStore.FileName);

    /// <summary>Fails unless the file passes SQLite's integrity check, holds the progress put in, and has no
    /// log or index left beside it (a clean close folds them back).</summary>
    public void AssertWholeAndClosed(string report)
    {
        Assert.False(File.Exists(StoreFile + "-wal"), "the log was left beside the store\n" + report);
        Assert.False(File.Exists(StoreFile + "-shm"), "the index was left beside the store\n" + report);
        using (var connection = new SqliteConnection($"Data Source={StoreFile};Mode=ReadOnly;Pooling=False"))
        {
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        using var store = SqliteProgressStore.Open(Folder, TextWriter.Null);
        Assert.Equal((1250, 4, "unlocked"), (store.GetInt("PlayerMoney"), store.GetInt("availableCandy"), store.GetString("Level2")));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a dying process; the temp folder is cleaned by the system in time.
        }
    }
}
