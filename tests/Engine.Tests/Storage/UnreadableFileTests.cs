/*
 * Puts a file the store can't use where it expects its own, opens the store, and checks what is
 * left in the folder and what was reported. Make produces the bad content by name, SnapshotFiles
 * keeps its bytes in memory, and AsideName recognises the name the file was moved to. The snapshot
 * has to be taken between making the file and opening the store, because opening moves it. Two
 * further tests cover how a long path is written in the message and two bad files in quick
 * succession.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>A progress file the store cannot read is kept aside untouched, and the game starts empty.</summary>
public sealed partial class UnreadableFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Group 1 is the UTC time of the move. A number may follow it, and the end anchor refuses
    /// names that carry on with -wal or -shm.
    /// </summary>
    [GeneratedRegex(@"^progress\.db\.corrupt-(\d{8}T\d{6}Z)(-\d+)?$")]
    private static partial Regex AsideName();

    [Theory]
    [InlineData("random bytes")]
    [InlineData("a few bytes of text")]
    [InlineData("a store cut short")]
    [InlineData("a prefs table with other columns")]
    [InlineData("another program's database")]
    [InlineData("a value that does not match its kind")]
    public void The_file_is_moved_aside_reported_and_replaced_by_an_empty_store(string content)
    {
        Make(content, folder.StoreFile);
        var before = SnapshotFiles();
        var errors = new StringWriter();

        using (var store = SqliteProgressStore.Open(folder.Path, errors))
        {
            // These are keys Make writes: "coins" in the small databases, "key0" in the store cut
            // short. Neither may be carried over.
            Assert.False(store.HasKey("coins"));
            Assert.False(store.HasKey("key0"));
            store.SetInt("coins", 9);
        }

        var message = Assert.Single(errors.Lines());
        // A log or index moved along with the database matches the pattern too, so both are
        // filtered out to leave the one main file.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "progress.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        var stamp = AsideName().Match(Path.GetFileName(aside));
        Assert.True(stamp.Success, aside);
        // The quoted T and Z are plain letters to the parser, so the styles have to say that the
        // time is UTC; otherwise the subtraction below would be off by the local time zone.
        var movedAt = DateTime.ParseExact(stamp.Groups[1].Value, "yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        // The stamp holds whole seconds. Cutting the fraction off puts it at or before the
        // present, so the difference isn't negative.
        Assert.InRange(DateTime.UtcNow - movedAt, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.Contains(Printable.QuotePath(folder.StoreFile), message);
        Assert.Contains(Printable.QuotePath(aside), message);

        // Every byte of the bad file and its log is still there under the new name. The -shm index is SQLite's
        // scratch space, rebuilt from the log by whoever opens the file first, so its bytes mean nothing.
        foreach (var (name, bytes) in before.Where(file => !file.Key.EndsWith("-shm")))
        {
            // What follows "progress.db" in the old name is added to the new one: the main file
            // adds nothing, "progress.db-wal" adds "-wal".
            var kept = aside + name[SqliteProgressStore.FileName.Length..];
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(kept)), $"{kept} differs from the {name} it was");
        }
        // The new store is closed by now, so its main file stands alone: a log left from the bad
        // file would lie beside a database it doesn't belong to.
        Assert.Equal(["progress.db"], Directory.GetFiles(folder.Path, "progress.db*").Where(f => !f.Contains(".corrupt-")).Select(Path.GetFileName));

        var reopenErrors = new StringWriter();
        using var reopened = SqliteProgressStore.Open(folder.Path, reopenErrors);
        // The 9 set above comes back and nothing is reported, so the replacement is itself a file
        // the store accepts.
        Assert.Equal(9, reopened.GetInt("coins"));
        Assert.Equal("", reopenErrors.ToString());
    }

    [Fact]
    public void A_long_folder_name_with_separators_and_overrides_is_named_by_its_tail_escaped()
    {
        // A line separator, a right-to-left override and an isolate: written raw, they could split
        // the message or reorder how it is shown.
        var dataFolder = folder.Sub(new string('d', 100) + "\u2028\u202e\u2066saves");
        Directory.CreateDirectory(dataFolder);
        File.WriteAllBytes(Path.Combine(dataFolder, SqliteProgressStore.FileName), [1, 2, 3]);
        var errors = new StringWriter();

        SqliteProgressStore.Open(dataFolder, errors).Dispose();

        var line = Assert.Single(errors.Lines());
        Assert.DoesNotContain(line, c => c is '\u2028' or '\u202e' or '\u2066');
        // The doubled backslashes stand for single ones in the message, so each special character
        // appears as a six-character escape. Only the end of the path is kept, which is why the
        // temp folder's path is absent below.
        Assert.Contains("\\u2028\\u202e\\u2066saves/progress.db' (", line);
        Assert.DoesNotContain(folder.Path, line);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first_one_kept_aside()
    {
        // The two opens take milliseconds, so they nearly always share a timestamp, the case where a careless
        // rename would land on the first file; the assertions hold whichever way the clock ticks.
        File.WriteAllBytes(folder.StoreFile, [1, 2, 3]);
        SqliteProgressStore.Open(folder.Path, new StringWriter()).Dispose();
        // The first open left a new, valid store under this name; it has to make way for the
        // second bad file.
        File.Delete(folder.StoreFile);
        File.WriteAllBytes(folder.StoreFile, [4, 5, 6]);
        SqliteProgressStore.Open(folder.Path, new StringWriter()).Dispose();

        // The order of GetFiles isn't fixed, so the two files are told apart by their bytes and
        // not by position.
        var kept = Directory.GetFiles(folder.Path, "progress.db.corrupt-*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        Assert.Contains(kept, bytes => bytes.SequenceEqual(new byte[] { 1, 2, 3 }));
        Assert.Contains(kept, bytes => bytes.SequenceEqual(new byte[] { 4, 5, 6 }));
    }

    /// <summary>
    /// Keyed by bare file name, so that the part after "progress.db" can be put onto the name of
    /// the file moved aside.
    /// </summary>
    Dictionary<string, byte[]> SnapshotFiles() =>
        Directory.GetFiles(folder.Path).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);

    static void Make(string content, string path)
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(1234);
        switch (content)
        {
            case "random bytes":
                File.WriteAllBytes(path, RandomBytes(random, 8192));
                break;
            case "a few bytes of text":
                File.WriteAllText(path, "coins=42\n");
                break;
            case "a store cut short":
                // The store is disposed before its file is read and cut. 200 values of 100
                // characters take at least 20,000 bytes, so the file spans many pages and half of
                // it is far from whole.
                using (var store = SqliteProgressStore.Open(Path.GetDirectoryName(path)!, new StringWriter()))
                {
                    for (var i = 0; i < 200; i++) store.SetString("key" + i, new string('x', 100));
                }
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "a prefs table with other columns":
                // A sound database with a table of the right name, but without the kind column.
                Sql(path, "CREATE TABLE prefs(key TEXT PRIMARY KEY, value)", "INSERT INTO prefs VALUES ('coins', 42)");
                break;
            case "another program's database":
                Sql(path, "CREATE TABLE scores(name TEXT, points INTEGER)", "INSERT INTO scores VALUES ('coins', 42)");
                break;
            case "a value that does not match its kind":
                // Here the columns are right and 'candy' is a good row. The value column has no
                // type, so SQLite keeps 'lots' as text under kind 'int', and that one row is
                // enough for the whole file to be set aside.
                Sql(path,
                    "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)",
                    "INSERT INTO prefs VALUES ('candy', 'int', 3), ('coins', 'int', 'lots')");
                break;
            // A name in InlineData without a case here fails the test instead of running it with
            // no file.
            default:
                throw new ArgumentException(content);
        }
    }

    static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    static void Sql(string path, params string[] statements) => IndependentSql.Run(path, statements);
}
