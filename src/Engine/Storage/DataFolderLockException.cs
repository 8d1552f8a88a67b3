namespace JuiceStand.Engine;

/// <summary>The data folder's lock could not be taken for a reason other than another copy holding it.</summary>
public sealed class DataFolderLockException(string message) : IOException(message);
