using JuiceStand.Desktop.Tests.Fixture;
using Xunit.Abstractions;

namespace JuiceStand.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public class StartUpTests(DisplayFixture fixture, ITestOutputHelper output)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    // Below this spread of brightness a picture is one flat colour: nothing but the clear colour, or black.
    const double FlatSpread = 0.03;
    // Two screens differ by more than this at a glance (a screen animating in place stays well below it).
    const double OtherScreen = 0.08;

    [Fact]
    public void OpensOnTheIntroThenTheMenuAndDrawsBoth()
    {
        // The intro is up for only a tenth of a second, so the game is run as the frame probe, which holds the
        // first frame of each screen still long enough to photograph.
        using var game = RunningGame.StartFrom(FrameProbe.Assembly, fixture.Display);
        game.WaitForWindow(WindowLimit);
        game.WaitForLine(line => line == "probe: first frame of Intro", WindowLimit);
        var intro = game.Capture();
        game.WaitForLine(line => line == "probe: first frame of Menu-c#", TimeSpan.FromSeconds(15));
        var menu = game.Capture();
        Check(intro.Stats().LumaSpread > FlatSpread, () => $"the intro's first frame is not a drawn picture ({intro.Stats()})" + Keep(intro, "intro") + game.Report());
        Check(intro.BroadDifference(menu) > OtherScreen, () => $"the first drawn picture ({intro.Stats()}) never gave way to another screen" + Keep(intro, "intro") + Keep(menu, "menu") + game.Report());

        // Once the menu has settled (and the probe lets it go on), it is still a drawn picture, not a blank or a black one.
        Thread.Sleep(FrameProbe.Hold + TimeSpan.FromSeconds(0.5));
        menu = game.Capture();
        var introStats = intro.Stats();
        var menuStats = menu.Stats();
        output.WriteLine($"intro: {introStats}\nmenu:  {menuStats}\ndifference {intro.BroadDifference(menu):F3}");

        // The intro is a warm gradient with the logo on it: reds and yellows above blue, and detail.
        Check(introStats.Red > introStats.Blue + 0.2 && introStats.Luma > 0.35, () => $"the intro is not warm and bright: {introStats}" + Keep(intro, "intro"));
        Check(menuStats.LumaSpread > FlatSpread && menuStats.Luma > 0.15, () => $"the menu is blank: {menuStats}" + Keep(menu, "menu"));
        Check(intro.BroadDifference(menu) > OtherScreen, () => "the menu looks like the intro" + Keep(intro, "intro") + Keep(menu, "menu"));

        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "progress.db")), "the progress was not kept in --data-dir");
    }

    [Fact]
    public void StartedFullScreenTheFirstFrameFillsTheScreen()
    {
        // Put full screen before its first frame, the window learns its new size only from the window system's reply:
        // drawn at once, the intro filled the old window's corner of the screen and left the rest blank.
        using var game = RunningGame.StartFrom(FrameProbe.Assembly, fixture.Display, "--fullscreen");
        game.WaitForWindow(WindowLimit);
        game.WaitForLine(line => line == "probe: first frame of Intro", WindowLimit);
        var screen = fixture.Display.Capture();
        const int corner = 160;
        var farCorner = screen.Crop(screen.Width - corner, screen.Height - corner, corner, corner).Stats();
        output.WriteLine($"screen {screen.Width}x{screen.Height}, far corner: {farCorner}");
        Check(farCorner.Red > farCorner.Blue + 0.2 && farCorner.Luma > 0.35,
            () => $"the first frame does not reach the far corner of the screen: {farCorner}" + Keep(screen, "fullscreen-intro"));
        Assert.True(game.Stop() == 0, game.Report());
    }

    static void Check(bool holds, Func<string> failure)
    {
        if (!holds) Assert.Fail(failure());
    }

    /// <summary>Saves a screenshot for the failure message.</summary>
    static string Keep(Picture picture, string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"juicestand-{name}-{Guid.NewGuid():N}.png");
        picture.SavePng(path);
        return $"\n{name} screenshot: {path}\n";
    }
}
