using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>The real mouse and keyboard reach the game through the window.</summary>
[Collection(DisplayCollection.Name)]
public class InputTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);
    static readonly TimeSpan LineLimit = TimeSpan.FromSeconds(5);

    [Fact]
    public void ClickingTheJukeboxOnTheMenuChangesTheSong()
    {
        using var game = RunningGame.Start(fixture.Display, "--screen", "Menu-c#");
        game.WaitForWindow(WindowLimit);
        var menu = game.WaitUntilSettled(TimeSpan.FromSeconds(10));
        var (width, height) = (menu.Width, menu.Height);
        // The jukebox stands at the right end of the counter.
        game.Click((int)(width * 0.9), (int)(height * 0.8));
        game.WaitForLine(line => line.StartsWith("Now playing song #", StringComparison.Ordinal), LineLimit);
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }

    [Fact]
    public void HeldAndTappedKeysPauseAndResumeTheGame()
    {
        using var game = RunningGame.Start(fixture.Display, "--screen", "Game-c#");
        game.WaitForWindow(WindowLimit);
        game.WaitForLine(line => line.Contains(" would like a ", StringComparison.Ordinal), TimeSpan.FromSeconds(10));
        int Resumes() => game.Lines.Count(line => line == "Unpause");

        // Escape pauses when it is let go; P toggles when it goes down.
        game.Hold("Escape", 0.3);
        Thread.Sleep(300);
        Assert.Equal(0, Resumes());
        // A tap is usually down and up between two frames, where only raylib's queue of presses has it.
        game.Tap("p");
        game.WaitForLine(line => line == "Unpause", LineLimit);
        game.Tap("Escape");
        Thread.Sleep(300);
        Assert.Equal(1, Resumes());
        game.Hold("p", 0.3);
        Thread.Sleep(300);
        Assert.True(Resumes() == 2, game.Report());

        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }
}
