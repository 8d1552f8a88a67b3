using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>
/// The window the game opens on screens of their own: its size follows the desktop's scale and the screen, and the
/// game is drawn over all of it.
/// </summary>
public class HiDpiWindowTests
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(30);

    [Theory]
    // A 4K screen at 200 %, as GNOME and KDE tell X programs: the game's 1280×720 at twice the pixels.
    [InlineData(3840, 2160, "Xft.dpi:\t192", null, 2560, 1440)]
    // A laptop at 100 %: the window shrinks, still 16:9, to leave room for the title bar and the panel.
    [InlineData(1366, 768, null, null, 1228, 691)]
    [InlineData(1920, 1080, "Xft.dpi:\t96", null, 1280, 720)]
    // GDK_SCALE wins over the resources.
    [InlineData(3840, 2160, "Xft.dpi:\t96", "2", 2560, 1440)]
    // --window is in device pixels whatever the scale.
    [InlineData(3840, 2160, "Xft.dpi:\t192", null, 1280, 720, "--window", "1280x720")]
    public void TheWindowOpensAtTheDesktopsScaleWithinTheScreenAndIsDrawnAllOver(int screenWidth, int screenHeight, string? resources,
        string? gdkScale, int width, int height, params string[] args)
    {
        using var display = VirtualDisplay.Start(screenWidth, screenHeight);
        if (resources != null) display.SetResources(resources);
        var environment = new Dictionary<string, string>();
        if (gdkScale != null) environment["GDK_SCALE"] = gdkScale;
        using var game = RunningGame.StartWithEnvironment(display, environment, [.. args, "--screen", "Menu-c#"]);
        game.WaitForWindow(WindowLimit);

        var (x, y, w, h) = game.Geometry();
        Assert.True((w, h) == (width, height), $"the window is {w}x{h}, not {width}x{height}\n{game.Report()}");
        // Centred, so all of it is on the screen.
        Assert.Equal(((screenWidth - width) / 2, (screenHeight - height) / 2), (x, y));
        var shown = game.WaitUntilSettled(TimeSpan.FromSeconds(20));
        Assert.Equal((width, height), (shown.Width, shown.Height));
        // Drawn at the window's own size: every corner shows the menu's bright backdrop, not the dark clear colour
        // left where a smaller drawing would stop.
        var (cw, ch) = (width / 8, height / 8);
        foreach (var (cx, cy) in new[] { (0, 0), (width - cw, 0), (0, height - ch), (width - cw, height - ch) })
        {
            var corner = shown.Crop(cx, cy, cw, ch).Stats();
            Assert.True(corner.Luma > 0.3, $"the window's corner at {cx},{cy} is not drawn: {corner}\n{game.Report()}");
        }

        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }
}
