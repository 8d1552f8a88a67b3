using System.Globalization;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>
/// A log file is replayed only into the file the game left it beside: SQLite checks a log against itself,
/// never against the main file, so a log from another copy of the store would silently become this one's
/// progress. Logs that are not the game's are kept aside, byte for byte, and named in one line.
/// </summary>
public sealed class StrayLogTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Another store whose writes are still only in its log: its process was killed.</summary>
    (byte[] Log, byte[] Index) LogOfAnotherStore()
    {
        var other = folder.Sub("other");
        using (var probe = StoreProbeProcess.StartAndWaitFor("written", "write", other, "--hang", "int", "PlayerMoney", "666"))
        {
            probe.Kill();
            probe.WaitForExit();
        }
        var store = Path.Combine(other, SqliteProgressStore.FileName);
        return (File.ReadAllBytes(store + "-wal"), File.ReadAllBytes(store + "-shm"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_log_from_another_store_is_not_replayed_and_is_kept_aside_whole(bool withItsIndex)
    {
        using (var store = SqliteProgressStore.Open(folder.Path, new StringWriter())) store.SetInt("PlayerMoney", 1234);
        var (log, index) = LogOfAnotherStore();
        File.WriteAllBytes(folder.StoreFile + "-wal", log);
        if (withItsIndex) File.WriteAllBytes(folder.StoreFile + "-shm", index);

        var errors = new StringWriter();
        using (var store = SqliteProgressStore.Open(folder.Path, errors)) Assert.Equal(1234, store.GetInt("PlayerMoney"));

        var line = Assert.Single(errors.Lines());
        var kept = Assert.Single(Directory.GetFiles(folder.Path, "progress.db-wal.stray-*"));
        Assert.Equal(log, File.ReadAllBytes(kept));
        Assert.Contains(Printable.QuotePath(folder.StoreFile + "-wal"), line);
        Assert.Contains(Printable.QuotePath(kept), line);
        Assert.Equal(withItsIndex ? 1 : 0, Directory.GetFiles(folder.Path, "progress.db-shm.stray-*").Length);
        AssertReopensQuietly(1234);
    }

    [Fact]
    public void A_log_with_no_file_beside_it_is_kept_aside_and_the_game_starts_empty()
    {
        var (log, _) = LogOfAnotherStore();
        File.WriteAllBytes(folder.StoreFile + "-wal", log);

        var errors = new StringWriter();
        using (var store = SqliteProgressStore.Open(folder.Path, errors)) Assert.False(store.HasKey("PlayerMoney"));

        var line = Assert.Single(errors.Lines());
        Assert.Contains("no progress file", line);
        Assert.Equal(log, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "progress.db-wal.stray-*"))));
        AssertReopensQuietly(0);
    }

    [Fact]
    public void A_bad_file_with_a_log_beside_it_keeps_both_aside_byte_for_byte()
    {
        var random = new Random(1234);
        var (main, log) = (new byte[8192], new byte[4152]);
        random.NextBytes(main);
        random.NextBytes(log);
        File.WriteAllBytes(folder.StoreFile, main);
        File.WriteAllBytes(folder.StoreFile + "-wal", log);

        var errors = new StringWriter();
        SqliteProgressStore.Open(folder.Path, errors).Dispose();

        Assert.Equal(2, errors.Lines().Length);
        Assert.Equal(main, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "progress.db.corrupt-*"))));
        Assert.Equal(log, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "progress.db-wal.stray-*"))));
        AssertReopensQuietly(0);
    }

    [Fact]
    public void The_games_own_log_is_replayed_even_after_it_started_a_new_one_mid_session()
    {
        // Each write adds at least a page to the log: enough of them pass the size at which the game folds its
        // log in and starts anew.
        using (var probe = StoreProbeProcess.StartAndWaitFor("written", ["write", folder.Path, "--hang",
            .. Enumerable.Range(0, 1300).SelectMany(i => new[] { "int", "filler", i.ToString(CultureInfo.InvariantCulture) }), "int", "PlayerMoney", "77"]))
        {
            probe.Kill();
            probe.WaitForExit();
        }
        // The log left behind is shorter than all the writes made: it was started anew on the way.
        Assert.InRange(new FileInfo(folder.StoreFile + "-wal").Length, 1, 1300 * 4096);
        AssertReopensQuietly(77);
    }

    void AssertReopensQuietly(int coins)
    {
        var errors = new StringWriter();
        using (var store = SqliteProgressStore.Open(folder.Path, errors)) Assert.Equal(coins, store.GetInt("PlayerMoney"));
        Assert.Equal("", errors.ToString());
    }
}
