using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// A new screen's very first frame is already laid out: drawn before its objects' first-frame setup, it would be
/// a frame of bare background colour flashing between two screens. The frame probe (the game holding each new
/// screen's first frame still) makes that one frame long enough to photograph.
/// </summary>
[Collection(DisplayCollection.Name)]
public class ScreenChangeTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);
    // More than this share of the window in the clear colour is a screen not yet laid out (a laid-out screen has
    // pictures from edge to edge).
    const double MostlyBare = 0.05;

    public static TheoryData<string, string[], (byte R, byte G, byte B)> Changes => new()
    {
        // The intro moves on to the menu by itself; the menu's clear colour is the engine's default.
        { "intro to menu", [], (0x2B, 0x1D, 0x14) },
        // The pause panel's "Main menu" button leaves a game for the menu.
        { "game to menu", ["--screen", "Game-c#"], (0x2B, 0x1D, 0x14) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheFirstFrameAfterAScreenChangeIsAlreadyDrawn(string change, string[] args, (byte R, byte G, byte B) clear)
    {
        using var game = RunningGame.StartFrom(FrameProbe.Assembly, fixture.Display, args);
        game.WaitForWindow(WindowLimit);
        if (args.Length > 0)
        {
            // Input while the probe holds the game's first frame would reach the game only as a blur of presses.
            game.WaitForLine(line => line == "probe: first frame of Game-c#", TimeSpan.FromSeconds(15));
            Thread.Sleep(FrameProbe.Hold + TimeSpan.FromSeconds(0.5));
            game.WaitUntilSettled(TimeSpan.FromSeconds(10));
            game.Tap("Escape");
            Thread.Sleep(800);
            // "Main menu" is the pause panel's last button: one step up from Resume, where the focus starts.
            game.Tap("Up");
            Thread.Sleep(200);
            game.Tap("Return");
        }
        game.WaitForLine(line => line == "probe: first frame of Menu-c#", TimeSpan.FromSeconds(15));
        var first = game.Capture();

        var bare = 0;
        for (var y = 0; y < first.Height; y++)
            for (var x = 0; x < first.Width; x++)
            {
                var (r, g, b) = first[x, y];
                if (Math.Abs(r - clear.R) <= 2 && Math.Abs(g - clear.G) <= 2 && Math.Abs(b - clear.B) <= 2) bare++;
            }
        var share = bare / (double)(first.Width * first.Height);
        if (share > MostlyBare)
        {
            var path = Path.Combine(Path.GetTempPath(), $"juicestand-first-frame-{Guid.NewGuid():N}.png");
            first.SavePng(path);
            Assert.Fail($"{change}: {share:P0} of the first frame is the bare background colour; screenshot {path}\n{game.Report()}");
        }
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }
}
