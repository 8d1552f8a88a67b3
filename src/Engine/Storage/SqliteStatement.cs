using System.Diagnostics;
using SQLitePCL;

namespace JuiceStand.Engine;

/// <summary>One compiled statement of a <see cref="SqliteDatabase"/>: values bound by name, rows read by column.
/// Disposing it frees it, which must happen before its connection closes.</summary>
sealed class SqliteStatement : IDisposable
{
    readonly SqliteDatabase database;
    readonly sqlite3_stmt statement;
    readonly Stopwatch started;
    bool running;

    internal SqliteStatement(SqliteDatabase database, sqlite3_stmt statement, Stopwatch started)
    {
        this.database = database;
        this.statement = statement;
        this.started = started;
    }

    public void Bind(string name, string value) => database.ThrowUnlessDone(raw.sqlite3_bind_text(statement, Index(name), value));

    public void Bind(string name, long value) => database.ThrowUnlessDone(raw.sqlite3_bind_int64(statement, Index(name), value));

    public void Bind(string name, double value) => database.ThrowUnlessDone(raw.sqlite3_bind_double(statement, Index(name), value));

    /// <summary>Runs the statement on to its next row: true when there is one, false when it is done. A lock held
    /// elsewhere is waited for before the first row only; once running, the statement holds what it needs.</summary>
    public bool Step()
    {
        int result;
        if (running)
        {
            result = raw.sqlite3_step(statement);
        }
        else
        {
            while (SqliteDatabase.IsBusy(result = raw.sqlite3_step(statement)) && SqliteDatabase.WaitedBriefly(started))
                raw.sqlite3_reset(statement);
            running = true;
        }
        database.ThrowUnlessDone(result);
        return result == raw.SQLITE_ROW;
    }

    public bool IsNull(int column) => raw.sqlite3_column_type(statement, column) == raw.SQLITE_NULL;

    public string Text(int column) => raw.sqlite3_column_text(statement, column).utf8_to_string();

    public long Integer(int column) => raw.sqlite3_column_int64(statement, column);

    public double Real(int column) => raw.sqlite3_column_double(statement, column);

    public void Dispose() => statement.Dispose();

    int Index(string name)
    {
        var index = raw.sqlite3_bind_parameter_index(statement, name);
        return index > 0 ? index : throw new ArgumentException($"the statement has no parameter {name}", nameof(name));
    }
}
