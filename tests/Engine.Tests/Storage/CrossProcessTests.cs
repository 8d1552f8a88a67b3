/*
 * Runs the probe program as a second process on the same data folder, to show that values cross
 * process boundaries through the file alone. StoreSamples supplies the keys and values, and
 * StoreProbeProcess turns them into command arguments and expected output lines. One side
 * finishes, closes or is killed before the other opens the store.
 */
namespace JuiceStand.Engine.Tests.Storage;

/// <summary>The store as two game sessions see it: written by one process, read by another.</summary>
public sealed class CrossProcessTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_written_by_another_process_are_read_here()
    {
        var (exitCode, output, probeErrors) = StoreProbeProcess.Run(
            ["write", folder.Path, .. StoreSamples.All.SelectMany(s => StoreProbeProcess.WriteArgs(s.Key, s.Value))]);
        // Passing the probe's error output as the message makes a failed run show its cause.
        Assert.True(exitCode == 0, probeErrors);
        Assert.Equal(["written"], output);
        Assert.Equal("", probeErrors);

        var errors = new StringWriter();
        using var store = SqliteProgressStore.Open(folder.Path, errors);
        foreach (var (key, value) in StoreSamples.All)
            StoreSamples.AssertSame(value, StoreSamples.Read(store, key, value));
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void Values_written_here_are_read_by_another_process()
    {
        // The block closes the store before the probe starts reading.
        using (var store = SqliteProgressStore.Open(folder.Path, new StringWriter()))
        {
            foreach (var (key, value) in StoreSamples.All) StoreSamples.Write(store, key, value);
        }

        // The extra key was not written, so the probe must answer "absent" after the samples and
        // not a default value.
        var (exitCode, output, probeErrors) = StoreProbeProcess.Run(
            ["read", folder.Path, .. StoreSamples.All.SelectMany(s => StoreProbeProcess.ReadArgs(s.Key, s.Value)), "int", "never-written"]);
        Assert.True(exitCode == 0, probeErrors);
        Assert.Equal([.. StoreSamples.All.Select(s => StoreProbeProcess.ReadLine(s.Value)), "absent"], output);
        Assert.Equal("", probeErrors);
    }

    [Fact]
    public void A_process_killed_right_after_a_write_returns_loses_nothing()
    {
        // Waiting for "written" means the writes have returned before the kill, and --hang keeps
        // the process from closing the store by itself. Coins is written twice, so 251 must win
        // over 250.
        using (var probe = StoreProbeProcess.StartAndWaitFor("written",
            "write", folder.Path, "--hang", "int", "coins", "250", "float", "bestTime", "120.01667", "string", "name", "Mia", "int", "coins", "251"))
        {
            probe.Kill(); // SIGKILL on Unix: no handlers, no flushing, no closing of the store
            probe.WaitForExit();
        }
        // The store was never closed, so the writes can only be in the log; a clean shutdown would have removed it.
        Assert.True(File.Exists(folder.StoreFile + "-wal"));

        var errors = new StringWriter();
        // Opening replays the log left by the killed process, without reporting an error.
        using var store = SqliteProgressStore.Open(folder.Path, errors);
        Assert.Equal(251, store.GetInt("coins"));
        Assert.Equal(120.01667f, store.GetFloat("bestTime"));
        Assert.Equal("Mia", store.GetString("name"));
        Assert.Equal("", errors.ToString());
    }
}
