/*
 * Runs the real game on the fixture's display and drives it from outside with keys and focus
 * changes. The tests start a game process of their own, wait for its window, act, poll until the
 * effect shows, then stop the game and read what it wrote. Input takes effect some time after it
 * is sent, so steps go through WaitFor or the game's own waits before anything is asserted.
 */
using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// xunit runs the tests of one collection one after another, so they do not compete for the
/// display's keyboard focus.
/// </summary>
[Collection(DisplayCollection.Name)]
public class WindowTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    [Fact]
    public void F11FillsTheScreenAndTheGameIsDrawnOverAllOfIt()
    {
        var display = fixture.Display;
        using var game = RunningGame.Start(display, "--window", "960x540", "--screen", "Menu-c#", "--verbose");
        game.WaitForWindow(WindowLimit);
        Assert.Equal((960, 540), Size(game.Geometry()));

        game.Tap("F11");
        WaitFor(() => Size(game.Geometry()) == (display.Width, display.Height), "the window to fill the screen", game);
        Thread.Sleep(500);
        // The whole display is captured, not the window, so a window short of the screen's edges
        // would show up in the corner crops.
        var full = display.Capture();
        // The scene follows the new size: every corner shows the menu's bright backdrop, not the dark clear colour.
        foreach (var (x, y) in new[] { (0, 0), (display.Width - 160, 0), (0, display.Height - 90), (display.Width - 160, display.Height - 90) })
        {
            var corner = full.Crop(x, y, 160, 90).Stats();
            Assert.True(corner.Luma > 0.3, $"the screen's corner at {x},{y} is not drawn: {corner}\n{game.Report()}");
        }

        game.Tap("F11");
        WaitFor(() => Size(game.Geometry()) == (960, 540), "the window to return to 960x540", game);

        Assert.True(game.Stop() == 0, game.Report());
        // --verbose lets the graphics library speak, on standard error only.
        Assert.Contains("raylib INFO:", game.Errors);
        Assert.DoesNotContain(game.Lines, line => line.Contains("raylib", StringComparison.OrdinalIgnoreCase) || line.Contains("INFO:"));
    }

    [Fact]
    public void LosingAndRegainingTheFocusIsReportedOnceEach()
    {
        var display = fixture.Display;
        using var game = RunningGame.Start(display, "--screen", "Menu-c#", "--verbose");
        game.WaitForWindow(WindowLimit);
        Thread.Sleep(300);

        // Another program's window takes the keyboard, then the game gets it back.
        using var other = new System.Diagnostics.Process { StartInfo = Tool.StartInfo("xlogo", ["-name", "other-window"], display.Name) };
        Tool.Start(other, "xlogo");
        try
        {
            // The condition assigns id as it polls, so the last search result is still there after
            // the wait; it stays empty until the window is visible.
            var id = "";
            WaitFor(() => (id = Tool.Run("xdotool", ["search", "--onlyvisible", "--classname", "other-window"], display.Name).Text.Trim()) != "", "the other window", game);
            // The search prints one id per line, and the first is enough.
            Tool.Check("xdotool", ["windowfocus", "--sync", id.Split('\n')[0]], display.Name);
            game.WaitForError(LostFocus, TimeSpan.FromSeconds(5));
            game.Focus();
            game.WaitForError(Back, TimeSpan.FromSeconds(5));
            // Leaves time for a repeated report to arrive before the counts below.
            Thread.Sleep(300);
        }
        finally
        {
            // Disposing a Process does not end its program, so it is killed even when a wait
            // fails.
            other.Kill();
        }

        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal(1, Count(game.Errors, LostFocus));
        Assert.Equal(1, Count(game.Errors, Back));
    }

    const string LostFocus = "the window lost focus or was minimised";
    const string Back = "the window is back";

    /// <summary>
    /// Counts lines, not occurrences: a line holding the part twice adds one.
    /// </summary>
    static int Count(string text, string part) => text.Split('\n').Count(line => line.Contains(part, StringComparison.Ordinal));

    static (int, int) Size((int X, int Y, int Width, int Height) geometry) => (geometry.Width, geometry.Height);

    static void WaitFor(Func<bool> condition, string what, RunningGame game)
    {
        // The condition is tried before the deadline is looked at, so it runs at least once.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > until) Assert.Fail($"timed out waiting for {what}\n{game.Report()}");
            Thread.Sleep(100);
        }
    }
}
