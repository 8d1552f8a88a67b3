using System.Globalization;
using System.Text.RegularExpressions;
using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// An idle screen redraws only the rectangles that changed, over the frame it keeps. The frame probe draws each
/// such frame a second time whole and counts the pixels that differ by more than a colour step: over a run with
/// pulses, the pointer hovering buttons and the focus moving, there must be none, and enough frames drawn in parts
/// to show that the partial drawing was what ran. A screen standing still draws its parts over a backdrop (the
/// frame below what changes, kept), a game in play from the bottom, keeping none.
/// </summary>
[Collection(DisplayCollection.Name)]
public partial class PartialRedrawTests(DisplayFixture fixture)
{
    public static TheoryData<string, string, string[], string, string[], int, bool> Screens => new()
    {
        // The logo's and the jukebox's pulses, the hover glow on the column of buttons, the focus ring.
        // Pulsing all the time, it is drawn in parts many times a second: straight into the window's back buffer,
        // which Xvfb's GLX shows in parts without a swap.
        { "main menu", "parts", ["--screen", "Menu-c#"], "Menu-c#", [], 20, false },
        // The pause panel over the frozen game: nothing pulses there, so only the hovers and focus moves are parts.
        { "pause panel", "parts", ["--screen", "Game-c#"], "Game-c#", ["Escape"], 3, false },
        // Where the window cannot show parts, they are drawn into a kept picture copied to the window whole.
        { "main menu, swapped whole", "parts-swapped", ["--screen", "Menu-c#"], "Menu-c#", [], 20, false },
        // Customers walking in and their patience running down, the pointer and the keys moving over the counter.
        { "game in play", "parts", ["--screen", "Game-c#"], "Game-c#", [], 20, true },
        { "game in play, swapped whole", "parts-swapped", ["--screen", "Game-c#"], "Game-c#", [], 20, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AFrameDrawnInPartsIsTheFrameDrawnWhole(string screen, string probe, string[] args, string first, string[] opening, int fewest, bool inPlay)
    {
        var environment = new Dictionary<string, string> { ["JUICESTAND_PROBE"] = probe };
        using var game = RunningGame.StartFrom(FrameProbe.Assembly, fixture.Display, environment, ["--window", "1280x720", .. args]);
        game.WaitForWindow(TimeSpan.FromSeconds(20));
        game.WaitForLine(line => line == "probe: first frame of " + first, TimeSpan.FromSeconds(15));
        Thread.Sleep(1500);
        foreach (var key in opening)
        {
            game.Tap(key);
            Thread.Sleep(1000);
        }
        foreach (var (x, y) in new[] { (640, 360), (640, 430), (640, 500), (100, 590), (640, 570), (900, 100) })
        {
            game.MoveMouse(x, y);
            Thread.Sleep(500);
        }
        foreach (var key in new[] { "Down", "Down", "Up" })
        {
            game.Tap(key);
            Thread.Sleep(400);
        }
        Thread.Sleep(2500);
        Assert.True(game.Stop() == 0, game.Report());

        var report = game.WaitForLine(line => line.StartsWith("probe: parts ", StringComparison.Ordinal), TimeSpan.FromSeconds(1));
        var match = PartsLine().Match(report);
        Assert.True(match.Success, report);
        var frames = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        var off = long.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        var played = int.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture);
        var overBackdrop = int.Parse(match.Groups[4].Value, CultureInfo.InvariantCulture);
        Assert.True(off == 0, $"{screen}: {off} pixels differ from the whole frame over {frames} frames\n{game.Report()}");
        if (inPlay)
        {
            Assert.True(played >= fewest, $"{screen}: only {played} frames in play drawn in parts, of {frames}\n{game.Report()}");
            Assert.True(overBackdrop == 0, $"{screen}: {overBackdrop} frames in play drawn over a backdrop\n{game.Report()}");
        }
        else
        {
            Assert.True(frames - played >= fewest, $"{screen}: only {frames - played} frames drawn in parts standing still\n{game.Report()}");
            Assert.True(overBackdrop > 0, $"{screen}: no frame of {frames} drawn over a backdrop\n{game.Report()}");
        }
    }

    [GeneratedRegex(@"^probe: parts (\d+) frames, (\d+) pixels off, (\d+) in play, (\d+) over a backdrop$")]
    private static partial Regex PartsLine();
}
