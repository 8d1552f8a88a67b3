using System.Globalization;

namespace JuiceStand.Engine;

/// <summary>
/// Opening, reading and setting aside the SQLite file behind <see cref="SqliteProgressStore"/>. A file is
/// looked at through a read-only connection first: closing a read-write one folds the log into the main file
/// and deletes it, and a file that is going aside must go as it was found.
/// </summary>
static class ProgressFile
{
    public const string TableDefinition =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)";

    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    /// <summary>The copy of a file's good rows while it is being written, and once it is whole.</summary>
    public const string BuildingSuffix = ".rebuilding";
    public const string RebuiltSuffix = ".rebuilt";

    const string Upsert =
        "INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    // The log is folded in and started afresh once it passes this size (SQLite's own default, 1000 pages).
    const long LongLog = 4 * 1024 * 1024;

    static readonly string[] SideFiles = ["-wal", "-journal", "-shm"];

    /// <summary>What a look at the file found: the values of its good rows, the keys of rows that cannot be read,
    /// or why the file as a whole is not a readable store.</summary>
    public sealed record Contents(Dictionary<string, object> Values, List<string> Dropped, string? Problem)
    {
        public bool IsWhole => Problem is null && Dropped.Count == 0;
    }

    /// <summary>
    /// A read-write connection to a whole, readable file (created when missing), or no connection and what is
    /// wrong with the file. Throws when the file cannot be opened at all, which says nothing about what it holds.
    /// </summary>
    public static (SqliteDatabase? Connection, Contents Contents) Open(string path)
    {
        if (File.Exists(path))
        {
            Contents? looked;
            try
            {
                using var look = SqliteDatabase.Open(path, readOnly: true);
                looked = Load(look);
            }
            catch (SqliteError)
            {
                // Some files need a writer before they can be read (a rollback journal left hot); the read-write
                // connection below then decides.
                looked = null;
            }
            if (looked is { IsWhole: false }) return (null, looked);
        }

        var connection = SqliteDatabase.Open(path, readOnly: false);
        try
        {
            var contents = Load(connection);
            if (!contents.IsWhole)
            {
                connection.Dispose();
                return (null, contents);
            }
            connection.Execute("PRAGMA journal_mode=WAL");
            connection.Execute("PRAGMA synchronous=FULL");
            connection.Execute(TableDefinition);
            return (connection, contents);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The file's values as far as it can be read without writing anything, or none.</summary>
    public static Dictionary<string, object> LoadReadOnly(string path)
    {
        if (FileKind.Of(path) != FileKind.Kind.Regular) return new();
        // Reading a WAL-mode file needs its -shm index, which a read-only folder may not be able to create.
        // With no log left over the main file holds everything, and SQLite can read it as a file that never changes.
        string[] sources = File.Exists(path + "-wal") ? [path] : [path, new Uri(path).AbsoluteUri + "?immutable=1"];
        foreach (var source in sources)
        {
            try
            {
                using var connection = SqliteDatabase.Open(source, readOnly: true);
                var contents = Load(connection);
                return contents.Problem is null ? contents.Values : new();
            }
            catch (Exception)
            {
                // Try the next way in; with none left the session starts empty, which the caller reports.
            }
        }
        return new();
    }

    /// <summary>
    /// Writes <paramref name="values"/> into a new file beside <paramref name="path"/> and puts it on the disk
    /// whole, under the name <see cref="RebuiltSuffix"/> only once it is complete: a copy under that name can
    /// always replace the file. Builds from scratch over any half-built copy an interrupted try left.
    /// </summary>
    public static void Rebuild(string path, IReadOnlyDictionary<string, object> values)
    {
        var building = path + BuildingSuffix;
        File.Delete(building);
        File.Delete(building + "-journal");
        using (var connection = SqliteDatabase.Open(building, readOnly: false))
        {
            // A rollback journal, not a log: once closed, the copy is one self-contained file to rename.
            connection.Execute("PRAGMA journal_mode=DELETE");
            connection.Execute("PRAGMA synchronous=FULL");
            connection.Execute(TableDefinition);
            WriteRows(connection, values.Select(pair => KeyValuePair.Create(pair.Key, (object?)pair.Value)));
        }
        DiskSync.File(building);
        File.Move(building, path + RebuiltSuffix, overwrite: true);
        DiskSync.Folder(Path.GetDirectoryName(path)!);
    }

    /// <summary>True when a complete copy is waiting to replace the file (a replacement was cut short).</summary>
    public static bool HasRebuilt(string path) => File.Exists(path + RebuiltSuffix);

    /// <summary>
    /// Moves the file (and its side files) aside and puts the rebuilt copy in its place. Returns the name the
    /// old file went to, or null when there was nothing left to move (an earlier try moved it before it stopped).
    /// </summary>
    public static string? PutRebuiltInPlace(string path)
    {
        var aside = File.Exists(path) || SideFiles.Any(side => File.Exists(path + side)) ? MoveAside(path) : null;
        File.Move(path + RebuiltSuffix, path);
        DiskSync.Folder(Path.GetDirectoryName(path)!);
        return aside;
    }

    /// <summary>
    /// Log files beside <paramref name="path"/> that SQLite must not replay: every side file when the main file
    /// is missing, or a log that is not the one the game left (see <see cref="LogMark"/>) and its index.
    /// </summary>
    public static List<string> StrayLogs(string path)
    {
        var present = SideFiles.Select(side => path + side).Where(File.Exists).ToList();
        if (!File.Exists(path)) return present;
        var log = path + "-wal";
        // An empty log holds nothing to replay.
        if (!present.Contains(log) || new FileInfo(log).Length == 0 || LogMark.Matches(path)) return [];
        return present.Where(file => file == log || file == path + "-shm").ToList();
    }

    /// <summary>Renames each file to a name of its own ending in <c>.stray-&lt;UTC time&gt;</c>; returns the new names.</summary>
    public static List<string> KeepStraysAside(List<string> files)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var moved = new List<string>();
        foreach (var file in files)
        {
            var aside = $"{file}.stray-{stamp}";
            for (var n = 2; File.Exists(aside); n++) aside = $"{file}.stray-{stamp}-{n}";
            File.Move(file, aside);
            moved.Add(aside);
        }
        if (files.Count > 0) DiskSync.Folder(Path.GetDirectoryName(files[0])!);
        return moved;
    }

    /// <summary>
    /// Folds the log into the main file, starts a new one with a small write and records it, so that a log
    /// found beside the file later can be told to be the game's own. False when the log could not be started
    /// or recorded; the file is then put in rollback-journal mode for the session, which leaves no log behind.
    /// </summary>
    public static bool StartLog(SqliteDatabase connection, string path)
    {
        try
        {
            connection.Execute("PRAGMA wal_autocheckpoint=0");
            using (var checkpoint = connection.Prepare("PRAGMA wal_checkpoint(TRUNCATE)"))
            {
                // The first column is 1 when the checkpoint could not finish.
                if (!checkpoint.Step() || checkpoint.Integer(0) != 0) throw new IOException("the log could not be folded into the file");
            }
            var version = connection.ReadInteger("PRAGMA user_version");
            connection.Execute($"PRAGMA user_version = {(version + 1) % int.MaxValue}");
            LogMark.Record(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteError)
        {
            try
            {
                connection.Execute("PRAGMA journal_mode=DELETE");
            }
            catch (SqliteError)
            {
                // Saving fails on this file anyway; the save failure says so.
            }
            return false;
        }
    }

    /// <summary>After a clean close, which removes the log, its mark means nothing any more.</summary>
    public static void ForgetLog(string path)
    {
        if (File.Exists(path + "-wal")) return;
        try
        {
            File.Delete(path + LogMark.Suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A mark with no log beside it is never looked at.
        }
    }

    /// <summary>True when the log has grown past what a checkpoint should fold in.</summary>
    public static bool LogIsLong(string path) => File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > LongLog;

    /// <summary>Writes each value (null deletes the key) in one transaction, so the file never holds half a batch.</summary>
    public static void WriteRows(SqliteDatabase connection, IEnumerable<KeyValuePair<string, object?>> rows) =>
        connection.InTransaction(() =>
        {
            foreach (var (key, value) in rows)
            {
                using var command = connection.Prepare(value is null ? "DELETE FROM prefs WHERE key = $key" : Upsert);
                command.Bind("$key", key);
                switch (value)
                {
                    case null:
                        break;
                    case int i:
                        command.Bind("$kind", "int");
                        command.Bind("$value", (long)i);
                        break;
                    case float f:
                        command.Bind("$kind", "float");
                        command.Bind("$value", (double)f);
                        break;
                    default:
                        command.Bind("$kind", "string");
                        command.Bind("$value", (string)value);
                        break;
                }
                command.Step();
            }
        });

    /// <summary>Renames the file and its side files out of the way, log first: a fresh progress.db must never
    /// meet the old file's log, which SQLite would replay into it. Returns the new name.</summary>
    static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || SideFiles.Any(side => File.Exists(aside + side)); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";

        foreach (var side in SideFiles)
        {
            if (File.Exists(path + side)) File.Move(path + side, aside + side);
        }
        if (File.Exists(path)) File.Move(path, aside);
        DiskSync.Folder(Path.GetDirectoryName(path)!);
        return aside;
    }

    static Contents Load(SqliteDatabase connection)
    {
        var values = new Dictionary<string, object>();
        var dropped = new List<string>();
        Contents Bad(string problem) => new(new(), new(), problem);
        try
        {
            using (var check = connection.Prepare("PRAGMA quick_check"))
            {
                // Problems come one per row, after a heading row naming the database.
                var findings = new List<string>();
                while (check.Step()) findings.Add(check.Text(0));
                if (findings is not ["ok"])
                    return Bad("damaged: " + findings.FirstOrDefault(f => !f.StartsWith("***", StringComparison.Ordinal)));
            }

            var columns = new List<(string Name, string Type, bool NotNull, bool Key)>();
            using (var info = connection.Prepare("SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs')"))
            {
                while (info.Step()) columns.Add((info.Text(0), info.Text(1), info.Integer(2) != 0, info.Integer(3) != 0));
            }
            if (columns.Count == 0)
            {
                // A brand-new (empty) file is fine; a database that holds something else is not ours to write into.
                var objects = connection.ReadInteger("SELECT count(*) FROM sqlite_schema");
                return objects == 0 ? new(values, dropped, null) : Bad("it has no prefs table");
            }
            if (columns.Count != 3
                || columns[0] != ("key", "TEXT", false, true)
                || columns[1] != ("kind", "TEXT", true, false)
                || columns[2] != ("value", "", true, false))
                return Bad("its prefs table has other columns");

            // One bad row costs only itself: its key is named, the rest of the progress is kept.
            using var rows = connection.Prepare(
                "SELECT CAST(key AS TEXT), typeof(key), CAST(kind AS TEXT), value, typeof(value) FROM prefs");
            while (rows.Step())
            {
                var key = rows.IsNull(0) ? "" : rows.Text(0);
                var kind = rows.IsNull(2) ? "" : rows.Text(2);
                object? value = rows.Text(1) != "text" ? null : (kind, rows.Text(4)) switch
                {
                    ("int", "integer") when rows.Integer(3) is >= int.MinValue and <= int.MaxValue => (int)rows.Integer(3),
                    ("float", "real") => (float)rows.Real(3),
                    ("string", "text") => rows.Text(3),
                    _ => null,
                };
                if (value is null) dropped.Add(key);
                else values[key] = value;
            }
            return new(values, dropped, null);
        }
        catch (SqliteError e) when (e.Code is SqliteCorrupt or SqliteNotADatabase)
        {
            return Bad(e.Message);
        }
    }
}
