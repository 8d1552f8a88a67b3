/*
 * Opens the intro screen in a full game harness and checks its timing and its layout. One test
 * steps frames to see the menu announced before the switch to it. The other projects the backdrop
 * and the logo to window pixels through ScreenRect and compares them with the window size.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Fx;

public class IntroScreenTests
{
    [Fact]
    public void MovesOnToTheMainMenuATenthOfASecondIn()
    {
        using var game = new GameHarness(ScreenNames.Intro);

        // Six frames are 0.1 s and the splash still shows; by the eighth, 0.133 s in, the menu
        // must be up.
        game.Frames(6);
        Assert.Equal(ScreenNames.Intro, game.App.CurrentScreenName);
        // Said while the splash holds, so that the host can get the menu's pictures ready.
        Assert.Equal(ScreenNames.MainMenu, game.App.ExpectedScreen);
        Assert.Equal(ScreenNames.MainMenu, game.App.ExpectedPictures);

        game.Frames(2);
        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void BackdropFillsTheWindowWithTheLogoCentredInFront(int width, int height)
    {
        var screen = new Vector2(width, height);
        using var game = new GameHarness(ScreenNames.Intro, screenSize: screen);

        game.Frames();

        var backdrop = ScreenRect.Of(game.Scene, game.Get<Renderer>("IntroBackground"));
        // The comparer adds up the errors of the four edges and accepts a total below one pixel.
        Assert.Equal(new ScreenRect(0, 0, width, height), backdrop, (a, b) => MathF.Abs(a.Left - b.Left) + MathF.Abs(a.Top - b.Top)
            + MathF.Abs(a.Right - b.Right) + MathF.Abs(a.Bottom - b.Bottom) < 1f);
        var logo = game.Find("Logo");
        var logoRect = ScreenRect.Of(game.Scene, logo.GetComponent<Renderer>()!);
        Assert.True(logoRect.Inside(screen), $"logo at {logoRect}");
        Assert.Equal(width / 2f, (logoRect.Left + logoRect.Right) / 2f, 1);
        // The smaller z is the one nearer the camera.
        Assert.True(logo.Transform.Position.Z < game.Find("IntroBackground").Transform.Position.Z);
    }
}
