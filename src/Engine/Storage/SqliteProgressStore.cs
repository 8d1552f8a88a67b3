using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace JuiceStand.Engine;

/// <summary>
/// The player's progress in one SQLite file, <c>progress.db</c>, in the data folder.
/// <para>Durability: every Set and Delete is committed to the file before it returns (write-ahead log with
/// <c>synchronous=FULL</c>, so the log is flushed to the disk on each commit): a process killed, or a machine
/// losing power, right after a write returns keeps that write.</para>
/// <para>Corrupt files: a file that is not a readable store (not SQLite, damaged, or not this table) is never
/// written over. It is renamed, with its log, to <c>progress.db.corrupt-&lt;UTC time&gt;</c>, one line naming
/// both paths goes to the error writer, and the game starts with empty progress in a new file.</para>
/// <para>When saving fails (read-only folder, full disk, the file locked elsewhere) the game goes on with the
/// values in memory, they are saved again with the next write that gets through, and the failure is reported
/// once per session. No call throws for any of this.</para>
/// </summary>
public sealed class SqliteProgressStore : IProgressStore, IDisposable
{
    public const string FileName = "progress.db";

    const string TableDefinition =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)";

    const string Upsert =
        "INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    // A write waits this long for a lock held by another process (a second copy of the game, a virus scanner)
    // before it counts as failed; the game loop is blocked meanwhile, so it stays short.
    const int LockWaitSeconds = 1;

    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    readonly object gate = new();
    readonly Dictionary<string, object> values;
    // Writes the file has not taken yet, latest per key; null marks a deletion.
    readonly Dictionary<string, object?> unsaved = new();
    readonly TextWriter errors;
    readonly SqliteConnection? connection;
    bool saveFailureReported;
    bool nanReported;

    SqliteProgressStore(SqliteConnection? connection, Dictionary<string, object> values, TextWriter errors)
    {
        this.connection = connection;
        this.values = values;
        this.errors = errors;
    }

    /// <summary>
    /// Opens (creating it and the folder when missing) the progress file in <paramref name="folder"/>.
    /// Never throws: when the file cannot be used the store keeps this session's progress in memory and says
    /// why on <paramref name="errors"/> (standard error by default).
    /// </summary>
    public static SqliteProgressStore Open(string folder, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        string path;
        try
        {
            var fullFolder = Path.GetFullPath(folder);
            Directory.CreateDirectory(fullFolder);
            path = Path.Combine(fullFolder, FileName);
        }
        catch (Exception e)
        {
            Report(errors, $"Progress will not be saved this session: the data folder '{folder}' cannot be created ({e.Message}).");
            return new SqliteProgressStore(null, new(), errors);
        }

        SqliteConnection? connection;
        Dictionary<string, object> values;
        string? problem;
        try
        {
            (connection, values, problem) = OpenFile(path);
        }
        catch (Exception e)
        {
            return OpenInMemory(path, e.Message, errors);
        }
        if (connection is not null) return new SqliteProgressStore(connection, values, errors);

        string aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception e)
        {
            Report(errors, $"Progress file '{path}' is not readable ({problem}) and cannot be moved aside ({e.Message}); " +
                "it is left untouched and progress will not be saved this session.");
            return new SqliteProgressStore(null, new(), errors);
        }
        Report(errors, $"Progress file '{path}' is not readable ({problem}); it was moved to '{aside}' and the game starts with empty progress.");

        try
        {
            (connection, values, problem) = OpenFile(path);
        }
        catch (Exception e)
        {
            return OpenInMemory(path, e.Message, errors);
        }
        return connection is not null
            ? new SqliteProgressStore(connection, values, errors)
            : OpenInMemory(path, problem!, errors);
    }

    public void SetInt(string key, int value) => Set(key, value);

    public int GetInt(string key, int defaultValue = 0) => Get(key) is int i ? i : defaultValue;

    public void SetFloat(string key, float value)
    {
        if (!float.IsNaN(value))
        {
            Set(key, value);
            return;
        }

        // SQLite has no NaN (it would read back as NULL). Dropping the saved value means the next session
        // reads the default rather than some stale number the game already replaced.
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            Save(key, null);
            if (nanReported) return;
            nanReported = true;
            Report(errors, $"Progress value '{key}' is NaN, which cannot be saved; it is kept for this session only.");
        }
    }

    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float f ? f : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public string GetString(string key, string defaultValue = "") => Get(key) is string s ? s : defaultValue;

    public bool HasKey(string key) => Get(key) is not null;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.Remove(key)) Save(key, null);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (connection is null || connection.State != System.Data.ConnectionState.Open) return;
            if (unsaved.Count > 0) TryFlush(out _);
            // Closing the last connection folds the log back into progress.db and removes the side files.
            connection.Dispose();
        }
    }

    object? Get(string key)
    {
        if (key is null) return null;
        lock (gate)
        {
            return values.GetValueOrDefault(key);
        }
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            Save(key, value);
        }
    }

    void Save(string key, object? value)
    {
        if (connection is null) return;
        unsaved[key] = value;
        if (TryFlush(out var failure) || saveFailureReported) return;
        saveFailureReported = true;
        Report(errors, $"Progress could not be saved to '{connection.DataSource}' ({failure.Message}); " +
            "the game keeps it in memory and saves it again with the next change. Further failures this session are not reported.");
    }

    // Everything unsaved goes in one transaction, so the file never holds half of a retried batch.
    bool TryFlush([NotNullWhen(false)] out Exception? failure)
    {
        failure = null;
        try
        {
            using var transaction = connection!.BeginTransaction();
            foreach (var (key, value) in unsaved)
            {
                using var command = connection.CreateCommand();
                command.Transaction = transaction;
                command.Parameters.AddWithValue("$key", key);
                if (value is null)
                {
                    command.CommandText = "DELETE FROM prefs WHERE key = $key";
                }
                else
                {
                    command.CommandText = Upsert;
                    var (kind, stored) = value switch
                    {
                        int i => ("int", (object)(long)i),
                        float f => ("float", (double)f),
                        _ => ("string", value),
                    };
                    command.Parameters.AddWithValue("$kind", kind);
                    command.Parameters.AddWithValue("$value", stored);
                }
                command.ExecuteNonQuery();
            }
            transaction.Commit();
            unsaved.Clear();
            return true;
        }
        catch (Exception e)
        {
            failure = e;
            return false;
        }
    }

    /// <summary>The open connection and its values, or no connection and why the file is not a readable store.
    /// Throws when the file cannot be opened at all, which says nothing about what it holds.</summary>
    static (SqliteConnection? Connection, Dictionary<string, object> Values, string? Problem) OpenFile(string path)
    {
        // Look through a read-only connection first: closing a read-write one folds the log into the main file and
        // deletes it, and a file that is going aside must go as it was found.
        if (File.Exists(path))
        {
            string? problem;
            try
            {
                using var look = Connect(path, SqliteOpenMode.ReadOnly);
                problem = Load(look).Problem;
            }
            catch (SqliteException)
            {
                // Some files need a writer before they can be read (a rollback journal left hot); the read-write
                // connection below then decides.
                problem = null;
            }
            if (problem is not null) return (null, new(), problem);
        }

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            var (values, problem) = Load(connection);
            if (problem is not null)
            {
                connection.Dispose();
                return (null, new(), problem);
            }
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, TableDefinition);
            return (connection, values, null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        // Without pooling, Dispose really closes the file, which renaming it aside and checkpointing rely on.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static (Dictionary<string, object> Values, string? Problem) Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, object>();
        try
        {
            using (var command = Command(connection, "PRAGMA quick_check"))
            using (var check = command.ExecuteReader())
            {
                // Problems come one per row, after a heading row naming the database.
                var findings = new List<string>();
                while (check.Read()) findings.Add(check.GetString(0));
                if (findings is not ["ok"])
                    return (values, "damaged: " + findings.FirstOrDefault(f => !f.StartsWith("***", StringComparison.Ordinal)));
            }

            var columns = new List<(string Name, string Type, bool NotNull, bool Key)>();
            using (var command = Command(connection, "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs')"))
            using (var info = command.ExecuteReader())
            {
                while (info.Read()) columns.Add((info.GetString(0), info.GetString(1), info.GetInt64(2) != 0, info.GetInt64(3) != 0));
            }
            if (columns.Count == 0)
            {
                // A brand-new (empty) file is fine; a database that holds something else is not ours to write into.
                var objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")!;
                return (values, objects == 0 ? null : "it has no prefs table");
            }
            if (columns.Count != 3
                || columns[0] != ("key", "TEXT", false, true)
                || columns[1] != ("kind", "TEXT", true, false)
                || columns[2] != ("value", "", true, false))
                return (values, "its prefs table has other columns");

            using var select = Command(connection, "SELECT key, kind, value, typeof(key), typeof(value) FROM prefs");
            using var rows = select.ExecuteReader();
            while (rows.Read())
            {
                if (rows.GetString(3) != "text") return (values, "a row has no text key");
                var key = rows.GetString(0);
                object? value = (rows.GetString(1), rows.GetString(4)) switch
                {
                    ("int", "integer") when rows.GetInt64(2) is >= int.MinValue and <= int.MaxValue => (int)rows.GetInt64(2),
                    ("float", "real") => (float)rows.GetDouble(2),
                    ("string", "text") => rows.GetString(2),
                    _ => null,
                };
                if (value is null) return (values, $"the value of '{key}' does not match its kind");
                values[key] = value;
            }
            return (values, null);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return (values, e.Message);
        }
    }

    /// <summary>Renames the unreadable file and its side files out of the way, log first: a fresh progress.db
    /// must never meet the old file's log, which SQLite would replay into it. Returns the new name.</summary>
    static string MoveAside(string path)
    {
        string[] sideFiles = ["-wal", "-journal", "-shm"];
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || sideFiles.Any(side => File.Exists(aside + side)); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";

        foreach (var side in sideFiles)
        {
            if (File.Exists(path + side)) File.Move(path + side, aside + side);
        }
        File.Move(path, aside);
        return aside;
    }

    static SqliteProgressStore OpenInMemory(string path, string reason, TextWriter errors)
    {
        // The file may hold good progress that this session simply cannot write to: show it, never touch it.
        var values = LoadReadOnly(path);
        var shown = values.Count > 0 ? "its saved progress is shown but " : "";
        Report(errors, $"Progress will not be saved this session: '{path}' cannot be opened for writing ({reason}); {shown}changes are kept in memory only.");
        return new SqliteProgressStore(null, values, errors);
    }

    static Dictionary<string, object> LoadReadOnly(string path)
    {
        if (!File.Exists(path)) return new();
        // Reading a WAL-mode file needs its -shm index, which a read-only folder may not be able to create.
        // With no log left over the main file holds everything, and SQLite can read it as a file that never changes.
        string[] sources = File.Exists(path + "-wal") ? [path] : [path, new Uri(path).AbsoluteUri + "?immutable=1"];
        foreach (var source in sources)
        {
            try
            {
                using var connection = Connect(source, SqliteOpenMode.ReadOnly);
                var (values, problem) = Load(connection);
                return problem is null ? values : new();
            }
            catch (Exception)
            {
                // Try the next way in; with none left the session starts empty, which the caller reports.
            }
        }
        return new();
    }

    static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return command.ExecuteScalar();
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }

    static void Report(TextWriter errors, string message)
    {
        try
        {
            errors.WriteLine(message.ReplaceLineEndings(" "));
            errors.Flush();
        }
        catch (Exception)
        {
            // A broken error stream must not stop the game; the message is all that is lost.
        }
    }
}
