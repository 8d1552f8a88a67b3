using Microsoft.Data.Sqlite;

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

    /// <summary>The short line the game shows over the screen.</summary>
    public static string Notice(this SaveFailure kind) => kind switch
    {
        SaveFailure.DiskFull => "Progress can't be saved: the disk is full",
        SaveFailure.NotWritable => "Progress can't be saved: the data folder can't be written to",
        SaveFailure.InUse => "Progress can't be saved: the file is in use by another program",
        SaveFailure.NotAFile => "Progress can't be saved: progress.db is not a file",
        SaveFailure.Damaged => "Progress can't be saved: the saved file is damaged",
        _ => "Progress can't be saved",
    };

    public static SaveFailure Of(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => SaveFailure.DiskFull,
        SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => SaveFailure.InUse,
        SqliteException { SqliteErrorCode: SqliteReadOnly or SqliteCantOpen or SqlitePermission or SqliteAuthorisation } => SaveFailure.NotWritable,
        UnauthorizedAccessException or DirectoryNotFoundException => SaveFailure.NotWritable,
        IOException { HResult: NoSpaceErrno } => SaveFailure.DiskFull,
        IOException { HResult: ReadOnlyFileSystemErrno } => SaveFailure.NotWritable,
        _ => SaveFailure.Other,
    };
}
