/*
 * Puts something other than a regular file where progress.db belongs and checks that a session
 * still works, from memory, without touching it. Make creates the obstacle, then a whole session
 * runs on another thread under a time limit. Afterwards the test checks the value read, the one
 * message and the folder's contents.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace JuiceStand.Engine.Tests.Storage;

/// <summary>Only a regular file is opened as progress.db: anything else leaves the session in memory, at once.</summary>
public sealed class SpecialFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a socket")]
    [InlineData("a link to a device")]
    [InlineData("a directory")]
    public async Task The_session_runs_in_memory_with_one_line_and_the_thing_is_left_alone(string kind)
    {
        // Make returns null when nothing needs holding, which using accepts; the socket stays open
        // until the test ends.
        using var keep = Make(kind);
        var errors = new StringWriter();

        // Opening a FIFO for reading would wait for a writer for ever: the whole session must not.
        var session = Task.Run(() =>
        {
            using var store = SqliteProgressStore.Open(folder.Path, errors);
            store.SetInt("coins", 3);
            store.SetInt("coins", 4);
            return store.GetInt("coins");
        });
        // The limit turns a blocked open into a failed test instead of a run that never ends.
        var first = await Task.WhenAny(session, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(first == session, $"the store hung on {kind}");
        // Awaiting the finished task also rethrows any exception from the session.
        Assert.Equal(4, await session);

        // Two writes were made, yet one line is expected: the message must not repeat with each
        // write.
        var message = Assert.Single(errors.Lines());
        Assert.Contains(folder.StoreFile, message);
        Assert.Contains("not a regular file", message);
        // The pattern would also catch a log, an index or a set-aside copy, so the obstacle must
        // be the sole match.
        Assert.Equal([SqliteProgressStore.FileName], Directory.GetFileSystemEntries(folder.Path, "progress.db*").Select(Path.GetFileName));
    }

    IDisposable? Make(string kind)
    {
        switch (kind)
        {
            case "a FIFO":
                using (var mkfifo = Process.Start("mkfifo", folder.StoreFile)) mkfifo.WaitForExit();
                // mkfifo's exit code is not looked at, so this confirms that the FIFO exists.
                Assert.True(File.Exists(folder.StoreFile));
                return null;
            case "a socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(folder.StoreFile));
                return socket;
            case "a link to a device":
                File.CreateSymbolicLink(folder.StoreFile, "/dev/null");
                return null;
            default:
                Directory.CreateDirectory(folder.StoreFile);
                return null;
        }
    }
}
