/*
 * Checks that a progress store's file survives its process being killed or caught mid-write. Child
 * processes do the writing or opening, and each test compares what was reported or put in
 * beforehand with what can be read from the files afterwards. Bad rounds are counted instead of
 * stopping the run at the first one; the counts are printed, then asserted to be zero. The number
 * of rounds comes from environment variables, and random delays choose the moments.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>
/// Writes killed and frozen at random moments. The usual run is short; the figures for a release come from
/// a long one: JUICESTAND_KILL_ROUNDS=300 JUICESTAND_SNAPSHOTS=200 JUICESTAND_SET_ASIDE_KILLS=300
/// dotnet test --filter KillTests.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// The fixed seed repeats the same delays in each run, though the write they land on still
    /// depends on scheduling. xUnit makes a new instance for each test, so each starts the sequence
    /// afresh.
    /// </summary>
    readonly Random random = new(20261223);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// NumberStyles.None takes digits alone, so an unset variable, "-5", " 12" or a number too
    /// large for an int gives the usual count, while "0" is taken as given.
    /// </summary>
    static int Setting(string name, int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : usual;

    [Fact]
    public void A_writer_killed_at_random_moments_after_a_reported_write_loses_nothing_and_leaves_no_corrupt_file()
    {
        var rounds = Setting("JUICESTAND_KILL_ROUNDS", 12);
        int lost = 0, corrupt = 0, movedAside = 0;
        // Carried from round to round, because the rounds share one folder and the counter goes on
        // from the file the last kill left.
        long reported = 0;
        for (var round = 0; round < rounds; round++)
        {
            using (var writer = new CountingWriter(folder.Path))
            {
                // Waiting past the last round's figure means that each kill follows at least one
                // new reported write.
                writer.WaitPast(reported);
                Thread.Sleep(random.Next(0, 40));
                reported = writer.KillAndCollect();
            }

            // The file is inspected before the store opens it, since the store may move a bad file
            // aside and begin another, which would hide the damage.
            var (check, counter) = CountingWriter.Inspect(folder.StoreFile);
            if (check != "ok") corrupt++;
            // A higher counter is fine: the kill can fall between a write and its report. With 120
            // reported, 121 in the file passes and 119 is a loss.
            if (counter < reported) lost++;
            var errors = new StringWriter();
            using (var store = SqliteProgressStore.Open(folder.Path, errors))
            {
                if (store.GetInt("counter") < reported) lost++;
            }
            // Opening a sound file prints nothing, so any text here counts against the round.
            if (errors.ToString().Length > 0) movedAside++;
        }

        output.WriteLine($"{rounds} SIGKILLs, last counter {reported}: {lost} lost writes, {corrupt} failed integrity checks, {movedAside} files moved aside");
        Assert.Equal((0, 0, 0), (lost, corrupt, movedAside));
        Assert.Empty(Directory.GetFiles(folder.Path, "progress.db.corrupt-*"));
    }

    [Fact]
    public void Snapshots_of_the_file_and_its_log_taken_while_writing_are_whole_and_hold_every_reported_write()
    {
        var snapshots = Setting("JUICESTAND_SNAPSHOTS", 40);
        var taken = new List<(string Copy, long ReportedBefore)>();
        long written;
        using (var writer = new CountingWriter(folder.Path))
        {
            for (var i = 0; i < snapshots; i++)
            {
                // Asking for more than the present figure puts at least one new reported write
                // between two snapshots.
                writer.WaitPast(writer.Reported);
                Thread.Sleep(random.Next(0, 15));
                var copy = folder.Sub($"snapshot-{i}", SqliteProgressStore.FileName);
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                // Read before the freeze, so it is a lower bound for the copy. Read afterwards, it
                // could include writes made once the writer resumed, and a good copy would look
                // stale.
                var reportedBefore = writer.Reported;
                // Frozen, the writer's files are as a crash at this instant would leave them.
                writer.WhileFrozen(() =>
                {
                    // Both files must come from the same freeze: in WAL mode the newest commits
                    // may be only in the log. The copy's log needs the copy's own name plus "-wal"
                    // for SQLite to find it. The "-shm" index can be left out, as SQLite rebuilds
                    // it from the log.
                    File.Copy(folder.StoreFile, copy);
                    if (File.Exists(folder.StoreFile + "-wal")) File.Copy(folder.StoreFile + "-wal", copy + "-wal");
                });
                taken.Add((copy, reportedBefore));
            }
            written = writer.KillAndCollect();
        }

        int broken = 0, stale = 0;
        long least = long.MaxValue, most = 0;
        foreach (var (copy, reportedBefore) in taken)
        {
            var (check, counter) = CountingWriter.Inspect(copy);
            if (check != "ok") broken++;
            if (counter < reportedBefore) stale++;
            least = Math.Min(least, counter - reportedBefore);
            most = Math.Max(most, counter - reportedBefore);
        }

        output.WriteLine($"{snapshots} snapshots over {written} writes: {broken} failed integrity checks, {stale} older than the last reported write; " +
            $"each held {least} to {most} writes more than had been reported");
        Assert.Equal((0, 0), (broken, stale));
    }

    [Fact]
    public void A_store_killed_at_any_instant_while_it_sets_aside_a_file_with_a_bad_row_keeps_every_good_row()
    {
        var kills = Setting("JUICESTAND_SET_ASIDE_KILLS", 24);
        var calibration = folder.Sub("calibration");
        WriteFileWithABadRow(calibration);
        var clock = Stopwatch.StartNew();
        using (var whole = StoreProbeProcess.StartAndWaitFor("opening", "open", calibration))
        {
            // Restarting here leaves the child's start-up out of the measured time, just as the
            // rounds below start their clock after the same "opening" line.
            clock.Restart();
            whole.WaitForExit();
        }
        // The kills spread evenly over one whole open, from the first instant to a little past its end.
        var span = clock.Elapsed * 1.2;

        int lost = 0, leftovers = 0;
        for (var i = 0; i < kills; i++)
        {
            var round = folder.Sub($"round-{i}");
            WriteFileWithABadRow(round);
            using (var opening = StoreProbeProcess.StartAndWaitFor("opening", "open", round))
            {
                // Each kill gets its own slot of the span and a random point inside it. With 24
                // kills over 240 ms, i = 3 and a draw of 0.5 give 240 * 3.5 / 24 = 35 ms.
                var at = span * ((i + random.NextDouble()) / kills);
                // The wait spins because Thread.Sleep is too coarse to hit a chosen instant within
                // a slot.
                clock.Restart();
                while (clock.Elapsed < at) Thread.SpinWait(100);
                opening.Kill();
                // Kill only asks for the end; the files must have no other user before the store
                // below opens them.
                opening.WaitForExit();
            }

            // This open has to cope with whatever state the kill left. Its messages are dropped,
            // since they differ with how far the killed process had got.
            using (var store = SqliteProgressStore.Open(round, new StringWriter()))
            {
                if ((store.GetInt("PlayerMoney"), store.GetString("Level2"), store.GetFloat("Level-1")) != (5000, "unlocked", 41.5f)) lost++;
            }
            // Looked for after the second open has closed, so a half-done copy from the killed
            // process must be gone by then.
            if (Directory.GetFiles(round).Any(f => f.EndsWith(".rebuilt", StringComparison.Ordinal) || f.EndsWith(".rebuilding", StringComparison.Ordinal)))
                leftovers++;
        }

        output.WriteLine($"{kills} SIGKILLs over {span.TotalMilliseconds:F0} ms of setting a file aside: {lost} lost the good rows, {leftovers} left a half-done copy");
        Assert.Equal((0, 0), (lost, leftovers));
    }

    /// <summary>
    /// The table accepts the text 'five' under kind 'int' because its value column has no declared
    /// type. The database is therefore sound to SQLite, and just the availableCandy row disagrees
    /// with its kind.
    /// </summary>
    static void WriteFileWithABadRow(string into)
    {
        Directory.CreateDirectory(into);
        // Without pooling, disposing really closes the file, so this process holds no handle on it
        // when the probe opens it.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(into, SqliteProgressStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL);" +
            "INSERT INTO prefs VALUES ('PlayerMoney', 'int', 5000), ('Level2', 'string', 'unlocked'), ('Level-1', 'float', 41.5), " +
            "('availableCandy', 'int', 'five')";
        command.ExecuteNonQuery();
    }
}
