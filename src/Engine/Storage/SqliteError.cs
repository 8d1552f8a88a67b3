namespace JuiceStand.Engine;

/// <summary>A call into SQLite that did not succeed, with the result code it gave (the primary one, which the
/// store decides on) and the extended one SQLite recorded beside it.</summary>
sealed class SqliteError(int code, int extendedCode, string message) : Exception(message)
{
    public int Code { get; } = code;

    public int ExtendedCode { get; } = extendedCode;
}
