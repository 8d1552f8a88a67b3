namespace JuiceStand.Engine;

/// <summary>Why progress could not be saved, in the few kinds a player can act on; each is told once a session.</summary>
public enum SaveFailure
{
    DiskFull,
    NotWritable,
    InUse,
    NotAFile,
    Damaged,
    Other,
}

/// <summary>How a save failure is told to the player, and which kind an error is.</summary>
public static class SaveFailures
{
    const int SqliteBusy = 5;
    const int SqliteLocked = 6;
    const int SqliteReadOnly = 8;
    const int SqliteFull = 13;
    const int SqliteCantOpen = 14;
    const int SqlitePermission = 3;
    const int SqliteAuthorisation = 23;
    const int NoSpaceErrno = 28;
    const int ReadOnlyFileSystemErrno = 30;

    public static SaveFailure Of(Exception e) => e switch
    {
        SqliteError { Code: SqliteFull } => SaveFailure.DiskFull,
        SqliteError { Code: SqliteBusy or SqliteLocked } => SaveFailure.InUse,
        SqliteError { Code: SqliteReadOnly or SqliteCantOpen or SqlitePermission or SqliteAuthorisation } => SaveFailure.NotWritable,
        UnauthorizedAccessException or DirectoryNotFoundException => SaveFailure.NotWritable,
        IOException { HResult: NoSpaceErrno } => SaveFailure.DiskFull,
        IOException { HResult: ReadOnlyFileSystemErrno } => SaveFailure.NotWritable,
        _ => SaveFailure.Other,
    };
}
