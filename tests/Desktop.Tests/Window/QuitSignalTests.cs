using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>Every quit signal, and a hurried second one, ends the game cleanly with its store whole.</summary>
[Collection(DisplayCollection.Name)]
public class QuitSignalTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    [Theory]
    // signals sent, milliseconds between them
    [InlineData(new[] { Signals.Sighup }, 0)]
    [InlineData(new[] { Signals.Sigint, Signals.Sigint }, 5)]
    [InlineData(new[] { Signals.Sigint, Signals.Sigint, Signals.Sigint }, 30)]
    [InlineData(new[] { Signals.Sigterm, Signals.Sighup, Signals.Sigint }, 15)]
    public void TheGameQuitsWithStatusZeroAndFoldsItsLogBack(int[] signals, int gapMilliseconds)
    {
        using var saved = new SavedProgress();
        using var game = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        game.WaitUntilSettled(WindowLimit);
        Assert.True(File.Exists(saved.StoreFile + "-wal"), "the store is open in WAL mode while the game runs");

        game.Signal(TimeSpan.FromMilliseconds(gapMilliseconds), signals);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)) == 0, game.Report());
        Assert.Equal("", game.Errors);
        saved.AssertWholeAndClosed(game.Report());
    }

    [Fact]
    public void CtrlCHeldDownThroughTheWholeShutdownStillEndsCleanly()
    {
        using var saved = new SavedProgress();
        using var game = RunningGame.Start(fixture.Display, "--data-dir", saved.Folder, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        game.WaitUntilSettled(WindowLimit);

        // A key repeating into the terminal: SIGINT every 2 ms, through the closing of the window and the store.
        game.SignalUntilExit(Signals.Sigint, TimeSpan.FromMilliseconds(2), TimeSpan.FromSeconds(10));

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)) == 0, game.Report());
        saved.AssertWholeAndClosed(game.Report());
    }
}
