using System.Diagnostics.CodeAnalysis;

namespace JuiceStand.Engine;

/// <summary>
/// The player's progress in one SQLite file, <c>progress.db</c>, in the data folder.
/// <para>Durability: every Set and Delete is committed to the file before it returns (write-ahead log with
/// <c>synchronous=FULL</c>, so the log is flushed to the disk on each commit): a process killed, or a machine
/// losing power, right after a write returns keeps that write.</para>
/// <para>Bad files: a file that is not a readable store (not SQLite, damaged, or not this table) is never
/// written over. It is renamed, with its log, to <c>progress.db.corrupt-&lt;UTC time&gt;</c>, one line naming
/// both paths goes to the error writer, and the game starts with empty progress in a new file. When only some
/// rows are bad (a value of the wrong kind for its key) the file goes aside the same way, but the good rows
/// are kept in the new file and the line names the keys that were dropped. The new file is written and synced
/// under another name before the old one moves, so a stop at any instant leaves one of them with every good row.</para>
/// <para>Logs: SQLite replays any log beside a file. A log the game did not leave beside this file (see
/// <see cref="LogMark"/>), or one with no file at all, is renamed to <c>&lt;name&gt;.stray-&lt;UTC time&gt;</c>
/// and named in one line, never replayed or deleted.</para>
/// <para>When saving fails (read-only folder, full disk, the file locked elsewhere, a progress.db that is not
/// a regular file) the game goes on with the values in memory and every later write tries again: once one gets
/// through, everything this session changed is saved. Each kind of failure is reported once per session, on
/// the error writer and to the save-failure callback. No call throws for any of this.</para>
/// <para>Moving a file aside is only safe while no other copy of the game uses the folder: hold a
/// <see cref="DataFolderLock"/> on it first.</para>
/// </summary>
public sealed class SqliteProgressStore : IProgressStore, IDisposable
{
    public const string FileName = "progress.db";

    // Dropped keys named in one line; a file with thousands of bad rows still gives a readable line.
    const int NamedKeys = 10;

    readonly object gate = new();
    readonly string folder;
    readonly TextWriter errors;
    readonly Action<SaveFailure>? saveFailed;
    readonly Dictionary<string, object> values = new();
    // Writes the file has not taken yet, latest per key; null marks a deletion.
    readonly Dictionary<string, object?> unsaved = new();
    readonly HashSet<SaveFailure> told = new();
    SqliteDatabase? connection;
    bool nanReported;
    bool disposed;

    SqliteProgressStore(string folder, TextWriter errors, Action<SaveFailure>? saveFailed)
    {
        this.folder = folder;
        this.errors = errors;
        this.saveFailed = saveFailed;
    }

    /// <summary>
    /// Opens (creating it and the folder when missing) the progress file in <paramref name="folder"/>.
    /// Never throws: when the file cannot be used the store keeps this session's progress in memory and says
    /// why on <paramref name="errors"/> (standard error by default) and to <paramref name="saveFailed"/>.
    /// </summary>
    public static SqliteProgressStore Open(string folder, TextWriter? errors = null, Action<SaveFailure>? saveFailed = null)
    {
        var store = new SqliteProgressStore(folder, errors ?? Console.Error, saveFailed);
        lock (store.gate) store.Attach(firstTime: true);
        return store;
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
            Report($"Progress value {Printable.Quote(key)} is NaN, which cannot be saved; it is kept for this session only.");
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
            if (disposed) return;
            // One last try for a session that never got through to the file.
            if (connection is null && unsaved.Count > 0) Attach(firstTime: false);
            disposed = true;
            if (connection is null) return;
            if (unsaved.Count > 0) TryFlush(out _);
            // Closing the last connection folds the log back into progress.db and removes the side files.
            var path = connection.FileName;
            connection.Dispose();
            connection = null;
            ProgressFile.ForgetLog(path);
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
        if (disposed) return;
        unsaved[key] = value;
        if (connection is null)
        {
            Attach(firstTime: false);
            return;
        }
        if (!TryFlush(out var failure))
            Fail(SaveFailures.Of(failure), $"Progress could not be saved to {Printable.QuotePath(connection.FileName)} ({failure.Message}); " +
                "the game keeps it in memory and saves it again with the next change.");
        else if (ProgressFile.LogIsLong(connection.FileName)) ProgressFile.StartLog(connection, connection.FileName);
    }

