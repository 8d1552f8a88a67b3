namespace JuiceStand.Desktop.Tests.Log;

/// <summary>The log never holds up the game: a reader that stops reading costs lines, counted, never a frame.</summary>
public sealed class LogWriterTests
{
    // Long enough that a healthy run never reaches it; the point is that a stalled reader cannot hang the test.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Standard output as a pipe nobody reads: every write waits until <see cref="Open"/>.</summary>
    sealed class StalledStream : Stream
    {
        readonly ManualResetEventSlim open = new();
        readonly MemoryStream written = new();

        public void Open() => open.Set();

        public string[] Lines()
        {
            lock (written) return System.Text.Encoding.UTF8.GetString(written.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            open.Wait();
            lock (written) written.Write(buffer, offset, count);
        }

        public override void Flush()
        {
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public async Task Lines_written_while_the_reader_stalls_are_dropped_not_waited_for_and_counted_once_it_drains()
    {
        const int Written = 5000;
        var output = new StalledStream();
        using (var log = new LogWriter(output, Patience))
        {
            var game = Task.Run(() =>
            {
                for (var i = 0; i < Written; i++) log.WriteLine("line " + i);
            });
            // Times out (and fails) if writing the log waits for the reader.
            await game.WaitAsync(Patience);
            Assert.True(log.Dropped > 0);
            output.Open();
        }

        var lines = output.Lines();
        var kept = lines.Length - 1;
        Assert.Equal(Enumerable.Range(0, kept).Select(i => "line " + i), lines[..kept]);
        Assert.Equal($"{Written - kept} log lines dropped", lines[^1]);
        Assert.InRange(kept, 1000, Written - 1);
    }

    [Fact]
    public async Task Closing_with_a_reader_that_never_reads_gives_up_after_its_limit()
    {
        var output = new StalledStream();
        var log = new LogWriter(output, TimeSpan.FromMilliseconds(200));
        log.WriteLine("stuck");
        var closing = Task.Run(log.Dispose);
        // Times out (and fails) if closing waits for ever on the reader.
        await closing.WaitAsync(Patience);
        output.Open();
    }

    [Fact]
    public void Each_message_is_one_line_in_the_order_it_was_written()
    {
        var output = new StalledStream();
        output.Open();
        using (var log = new LogWriter(output, Patience))
        {
            log.WriteLine("two\nparts\r\nhere");
            log.WriteLine("next");
        }
        Assert.Equal(["two parts here", "next"], output.Lines());
    }
}
