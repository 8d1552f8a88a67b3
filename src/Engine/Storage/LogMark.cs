using System.Globalization;

namespace JuiceStand.Engine;

/// <summary>
/// Which write-ahead log the game itself left beside progress.db. SQLite replays any log it finds beside a
/// file, checking the log only against itself, so a log from another copy of the file would be folded into
/// this one. The game starts each session's log afresh and records its header, with the main file's size and
/// time as they were then (only a checkpoint writes the main file, and the game checkpoints only here), in
/// <c>progress.db.wal-mark</c>. A log that does not match the mark is not the game's to replay.
/// </summary>
static class LogMark
{
    public const string Suffix = ".wal-mark";
    const int HeaderLength = 32;

    /// <summary>True when the log beside <paramref name="path"/> is the one the game last recorded.</summary>
    public static bool Matches(string path)
    {
        try
        {
            return File.ReadAllText(path + Suffix) == Describe(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Records the log now beside <paramref name="path"/>, on the disk before it returns.</summary>
    public static void Record(string path)
    {
        var mark = path + Suffix;
        var writing = mark + ".new";
        using (var stream = new FileStream(writing, FileMode.Create, FileAccess.Write))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(Describe(path));
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(writing, mark, overwrite: true);
        DiskSync.Folder(Path.GetDirectoryName(path)!);
    }

    static string Describe(string path)
    {
        var header = new byte[HeaderLength];
        using (var log = new FileStream(path + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            log.ReadExactly(header);
        var main = new FileInfo(path);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Convert.ToHexString(header)} {main.Length} {main.LastWriteTimeUtc.Ticks}");
    }
}
