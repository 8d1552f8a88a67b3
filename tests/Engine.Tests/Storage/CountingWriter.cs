using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>
/// The probe's <c>count</c> command in a child process: it writes an ever higher "counter" and reports each
/// value once its write has returned. <see cref="Reported"/> is the highest value it has reported so far.
/// </summary>
sealed class CountingWriter : IDisposable
{
    const int Sigstop = 19;
    const int Sigcont = 18;

    readonly Process process;
    readonly Task reader;
    long reported = -1;

    public CountingWriter(string folder)
    {
        process = StoreProbeProcess.StartAndWaitFor("writing", "count", folder);
        reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
                Interlocked.Exchange(ref reported, long.Parse(line, CultureInfo.InvariantCulture));
        });
    }

    public long Reported => Interlocked.Read(ref reported);

    /// <summary>Waits until at least one write past <paramref name="value"/> has been reported.</summary>
    public void WaitPast(long value)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (Reported <= value)
        {
            if (process.HasExited || DateTime.UtcNow > until)
                throw new InvalidOperationException("the writer stopped writing: " + process.StandardError.ReadToEnd());
            Thread.Sleep(1);
        }
    }

    /// <summary>SIGKILL, then every value the writer printed before it died.</summary>
    public long KillAndCollect()
    {
        process.Kill();
        process.WaitForExit();
        reader.Wait(TimeSpan.FromSeconds(10));
        return Reported;
    }

    /// <summary>Runs <paramref name="action"/> while the writer is frozen (SIGSTOP), as at one instant.</summary>
    public void WhileFrozen(Action action)
    {
        if (kill(process.Id, Sigstop) != 0) throw new InvalidOperationException("could not stop the writer");
        try
        {
            action();
        }
        finally
        {
            kill(process.Id, Sigcont);
        }
    }

    /// <summary>Opens a copy as SQLite would after a crash (replaying its log) and reads its check and counter.</summary>
    public static (string Check, long Counter) Inspect(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        var result = (string)check.ExecuteScalar()!;
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'counter'";
        return (result, read.ExecuteScalar() is long counter ? counter : -1);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited) KillAndCollect();
        process.Dispose();
    }
}