    /// <summary>
    /// Finds, checks and opens the file. The first time, its values become the session's; on a later try the
    /// session's values are the ones that count, and all of them are written once the file opens.
    /// </summary>
    void Attach(bool firstTime)
    {
        string path;
        try
        {
            var fullFolder = Path.GetFullPath(folder);
            Directory.CreateDirectory(fullFolder);
            path = Path.Combine(fullFolder, FileName);
        }
        catch (Exception e)
        {
            Fail(SaveFailures.Of(e), $"Progress is not being saved: the data folder {Printable.QuotePath(folder)} cannot be created ({e.Message}); " +
                "changes are kept in memory and saved when it can be.");
            return;
        }

        if (FileKind.Of(path) is FileKind.Kind.Directory or FileKind.Kind.Other)
        {
            Fail(SaveFailure.NotAFile, $"Progress is not being saved: {Printable.QuotePath(path)} is not a regular file; changes are kept in memory only.");
            return;
        }

        if (ProgressFile.HasRebuilt(path) && !FinishReplacing(path, firstTime)) return;
        if (!KeepStrayLogsAside(path)) return;

        SqliteDatabase? opened;
        ProgressFile.Contents contents;
        try
        {
            (opened, contents) = ProgressFile.Open(path);
        }
        catch (Exception e)
        {
            NotWritable(path, e, firstTime);
            return;
        }

        var kept = contents.Values;
        if (opened is null)
        {
            if (!SetAside(path, contents, firstTime)) return;
            try
            {
                (opened, var fresh) = ProgressFile.Open(path);
                if (opened is null)
                {
                    Fail(SaveFailure.Damaged, $"Progress is not being saved: a new {Printable.QuotePath(path)} is not readable ({fresh.Problem}).");
                    return;
                }
            }
            catch (Exception e)
            {
                NotWritable(path, e, firstTime);
                return;
            }
        }

        connection = opened;
        ProgressFile.StartLog(connection, path);
        if (firstTime)
        {
            foreach (var (key, value) in kept) values[key] = value;
        }
        else
        {
            foreach (var (key, value) in values) unsaved[key] = value;
        }
        if (unsaved.Count > 0 && !TryFlush(out var failure))
            Fail(SaveFailures.Of(failure), $"Progress could not be saved to {Printable.QuotePath(path)} ({failure.Message}); " +
                "the game keeps it in memory and saves it again with the next change.");
    }

    /// <summary>Moves a file that is not wholly readable aside; false (and the good rows shown) when it cannot go.</summary>
    bool SetAside(string path, ProgressFile.Contents contents, bool firstTime)
    {
        var why = contents.Problem ?? "values that cannot be read: " + KeyList(contents.Dropped);
        string aside;
        try
        {
            // The new file is whole on the disk before the old one moves, so a stop at any instant leaves one
            // of the two in place with every good row.
            ProgressFile.Rebuild(path, firstTime ? contents.Values : new Dictionary<string, object>(values));
            aside = ProgressFile.PutRebuiltInPlace(path)!;
        }
        catch (Exception e)
        {
            if (firstTime)
            {
                foreach (var (key, value) in contents.Values) values[key] = value;
            }
            Fail(SaveFailure.Damaged, $"Progress file {Printable.QuotePath(path)} is not readable ({why}) and cannot be moved aside ({e.Message}); " +
                "it is left untouched and changes are kept in memory only.");
            return false;
        }
        Report(contents.Problem is not null
            ? $"Progress file {Printable.QuotePath(path)} is not readable ({why}); it was moved to {Printable.QuotePath(aside)} and the game starts with empty progress."
            : $"Progress file {Printable.QuotePath(path)} holds {why}; the whole file was moved to {Printable.QuotePath(aside)} and the game goes on with the rest of the saved progress, " +
              "without those keys.");
        return true;
    }

