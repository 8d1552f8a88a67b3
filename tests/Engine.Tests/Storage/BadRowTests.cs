/*
 * Builds progress files with plain SQL, opens them through SqliteProgressStore and checks what
 * survives. Opening a file with unreadable rows sets the whole file aside under a "corrupt" name,
 * carries the good rows into a new file and writes one line to the error writer. Each test must
 * create its file before the store opens the folder.
 */
namespace JuiceStand.Engine.Tests.Storage;

/// <summary>A file that opens but holds some rows the store cannot read keeps its good rows.</summary>
public sealed class BadRowTests : IDisposable
{
    /// <summary>
    /// The value column has no declared type, so SQLite keeps each value in the type it was
    /// inserted with. That lets a row's kind disagree with its value.
    /// </summary>
    const string Table = "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL)";
    const string GoodRows = "INSERT INTO prefs VALUES ('PlayerMoney', 'int', 1200), ('Level2', 'string', 'unlocked'), ('Level-1', 'float', 41.5)";

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The cases are text under int, 2^32 (too large for an int), an integer under float, a blob
    /// under string, an unknown kind, and a key stored as a blob.
    /// </summary>
    [Theory]
    // the bad row, the key it is under
    [InlineData("('availableCandy', 'int', 'five')", "availableCandy")]
    [InlineData("('availableCandy', 'int', 4294967296)", "availableCandy")]
    [InlineData("('availableCandy', 'float', 5)", "availableCandy")]
    [InlineData("('availableCandy', 'string', x'00ff')", "availableCandy")]
    [InlineData("('availableCandy', 'bool', 1)", "availableCandy")]
    [InlineData("(x'6b6579', 'int', 5)", "key")]
    public void The_bad_row_is_dropped_and_named_the_good_rows_stay_and_the_file_is_kept_aside_whole(string badRow, string badKey)
    {
        Sql(Table, GoodRows, "INSERT INTO prefs VALUES " + badRow);
        // Taken before the store opens the file, to prove later that the copy set aside is the
        // same byte for byte.
        var original = File.ReadAllBytes(folder.StoreFile);
        var errors = new StringWriter();

        using (var store = SqliteProgressStore.Open(folder.Path, errors))
        {
            AssertGoodRows(store);
            Assert.False(store.HasKey(badKey));
            // The dropped key can be written again, and its new value must reach the new file.
            store.SetInt("availableCandy", 5);
        }

        var message = Assert.Single(errors.Lines());
        Assert.Contains($"'{badKey}'", message);
        Assert.DoesNotContain("PlayerMoney", message);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "progress.db.corrupt-*"));
        Assert.Contains(Printable.QuotePath(aside), message);
        Assert.Equal(original, File.ReadAllBytes(aside));

        // The good rows are in the new file, not only in memory.
        var reopenErrors = new StringWriter();
        using var reopened = SqliteProgressStore.Open(folder.Path, reopenErrors);
        AssertGoodRows(reopened);
        Assert.Equal(5, reopened.GetInt("availableCandy"));
        Assert.Equal("", reopenErrors.ToString());
    }

    [Fact]
    public void Many_bad_rows_are_named_in_one_short_line()
    {
        // Makes bad1 to bad500. The message names 10 of them and counts the other 490, which keeps
        // its length bounded.
        Sql(Table, GoodRows, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 500) " +
            "INSERT INTO prefs SELECT 'bad' || i, 'int', 'x' FROM n");
        var errors = new StringWriter();

        using (var store = SqliteProgressStore.Open(folder.Path, errors)) AssertGoodRows(store);

        var message = Assert.Single(errors.Lines());
        Assert.Contains("and 490 more", message);
        Assert.True(message.Length < 600, message);
    }

    static void AssertGoodRows(IProgressStore store)
    {
        Assert.Equal(1200, store.GetInt("PlayerMoney"));
        Assert.Equal("unlocked", store.GetString("Level2"));
        Assert.Equal(41.5f, store.GetFloat("Level-1"));
    }

    void Sql(params string[] statements) => IndependentSql.Run(folder.StoreFile, statements);
}
