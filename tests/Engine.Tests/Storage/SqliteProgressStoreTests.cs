/*
 * Checks the store's contract for values, types, defaults and deletion, both within a session and
 * across sessions. Most tests write through one store, dispose it, then open a second on the same
 * folder, so that the later reads must come from the file. StoreSamples supplies the awkward
 * values and the exact comparison. One test goes round the store and reads the table with its own
 * SQLite connection.
 */
using Microsoft.Data.Sqlite;

namespace JuiceStand.Engine.Tests.Storage;

public sealed class SqliteProgressStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Shared by the opens a test makes through it, so an empty check at the end covers the writing
    /// session and the reopened one alike.
    /// </summary>
    readonly StringWriter errors = new();

    public void Dispose() => folder.Dispose();

    SqliteProgressStore Open() => SqliteProgressStore.Open(folder.Path, errors);

    [Theory]
    [MemberData(nameof(StoreSamples.Cases), MemberType = typeof(StoreSamples))]
    public void A_value_survives_closing_and_reopening_the_store(string key, object value)
    {
        using (var store = Open()) StoreSamples.Write(store, key, value);

        using (var reopened = Open())
        {
            Assert.True(reopened.HasKey(key));
            // Floats are compared by their bits, so a -0 that came back as 0 fails although the
            // two are equal as numbers.
            StoreSamples.AssertSame(value, StoreSamples.Read(reopened, key, value));
        }
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void All_values_survive_together_and_the_last_write_of_a_key_wins()
    {
        using (var store = Open())
        {
            foreach (var (key, value) in StoreSamples.All) StoreSamples.Write(store, key, value);
            store.SetInt("coins", 1);
            store.SetInt("coins", 2);
        }

        using var reopened = Open();
        // "coins" is left out because the samples set it to 42 and the two writes above replaced
        // that; it is checked on its own below.
        foreach (var (key, value) in StoreSamples.All.Where(sample => sample.Key != "coins"))
            StoreSamples.AssertSame(value, StoreSamples.Read(reopened, key, value));
        Assert.Equal(2, reopened.GetInt("coins"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_reads_only_as_the_type_it_was_stored_as(string kind)
    {
        using (var store = Open())
        {
            switch (kind)
            {
                case "int": store.SetInt("k", 5); break;
                case "float": store.SetFloat("k", 5f); break;
                case "string": store.SetString("k", "5"); break;
            }
            // Checked twice: here in the session that wrote the key, and below after a reopen,
            // where the kind must have come from the file.
            AssertReadsOnlyAs(store, kind);
        }
        using var reopened = Open();
        AssertReadsOnlyAs(reopened, kind);
    }

    /// <summary>
    /// Each kind is stored as some form of 5, so a store that converted would give itself away. For
    /// "float", GetInt must return its default -1 and not 5, and GetString "none" and not "5".
    /// </summary>
    static void AssertReadsOnlyAs(IProgressStore store, string kind)
    {
        Assert.True(store.HasKey("k"));
        Assert.Equal(kind == "int" ? 5 : -1, store.GetInt("k", -1));
        Assert.Equal(kind == "float" ? 5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(kind == "string" ? "5" : "none", store.GetString("k", "none"));
    }

    [Fact]
    public void Storing_a_key_with_another_type_replaces_it()
    {
        using (var store = Open())
        {
            store.SetInt("k", 5);
            store.SetString("k", "five");
        }
        using var reopened = Open();
        Assert.Equal("five", reopened.GetString("k"));
        // The earlier int must be gone and not merely hidden: a key holds one value of one kind.
        Assert.Equal(-1, reopened.GetInt("k", -1));
    }

    [Fact]
    public void Missing_keys_read_as_the_default_given()
    {
        using var store = Open();
        // With another key present, the misses below are tested against a store that is not empty.
        store.SetInt("other", 1);

        Assert.False(store.HasKey("missing"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-3, store.GetInt("missing", -3));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("none", store.GetString("missing", "none"));
    }

    [Fact]
    public void DeleteKey_removes_the_key_for_good_and_does_nothing_for_a_missing_key()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 10);
            store.SetInt("candy", 3);
            store.DeleteKey("coins");
            // Deleting an unknown key must neither throw nor create it, and the empty error text
            // at the end shows that it was not reported either.
            store.DeleteKey("never-set");
            Assert.False(store.HasKey("coins"));
            Assert.False(store.HasKey("never-set"));
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("coins"));
        Assert.Equal(-1, reopened.GetInt("coins", -1));
        Assert.Equal(3, reopened.GetInt("candy"));
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void The_file_holds_each_kind_in_its_own_sqlite_type_and_stays_in_wal_mode()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 42);
            store.SetFloat("bestTime", 120.01667f);
            store.SetString("name", "Mia");
        }

        // Opened after the store has closed, and read-only so that the check cannot alter what it
        // examines.
        using var connection = new SqliteConnection($"Data Source={folder.StoreFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // typeof gives the type SQLite really stored for each value, which the kind column alone
        // would not prove.
        command.CommandText = "SELECT key, kind, typeof(value) FROM prefs ORDER BY key";
        using var rows = command.ExecuteReader();
        var stored = new List<string>();
        while (rows.Read()) stored.Add($"{rows.GetString(0)} {rows.GetString(1)} {rows.GetString(2)}");

        Assert.Equal(["bestTime float real", "coins int integer", "name string text"], stored);
        // WAL mode is recorded in the database file itself, so a fresh connection sees what the
        // store left.
        using var mode = connection.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", mode.ExecuteScalar());
    }

    [Fact]
    public void A_NaN_is_kept_for_the_session_only_and_does_not_block_later_saves()
    {
        using (var store = Open())
        {
            store.SetFloat("ratio", 0.5f);
            // SQLite turns a NaN into NULL, so it cannot be kept as a number. The saved 0.5 must
            // go too, or the next session would bring back a value this one had replaced.
            store.SetFloat("ratio", float.NaN);
            store.SetFloat("other", float.NaN);
            store.SetInt("coins", 4);
            Assert.True(float.IsNaN(store.GetFloat("ratio")));
        }

        // Two keys were given NaN, but one line of message is expected for the session.
        Assert.Single(errors.Lines());
        Assert.Contains("NaN", errors.ToString());
        using var reopened = Open();
        Assert.False(reopened.HasKey("ratio"));
        // The int written after both NaNs must still reach the file.
        Assert.Equal(4, reopened.GetInt("coins"));
    }

    [Fact]
    public void Reads_with_a_null_key_give_the_default_instead_of_throwing()
    {
        using var store = Open();
        Assert.False(store.HasKey(null!));
        Assert.Equal(3, store.GetInt(null!, 3));
        Assert.Equal("d", store.GetString(null!, "d"));
    }

    [Fact]
    public void The_folder_is_created_when_missing()
    {
        // Three levels are missing here, so creating just the last folder would not be enough.
        var nested = folder.Sub("a", "b", "juicestand");
        using (var store = SqliteProgressStore.Open(nested, errors)) store.SetInt("coins", 1);

        Assert.True(File.Exists(Path.Combine(nested, SqliteProgressStore.FileName)));
        using var reopened = SqliteProgressStore.Open(nested, errors);
        Assert.Equal(1, reopened.GetInt("coins"));
        Assert.Equal("", errors.ToString());
    }
}
