/*
 * Drives the pause panel, the end-of-game buttons and a screen's back button by keyboard and
 * gamepad. The focus exists only while something offers buttons: it is null during play, and lands
 * on the first button once a panel opens. Tests therefore bring the panel up first, by pausing or
 * by letting a level run out, then walk and press. The results are read from the current screen,
 * the panels' active flags and the static pause flag.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Menus;

/// <summary>The game screen's panels answer the keyboard as the menus do; play itself does not.</summary>
public class PanelKeysTests
{
    [Fact]
    public void DuringPlayTheKeysPressNothing()
    {
        using var game = new GameHarness(ScreenNames.FreeGame);
        game.Frames();

        game.PressKeyAndSettle(Key.Tab);
        game.PressKeyAndSettle(Key.Enter);
        // Gives a press that had wrongly landed time to take effect before the checks.
        game.Seconds(1f);

        Assert.Null(game.Focused());
        Assert.False(PauseManager.isPaused);
        Assert.Equal(ScreenNames.FreeGame, game.App.CurrentScreenName);
    }

    [Fact]
    public void ThePausePanelWalksItsButtonsAndEnterPressesOne()
    {
        using var game = new GameHarness(ScreenNames.FreeGame);
        game.Frames();
        game.PressKey(Key.P);

        // Four steps end on Btn-Menu, so that is the button Enter presses next.
        Assert.Equal(new[] { "Btn-Resume", "Btn-Restart", "Btn-Settings", "Btn-HowToPlay", "Btn-Menu" }, game.WalkFocus(Key.Down, 4));
        game.PressKeyAndSettle(Key.Enter);
        game.Frames();

        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
        // Pausing stops time, so leaving through the panel has to set it running again.
        Assert.Equal(1f, game.App.Time.TimeScale);
    }

    [Fact]
    public void ALostGameOffersItsButtonsToTheKeyboard()
    {
        // Nobody is served, so a goal of 100 cannot be met in 2 seconds and the level ends as
        // lost.
        using var game = new GameHarness(ScreenNames.CareerGame, prepare: Career.Level(goal: 100, seconds: 2));
        game.RunUntil(() => MainGameController.gameIsFinished, 5f);
        game.Frames();

        Assert.Equal(new[] { "Retry", "End-Menu" }, game.WalkFocus(Key.Tab, 1));
        game.PressKeyAndSettle(Key.Enter);
        game.Frames();

        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
    }

    [Fact]
    public void ThePausePanelAnswersTheGamepad()
    {
        using var game = new GameHarness(ScreenNames.FreeGame);
        game.Frames();
        game.PressPad(PadButton.Start);
        Assert.True(PauseManager.isPaused);
        Assert.Equal("Btn-Resume", game.Focused());

        game.PressPad(PadButton.Down);
        // A positive Y moves the focus down, and the slight sideways tilt does not count: the pad
        // goes from Resume to Restart, the stick on to Settings.
        game.PushStick(new System.Numerics.Vector2(0.1f, 0.8f));
        Assert.Equal("Btn-Settings", game.Focused());
        game.PressPad(PadButton.A);
        game.Frames(2);
        Assert.True(game.Find(SettingsPanel.PanelName).ActiveSelf);

        // B closes the panel on top first, then leaves the pause panel for the game.
        game.PressPad(PadButton.B);
        game.Frames(2);
        Assert.False(game.Find(SettingsPanel.PanelName).ActiveSelf);
        Assert.True(PauseManager.isPaused);
        game.PressPad(PadButton.B);
        Assert.False(PauseManager.isPaused);
    }

    [Fact]
    public void AScreensBackButtonAnswersB()
    {
        using var game = new GameHarness(ScreenNames.LevelSelection);
        game.Frames();
        // Pressed without walking to the back button, so B must work wherever the focus is.
        game.PressPad(PadButton.B);
        game.Frames(2);
        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
    }
}
