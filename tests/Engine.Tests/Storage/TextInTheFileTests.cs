/*
 * Checks the SQLite file behind SqliteProgressStore from both sides: what the store writes is read
 * through a plain SqliteConnection, and a file made through such a connection is read by the
 * store. xUnit builds a new instance for each case, so each one gets its own folder, which Dispose
 * removes. Whichever side writes is disposed before the other opens the file, so the values
 * checked have passed through the file and not through shared memory.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>
/// Keys and strings go into the file as UTF-8 text, every character of them (a NUL, characters beyond the
/// basic plane, marks that combine), and numbers as SQLite's 64-bit integers and doubles: checked with an
/// independent reader of the file, and the other way round, a file another program wrote is read as it holds.
/// </summary>
public sealed class TextInTheFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> Texts() => new()
    {
        { "before\0after", "a\0b\0" },
        { "🍹 juice", "Grüße 🍊🍋 ジュース" },
        { "e\u0301", "\u202e\u2066mixed\u2069 direction" },
        { "\0", "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_string_is_stored_as_its_utf8_bytes_and_read_back_whole(string key, string value)
    {
        using (var store = SqliteProgressStore.Open(folder.Path, TextWriter.Null)) store.SetString(key, value);

        using (var connection = Reader())
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT hex(key), kind, typeof(value), hex(value) FROM prefs";
            using var row = command.ExecuteReader();
            Assert.True(row.Read());
            Assert.Equal((Hex(key), "string", "text", Hex(value)), (row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3)));
            Assert.False(row.Read());
        }

        using var reopened = SqliteProgressStore.Open(folder.Path, TextWriter.Null);
        // The fallback differs from each value in Texts, the empty one included, so a key that was
        // not found can't pass for a stored "".
        Assert.Equal(value, reopened.GetString(key, "<missing>"));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_string_another_program_stored_is_read_as_it_is(string key, string value)
    {
        using (var connection = Reader())
        {
            using var command = connection.CreateCommand();
            // The table comes first because the file is new. The subtraction has operands beyond
            // 32 bits but gives 1, an integer GetInt can return.
            command.CommandText = ProgressFile.TableDefinition + "; INSERT INTO prefs VALUES ($key, 'string', $value), ('coins', 'int', 5000000000 - 4999999999)";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", value);
            command.ExecuteNonQuery();
        }

        using var store = SqliteProgressStore.Open(folder.Path, TextWriter.Null);
        Assert.Equal(value, store.GetString(key, "<missing>"));
        Assert.Equal(1, store.GetInt("coins"));
    }

    [Fact]
    public void Numbers_are_stored_as_64_bit_integers_and_doubles_of_exactly_the_value_set()
    {
        using (var store = SqliteProgressStore.Open(folder.Path, TextWriter.Null))
        {
            store.SetInt("lowest", int.MinValue);
            store.SetFloat("bestTime", 120.01667f);
            store.SetFloat("smallest", float.Epsilon);
        }

        using var connection = Reader();
        using var command = connection.CreateCommand();
        // Sorted by key the rows come as bestTime, lowest, smallest, which is not the order they
        // were set in.
        command.CommandText = "SELECT value FROM prefs ORDER BY key";
        using var rows = command.ExecuteReader();
        Assert.True(rows.Read());
        // Widening the float gives a double slightly off the literal 120.01667; the widened value
        // is the one expected.
        Assert.Equal((double)120.01667f, rows.GetDouble(0));
        Assert.True(rows.Read());
        Assert.Equal((long)int.MinValue, rows.GetInt64(0));
        Assert.True(rows.Read());
        Assert.Equal((double)float.Epsilon, rows.GetDouble(0));
    }

    SqliteConnection Reader()
    {
        // Without pooling, disposing the connection really closes the file, so the store can open
        // it next and the folder can be deleted.
        var connection = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False");
        connection.Open();
        return connection;
    }

    static string Hex(string text) => Convert.ToHexString(Encoding.UTF8.GetBytes(text));
}
