using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace JuiceStand.Desktop;

/// <summary>
/// The game's log on standard output, one line each, flushed at once (tests and tools read it live). A line
/// break inside a message would split it in two for the reader, so it is written as a space.
/// <para>Lines are written on a thread of their own through a bounded queue: a reader that stops reading (a
/// pipe nobody empties) must not freeze the frame loop, which would then not even answer a quit signal. While
/// the queue is full new lines are dropped and counted, and once it has drained one line says how many.</para>
/// </summary>
sealed class LogWriter : IDisposable
{
    const int QueuedLines = 1024;
    static readonly TimeSpan DefaultExitLimit = TimeSpan.FromSeconds(1);

    readonly StreamWriter writer;
    readonly BlockingCollection<string> queue = new(QueuedLines);
    readonly Thread thread;
    readonly TimeSpan exitLimit;
    long dropped;
    bool broken;

    public LogWriter(Stream output) : this(output, DefaultExitLimit)
    {
    }

    /// <param name="exitLimit">How long closing waits for the queued lines to be written.</param>
    public LogWriter(Stream output, TimeSpan exitLimit)
    {
        writer = new StreamWriter(output, new UTF8Encoding(false)) { NewLine = "\n" };
        this.exitLimit = exitLimit;
        // A background thread: one stuck on a pipe nobody reads must not keep the process alive at exit.
        thread = new Thread(WriteQueued) { IsBackground = true, Name = "log writer" };
        thread.Start();
    }

    /// <summary>Lines dropped since the last count was written.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Queues the line; never waits for the reader.</summary>
    public void WriteLine(string line)
    {
        try
        {
            if (!queue.TryAdd(line)) Interlocked.Increment(ref dropped);
        }
        catch (InvalidOperationException)
        {
            // Closed: the game is past its last frame.
        }
    }

    void WriteQueued()
    {
        foreach (var line in queue.GetConsumingEnumerable())
        {
            Write(line.Contains('\n') || line.Contains('\r') ? line.ReplaceLineEndings(" ") : line);
            if (queue.Count == 0 && Interlocked.Exchange(ref dropped, 0) is var lost and > 0) WriteDropped(lost);
        }
        // Lines dropped after the last one was written, while the game was closing.
        if (Interlocked.Exchange(ref dropped, 0) is var late and > 0) WriteDropped(late);
    }

    void WriteDropped(long count) => Write(count.ToString(CultureInfo.InvariantCulture) + " log lines dropped");

    void Write(string line)
    {
        if (broken) return;
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (IOException)
        {
            // Nobody reads standard output any more (a closed pipe); the game goes on without its log.
            broken = true;
        }
    }

    /// <summary>Writes what is queued, waiting at most the exit limit; a reader that still does not read
    /// keeps the rest.</summary>
    public void Dispose()
    {
        queue.CompleteAdding();
        if (!thread.Join(exitLimit)) return;
        writer.Dispose();
        queue.Dispose();
    }
}
