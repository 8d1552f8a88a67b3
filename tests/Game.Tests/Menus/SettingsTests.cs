/*
 * Plays the menu and game screens through GameHarness to check the settings panel, the pause on
 * focus loss and the back button. A test starts on a named screen, may put saved values in the
 * store through prepare, acts by taps and keys, and then reads the result from the app, the scene
 * or the store. Frames or seconds must be run between an action and a check whenever the game
 * needs time to react. PauseManager.isPaused and MainGameController.gameIsFinished are static, so
 * they are read from their types and not from the harness.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// Needs the main menu to be showing. The panel must be active on return, because the tests go
    /// straight on to tap or focus its buttons.
    /// </summary>
    static void OpenSettings(GameHarness game)
    {
        game.TapObject(MenuController.SettingsButton);
        Assert.True(game.Find(SettingsPanel.PanelName).ActiveSelf);
    }

    [Fact]
    public void ChangesAreSavedAndTakeEffectInTheNextRun()
    {
        var folder = Path.Combine(Path.GetTempPath(), "juicestand-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The game is declared after the store and so is disposed before it. The second block
            // opens the same folder anew, so whatever it sees must have come from the saved
            // progress and not from memory.
            using (var store = SqliteProgressStore.Open(folder))
            using (var game = new GameHarness(ScreenNames.MainMenu, store: store))
            {
                game.Frames();
                OpenSettings(game);
                // One tap is a step of 0.1: two take the music from 1 to 0.8, one takes the sounds
                // from 1 to 0.9.
                game.TapUi("Settings-MusicDown");
                game.TapUi("Settings-MusicDown");
                game.TapUi("Settings-SoundsDown");
                game.TapUi("Settings-Fullscreen");
                game.TapUi("Settings-FocusPause");
                Assert.Equal(0.8f, game.App.Audio.MusicVolume, 3);
                Assert.Equal("Music  80 %", game.Find(SettingsPanel.PanelName).GetComponent<SettingsPanel>()!.musicText!.Text);
                Assert.True(game.App.Fullscreen);
            }
            using (var store = SqliteProgressStore.Open(folder))
            using (var game = new GameHarness(ScreenNames.MainMenu, store: store))
            {
                // No frame has been run here, so the saved settings must already apply once the
                // harness is built.
                Assert.Equal(0.8f, game.App.Audio.MusicVolume, 3);
                Assert.Equal(0.9f, game.App.Audio.SoundVolume, 3);
                Assert.True(game.App.Fullscreen);
                Assert.False(GameSettings.Load(game.Store).PauseOnFocusLoss);
                // The music box plays at the music volume; a click at the sound volume.
                Assert.Equal(0.8f, game.Get<AudioSource>("Jukebox").PlayedVolume, 3);
                Assert.Equal(0.9f, game.Get<AudioSource>("MenuController").PlayedVolume, 3);
            }
        }
        finally
        {
            // Both stores were opened inside the try, so they are disposed before their folder is
            // deleted, even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The value goes straight into the store, past the panel's own limits, so it is the loading
    /// that must correct it. NaN needs its own row: it compares false with everything, so an
    /// ordinary clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(0.35f, 0.35f)]
    public void ASavedVolumeOutOfRangeIsKeptWithinIt(float saved, float applied)
    {
        using var game = new GameHarness(ScreenNames.MainMenu, prepare: store => SavedKeys.MusicVolume.Set(store, saved));

        Assert.Equal(applied, game.App.Audio.MusicVolume, 3);
    }

    [Fact]
    public void VolumesStopAtNothingAndFull()
    {
        // 0.05 is less than one step, so the first tap down would land at -0.05 if nothing stopped
        // it, and the second starts from nothing.
        using var game = new GameHarness(ScreenNames.MainMenu, prepare: store => SavedKeys.SoundVolume.Set(store, 0.05f));
        game.Frames();
        OpenSettings(game);

        game.TapUi("Settings-SoundsDown");
        game.TapUi("Settings-SoundsDown");
        Assert.Equal(0f, game.App.Audio.SoundVolume);
        // Ten steps of 0.1 lead from 0 to 1, so the last taps press against the upper end.
        for (var i = 0; i < 12; i++) game.TapUi("Settings-SoundsUp");
        Assert.Equal(1f, game.App.Audio.SoundVolume, 4);
    }

    [Fact]
    public void TheKeyboardWorksThePanelAndEscapeClosesIt()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();
        OpenSettings(game);

        Assert.Equal("Settings-MusicDown", game.Focused());
        // Tab must leave the down button: had the focus stayed there, Enter would give 0.9 instead
        // of 1. Left then brings it back, and the next Enter does give 0.9.
        game.PressKey(Key.Tab);
        game.PressKeyAndSettle(Key.Enter);
        Assert.Equal(1f, game.App.Audio.MusicVolume);
        game.PressKeyAndSettle(Key.Left);
        game.PressKeyAndSettle(Key.Enter);
        Assert.Equal(0.9f, game.App.Audio.MusicVolume, 3);

        game.PressKey(Key.Escape);
        Assert.False(game.Find(SettingsPanel.PanelName).ActiveSelf);
        // Back on the menu, the focus starts again on the first button.
        Assert.Equal(MenuController.PlayButton, game.Focused());
    }

    [Fact]
    public void ThingsBehindTheOpenPanelTakeNoTapsNorDoesTheButtonUnderClose()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();
        OpenSettings(game);
        game.Seconds(0.5f);

        // The jukebox lies under the panel's shade, beside the panel.
        game.TapObject("Jukebox");
        // The log covers the whole run so far, so opening the panel must not write to it either.
        Assert.Empty(game.Log);
        // Close stands over the coins button: closing must not also press what it uncovers.
        var close = game.UiCentre("Settings-Close");
        Assert.True(game.Scene.Raycast(close, out var under));
        // Hiding the panel by hand proves that the coins button really lies at this point. Without
        // that overlap the tap below would pass without testing anything.
        game.Find(SettingsPanel.PanelName).SetActive(false);
        Assert.True(game.Scene.Raycast(close, out under));
        Assert.Equal(MenuController.CoinsButton, under.GameObject?.Name);
        game.Find(SettingsPanel.PanelName).SetActive(true);
        game.TapScreen(close);
        // A press that leaked through could change the screen only after a delay, so the name is
        // checked once that time has passed.
        game.Seconds(1.2f);

        Assert.False(game.Find(SettingsPanel.PanelName).ActiveSelf);
        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
    }

    [Fact]
    public void ThePausePanelOpensTheSettingsAndEscapeClosesThemWithoutResuming()
    {
        using var game = new GameHarness(ScreenNames.FreeGame);
        game.Frames();
        game.PressKey(Key.P);
        game.TapUi("Btn-Settings");
        Assert.True(game.Find(SettingsPanel.PanelName).ActiveSelf);

        // With two panels open, one Escape may close only the settings. The pause stays, and its
        // focus returns to Resume, which Enter then presses.
        game.PressKey(Key.Escape);
        game.Frames();

        Assert.False(game.Find(SettingsPanel.PanelName).ActiveSelf);
        Assert.True(PauseManager.isPaused);
        Assert.True(game.Find("PausePanel").ActiveSelf);
        Assert.Equal("Btn-Resume", game.Focused());
        game.PressKeyAndSettle(Key.Enter);
        Assert.False(PauseManager.isPaused);
    }
}

/// <summary>
/// NotifyPause(true) plays the part of the window losing focus, and NotifyPause(false) of its
/// coming back.
/// </summary>
public class FocusLossTests
{
    [Fact]
    public void ARunningGamePausesWhenTheWindowLosesFocusAndStaysPausedWhenItComesBack()
    {
        using var game = new GameHarness(ScreenNames.FreeGame);
        game.Seconds(1f);

        game.App.NotifyPause(true);
        game.Frames();
        // Read once the pause has taken hold. At a time scale of 0 nothing is added to the game
        // clock, so it can be compared exactly after another second.
        var clock = game.App.Time.GameTime;
        game.App.NotifyPause(false);
        game.Seconds(1f);

        Assert.True(PauseManager.isPaused);
        Assert.True(game.Find("PausePanel").ActiveSelf);
        Assert.Equal(0f, game.App.Time.TimeScale);
        Assert.Equal(clock, game.App.Time.GameTime);
    }

    [Fact]
    public void AFinishedGameOrAPlayerWhoTurnedItOffIsNotPaused()
    {
        using (var game = new GameHarness(ScreenNames.FreeGame, prepare: store => SavedKeys.PauseOnFocusLoss.Set(store, 0)))
        {
            game.Frames();
            game.App.NotifyPause(true);
            game.Frames();
            Assert.False(PauseManager.isPaused);
        }
        using (var game = new GameHarness(ScreenNames.CareerGame, prepare: Career.Level(goal: 100, seconds: 2)))
        {
            // Nobody serves a customer, so the two-second level runs out well within the limit of
            // five seconds. Losing focus afterwards must not bring up the pause panel.
            game.RunUntil(() => MainGameController.gameIsFinished, 5f);
            game.App.NotifyPause(true);
            game.Frames();
            Assert.False(PauseManager.isPaused);
            Assert.False(game.Find("PausePanel").ActiveSelf);
        }
    }
}

public class BackButtonTests
{
    /// <summary>
    /// X grows by 0.25 and Y stays. Z moves 0.25 away from zero, so -1 becomes -1.25, and 0 counts
    /// as positive and becomes 0.25. Quarters are exact in binary, so the vectors can be compared
    /// without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -1, 1.25f, 1, -1.25f)]
    [InlineData(1, 1, 0, 1.25f, 1, 0.25f)]
    [InlineData(2, 3, 4, 2.25f, 3, 4.25f)]
    public void MakeButtonBiggerWidensAlongXAndZ(float x, float y, float z, float ex, float ey, float ez)
    {
        var button = new GameObject("BackButton");
        button.Transform.LocalScale = new Vector3(x, y, z);

        BackButton.makeButtonBigger(button);

        Assert.Equal(new Vector3(ex, ey, ez), button.Transform.LocalScale);
    }

    [Fact]
    public void ThePressActsWhenTheFingerTouchesDownAndTheBackKeyAtOnce()
    {
        using var game = new GameHarness(ScreenNames.CoinPacks);
        game.Frames();
        game.PressAt(game.Find("BackButton").Transform.Position);
        // Shorter than the wait between the press and the screen change, so the old screen must
        // still be there.
        game.Seconds(0.1f);
        Assert.Equal(ScreenNames.CoinPacks, game.App.CurrentScreenName);

        // Escape while the tap's wait still runs: the screen changes at the end of this very frame.
        game.Input.KeysHeld.Add(Key.Escape);
        game.Frames();
        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
    }
}
