/*
 * Opens the how-to-play page from the main menu and from the pause panel, and checks its contents,
 * its focus and its ways out. The page is an overlay panel on the current screen, so the tests
 * watch its active flag and expect the screen name, or the pause, to stay as it was. PageOpen
 * reads that flag, and Text fetches the wording of a named overlay element.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Menus;

public class HowToPlayTests
{
    static bool PageOpen(GameHarness game) => game.Find(HowToPlayPage.PanelName).ActiveSelf;

    /// <summary>
    /// A missing name or an element that is not a UiText throws here, which fails the calling test.
    /// </summary>
    static string Text(GameHarness game, string name) => ((UiText)game.Scene.Overlay.Root.FindChild(name)!).Text;

    [Fact]
    public void TheMenuButtonOpensFourPicturesWithALineEachAndWhatPaysMore()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();
        game.TapObject(MenuController.HowToPlayButton);
        Assert.True(PageOpen(game));
        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
        for (var i = 1; i <= 4; i++)
        {
            Assert.True(game.Scene.Overlay.Root.FindChild(HowToPlayPage.PanelName + "-Step" + i + "-Picture")!.IsShown);
            Assert.NotEqual("", Text(game, HowToPlayPage.PanelName + "-Step" + i + "-Line"));
        }
        Assert.Equal(HowToPlay.PaysMore, Text(game, HowToPlayPage.PanelName + "-PaysMore"));
        // The page's keys are its own: the focus is on its back button, which closes it.
        Assert.Equal(HowToPlayPage.BackName, game.Focused());
        game.PressKeyAndSettle(Key.Enter);
        Assert.False(PageOpen(game));
        Assert.Equal(MenuController.PlayButton, game.Focused());
        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
    }

    [Fact]
    public void EscapeClosesThePageOnTheMenuAndLeavesTheGamePaused()
    {
        using var menu = new GameHarness(ScreenNames.MainMenu);
        menu.Frames();
        // Back from the first button round to the last two (how to play, then the trophies after it), whether or
        // not the build has a rate button.
        menu.Input.KeysHeld.Add(Key.Shift);
        Assert.Equal(MenuController.HowToPlayButton, menu.WalkFocus(Key.Tab, 2)[^1]);
        // Held keys stay held until removed, so Shift is let go before Enter and Escape are
        // pressed.
        menu.Input.KeysHeld.Remove(Key.Shift);
        menu.PressKeyAndSettle(Key.Enter);
        Assert.True(PageOpen(menu));
        menu.PressKey(Key.Escape);
        Assert.False(PageOpen(menu));
        Assert.Equal(ScreenNames.MainMenu, menu.App.CurrentScreenName);

        // The same page over a paused game, in a harness of its own; both harnesses live until the
        // method ends.
        using var game = new GameHarness(ScreenNames.FreeGame);
        game.Frames();
        game.PressKey(Key.P);
        game.TapUi("Btn-HowToPlay");
        Assert.True(PageOpen(game));
        Assert.True(game.Scene.Overlay.Root.FindChild(HowToPlayPage.BackName)!.IsShown);
        game.PressKey(Key.Escape);
        Assert.False(PageOpen(game));
        // One Escape closes the page alone: the pause flag stays set and time stays stopped
        // beneath it.
        Assert.True(PauseManager.isPaused);
        Assert.Equal(0f, game.App.Time.TimeScale);
        // Opens it once more to leave by the back button, which must keep the pause as well.
        game.TapUi("Btn-HowToPlay");
        game.TapUi(HowToPlayPage.BackName);
        Assert.False(PageOpen(game));
        Assert.True(PauseManager.isPaused);
    }
}
