/*
 * Takes the virtual X display away from a running autoplay game and checks what the game leaves
 * behind. The test owns its display instead of sharing a fixture's, because it destroys it midway.
 */
using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>The X server going away under a running game: the store is closed whole before the process ends.</summary>
public class DisplayLossTests
{
    [Fact]
    public void TheStoreIsClosedCleanlyAndTheGameSaysWhyItStopped()
    {
        var display = VirtualDisplay.Start();
        using var game = RunningGame.Start(display, "--screen", "Game-c#", "--autoplay");
        try
        {
            game.WaitForLine(line => line.Contains(" would like a ", StringComparison.Ordinal), TimeSpan.FromSeconds(30));
            Assert.True(File.Exists(Path.Combine(game.DataDir, "progress.db-wal")), "the store is open in WAL mode while the game runs");
        }
        finally
        {
            // Disposing here is the event under test; being in finally, it also frees the display
            // when a wait above fails.
            display.Dispose();
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 1, game.Report());
        Assert.Contains("juicestand: the connection to the display was lost; progress is saved and the game stops\n", game.Errors);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "progress.db")));
        // SQLite deletes its -wal and -shm files when the last connection closes cleanly, so a
        // leftover means the store was cut off.
        Assert.Empty(Directory.GetFiles(game.DataDir, "progress.db-*"));
    }
}
