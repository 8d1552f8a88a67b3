using System.Diagnostics;
using SQLitePCL;

namespace JuiceStand.Engine;

/// <summary>
/// One connection to a SQLite file through the library's own calls. Disposing it really closes the file, which
/// renaming a file aside and folding its log in rely on; every statement it made must be disposed first.
/// </summary>
sealed class SqliteDatabase : IDisposable
{
    // A statement that meets a lock held by another process (a virus scanner, a backup tool) is tried again
    // for this long before it counts as failed; the game loop is blocked meanwhile, so it stays short.
    static readonly TimeSpan LockWait = TimeSpan.FromSeconds(1);
    static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(150);

    readonly sqlite3 handle;

    static SqliteDatabase() => Batteries_V2.Init();

    SqliteDatabase(sqlite3 handle)
    {
        this.handle = handle;
    }

    /// <summary>Opens <paramref name="source"/>, a path or a <c>file:</c> URI; read-write opening creates a missing file.</summary>
    public static SqliteDatabase Open(string source, bool readOnly)
    {
        var flags = readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE;
        if (source.StartsWith("file:", StringComparison.OrdinalIgnoreCase)) flags |= raw.SQLITE_OPEN_URI;
        var result = raw.sqlite3_open_v2(source, out var handle, flags, null);
        try
        {
            ThrowUnlessDone(result, handle);
            return new SqliteDatabase(handle);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The full name of the open file, as SQLite resolved it.</summary>
    public string FileName => raw.sqlite3_db_filename(handle, "main").utf8_to_string();

    /// <summary>Compiles one statement; <see cref="SqliteStatement.Step"/> runs it.</summary>
    public SqliteStatement Prepare(string sql)
    {
        var started = Stopwatch.StartNew();
        sqlite3_stmt statement;
        int result;
        while (IsBusy(result = raw.sqlite3_prepare_v2(handle, sql, out statement)) && WaitedBriefly(started))
            statement.Dispose();
        try
        {
            ThrowUnlessDone(result, handle);
            return new SqliteStatement(this, statement, started);
        }
        catch
        {
            statement.Dispose();
            throw;
        }
    }

    /// <summary>Runs a statement through to its end, whatever rows it gives.</summary>
    public void Execute(string sql)
    {
        using var statement = Prepare(sql);
        while (statement.Step())
        {
        }
    }

    /// <summary>The first column of the statement's first row, as an integer.</summary>
    public long ReadInteger(string sql)
    {
        using var statement = Prepare(sql);
        if (!statement.Step()) throw new InvalidOperationException($"\"{sql}\" gave no row");
        return statement.Integer(0);
    }

    /// <summary>Runs <paramref name="work"/> in one write transaction, taking the write lock at the start: all of
    /// it reaches the file, or none of it does.</summary>
    public void InTransaction(Action work)
    {
        Execute("BEGIN IMMEDIATE");
        try
        {
            work();
            Execute("COMMIT");
        }
        catch
        {
            // SQLite ends a transaction itself after some failures (a full disk); roll back only one still open.
            if (raw.sqlite3_get_autocommit(handle) == 0) TryRollBack();
            throw;
        }
    }

    public void Dispose() => handle.Dispose();

    internal static bool IsBusy(int result) => result is raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_LOCKED_SHAREDCACHE;

    /// <summary>Sleeps a moment and says whether it is worth trying again, or false once the lock wait is over.</summary>
    internal static bool WaitedBriefly(Stopwatch started)
    {
        if (started.Elapsed >= LockWait) return false;
        Thread.Sleep(RetryPause);
        return true;
    }

    /// <summary>Throws the error behind <paramref name="result"/> unless it is a success (OK, a row, done).</summary>
    internal void ThrowUnlessDone(int result) => ThrowUnlessDone(result, handle);

    static void ThrowUnlessDone(int result, sqlite3 handle)
    {
        if (result is raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE) return;
        // The connection's own message is only about this result while its last error is the same one.
        var recorded = !handle.IsInvalid && raw.sqlite3_errcode(handle) == result;
        var message = (recorded ? raw.sqlite3_errmsg(handle) : raw.sqlite3_errstr(result)).utf8_to_string();
        var extended = recorded ? raw.sqlite3_extended_errcode(handle) : result;
        throw new SqliteError(result, extended, $"SQLite Error {result}: '{message}'.");
    }

    void TryRollBack()
    {
        try
        {
            Execute("ROLLBACK");
        }
        catch (SqliteError)
        {
            // The error that ended the transaction is the one that counts; the next write begins afresh.
        }
    }
}
