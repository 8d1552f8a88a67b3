using Microsoft.Data.Sqlite;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>
/// Whatever a session met (a lock held elsewhere, a file set aside, a folder it cannot write to), closing the
/// store leaves no file of the folder open: a statement left unfreed on a failure path would keep its
/// connection, and the file, open after the store said it closed.
/// </summary>
public sealed class ClosedFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("writes while another process holds the lock")]
    [InlineData("a file that is not a database")]
    [InlineData("a file with a bad row")]
    [InlineData("saved progress in a file it cannot write to")]
    [InlineData("a stray log beside the file")]
    public void Closing_the_store_closes_every_file_it_opened(string session)
    {
        if (!OperatingSystem.IsLinux()) return;
        var told = new List<SaveFailure>();
        var errors = new StringWriter();

        switch (session)
        {
            case "writes while another process holds the lock":
                using (var store = SqliteProgressStore.Open(folder.Path, errors, told.Add))
                {
                    store.SetInt("coins", 1);
                    using (var holder = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
                    {
                        holder.Open();
                        using var lockHeld = holder.BeginTransaction(deferred: false);
                        store.SetInt("coins", 2);
                        store.DeleteKey("coins");
                    }
                    Assert.Equal([SaveFailure.InUse], told);
                    AssertOpen();
                }
                break;
            case "a file that is not a database":
                File.WriteAllText(folder.StoreFile, "coins=42\n");
                using (var store = SqliteProgressStore.Open(folder.Path, errors, told.Add)) store.SetInt("coins", 1);
                break;
            case "a file with a bad row":
                Sql(ProgressFile.TableDefinition, "INSERT INTO prefs VALUES ('coins', 'int', 'lots'), ('candy', 'int', 3)");
                using (var store = SqliteProgressStore.Open(folder.Path, errors, told.Add)) Assert.Equal(3, store.GetInt("candy"));
                break;
            case "saved progress in a file it cannot write to":
                using (var store = SqliteProgressStore.Open(folder.Path, errors)) store.SetInt("coins", 12);
                // A folder where the log must go stops even root from writing, as a read-only folder would.
                Directory.CreateDirectory(folder.StoreFile + "-wal");
                using (var store = SqliteProgressStore.Open(folder.Path, errors, told.Add))
                {
                    Assert.Equal(12, store.GetInt("coins"));
                    store.SetInt("coins", 13);
                }
                Assert.Equal([SaveFailure.NotWritable], told);
                break;
            case "a stray log beside the file":
                using (var store = SqliteProgressStore.Open(folder.Path, errors)) store.SetInt("coins", 1);
                File.WriteAllBytes(folder.StoreFile + "-wal", new byte[4096]);
                using (var store = SqliteProgressStore.Open(folder.Path, errors, told.Add)) store.SetInt("coins", 2);
                break;
            default:
                throw new ArgumentException(session);
        }

        Assert.Empty(OpenFilesInFolder());
    }

    void AssertOpen() => Assert.NotEmpty(OpenFilesInFolder());

    /// <summary>This process's open files that lie in the test's folder.</summary>
    List<string> OpenFilesInFolder()
    {
        var open = new List<string>();
        foreach (var descriptor in Directory.GetFiles("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(descriptor).LinkTarget is { } target && target.StartsWith(folder.Path + "/", StringComparison.Ordinal))
                    open.Add(target);
            }
            catch (IOException)
            {
                // The descriptor was closed between listing and reading it.
            }
        }
        return open;
    }

    void Sql(params string[] statements) => IndependentSql.Run(folder.StoreFile, statements);
}