    /// <summary>Keeps log files that are not this file's own aside, so SQLite cannot replay them into it; false
    /// when they cannot be moved, and then the file is not opened at all.</summary>
    bool KeepStrayLogsAside(string path)
    {
        var strays = ProgressFile.StrayLogs(path);
        if (strays.Count == 0) return true;
        var why = File.Exists(path) ? $"were not left by this game beside {Printable.QuotePath(path)}" : $"have no progress file {Printable.QuotePath(path)} beside them";
        try
        {
            var moved = ProgressFile.KeepStraysAside(strays);
            Report($"Log files {string.Join(", ", strays.Select(Printable.QuotePath))} {why}; they were not replayed and are kept as " +
                string.Join(", ", moved.Select(Printable.QuotePath)) + ".");
            return true;
        }
        catch (Exception e)
        {
            Fail(SaveFailures.Of(e), $"Progress is not being saved: log files {string.Join(", ", strays.Select(Printable.QuotePath))} {why} and cannot be " +
                $"moved aside ({e.Message}); the file is left untouched and changes are kept in memory only.");
            return false;
        }
    }

    /// <summary>Ends a replacement that was cut short: the complete copy of the good rows takes the file's place.</summary>
    bool FinishReplacing(string path, bool firstTime)
    {
        var copy = path + ProgressFile.RebuiltSuffix;
        try
        {
            var aside = ProgressFile.PutRebuiltInPlace(path);
            Report($"Progress file {Printable.QuotePath(path)} was being replaced by a copy of its readable rows when the game last stopped; the copy is now in place" +
                (aside is null ? "." : $" and the old file is at {Printable.QuotePath(aside)}."));
            return true;
        }
        catch (Exception e)
        {
            if (firstTime)
            {
                foreach (var (key, value) in ProgressFile.LoadReadOnly(copy)) values[key] = value;
            }
            Fail(SaveFailures.Of(e), $"Progress is not being saved: the readable rows of {Printable.QuotePath(path)} wait in {Printable.QuotePath(copy)}, which cannot take its place " +
                $"({e.Message}); changes are kept in memory only.");
            return false;
        }
    }

    void NotWritable(string path, Exception e, bool firstTime)
    {
        var shown = "";
        if (firstTime)
        {
            // The file may hold good progress that this session simply cannot write to: show it, never touch it.
            foreach (var (key, value) in ProgressFile.LoadReadOnly(path)) values[key] = value;
            if (values.Count > 0) shown = "its saved progress is shown but ";
        }
        Fail(SaveFailures.Of(e), $"Progress is not being saved: {Printable.QuotePath(path)} cannot be opened for writing ({e.Message}); " +
            $"{shown}changes are kept in memory and saved when it can be.");
    }

    static string KeyList(List<string> keys)
    {
        var named = string.Join(", ", keys.Take(NamedKeys).Select(Printable.Quote));
        return keys.Count > NamedKeys ? $"{named} and {keys.Count - NamedKeys} more" : named;
    }

    bool TryFlush([NotNullWhen(false)] out Exception? failure)
    {
        failure = null;
        try
        {
            ProgressFile.WriteRows(connection!, unsaved);
            unsaved.Clear();
            return true;
        }
        catch (Exception e)
        {
            failure = e;
            return false;
        }
    }

    /// <summary>Tells a kind of failure once a session: one line, and the callback that shows it in the game.</summary>
    void Fail(SaveFailure kind, string message)
    {
        if (!told.Add(kind)) return;
        Report(message);
        try
        {
            saveFailed?.Invoke(kind);
        }
        catch (Exception e)
        {
            Report("Telling the player about a save failure failed: " + e.Message);
        }
    }

    void Report(string message)
    {
        try
        {
            errors.WriteLine(Printable.Escape(message));
            errors.Flush();
        }
        catch (Exception)
        {
            // A broken error stream must not stop the game; the message is all that is lost.
        }
    }
}
