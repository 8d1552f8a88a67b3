/*
 * Checks what pausing does to the page, the time scale, the sound volume and the screen, whether
 * it comes from a key, the pause button or a panel's button. Each test opens a GameHarness, sends
 * it input and reads the PauseManager together with the app's time and audio. Time scale and
 * volume belong to the app and not to a screen, so many tests follow them across a screen change.
 * The finished flag and the money made are static members of MainGameController, and tests set the
 * money only after the harness has been built.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Core;

public class PauseTests
{
    /// <summary>
    /// Looks the manager up afresh at each call, so after a reload it gives the new screen's
    /// manager and not the old one.
    /// </summary>
    static PauseManager Manager(GameHarness h) => h.Get<PauseManager>("PauseManager");

    /// <summary>A short career level lost, its end panel faded in.</summary>
    static GameHarness AfterALoss()
    {
        var h = new GameHarness("Game", prepare: Career.Level(goal: 1500, seconds: 2));
        // Nothing is sold, so the two-second clock runs out with the goal of 1500 unmet. The limit
        // of 3 seconds leaves one to spare.
        h.RunUntil(() => MainGameController.gameIsFinished, maxSeconds: 3);
        h.Seconds(2.5f);
        return h;
    }

    /// <summary>
    /// Goes by the button's position in the world, while the buttons on the panels are tapped by
    /// name through TapUi.
    /// </summary>
    static void TapPauseButton(GameHarness h) => h.Tap(h.Find("PauseBtn").Transform.Position);

    [Fact]
    public void PKeyPausesEverythingAndASecondPResumes()
    {
        using var h = new GameHarness("Game-c#");
        h.Seconds(1);
        h.PressKey(Key.P);
        Assert.Equal(Page.PAUSE, Manager(h).currentPage);
        Assert.True(PauseManager.isPaused);
        Assert.Equal(0f, h.App.Time.TimeScale);
        Assert.Equal(0f, h.App.Audio.Volume);
        Assert.True(h.Find("PausePanel").ActiveSelf);
        var clock = h.Get<MainGameController>("GameController").timeText!.Text;
        var frozenAt = h.Now;
        // Five seconds of frames go by, yet Now follows the scaled time and must not move, nor may
        // the clock's text.
        h.Seconds(5);
        Assert.Equal(frozenAt, h.Now);
        Assert.Equal(clock, h.Get<MainGameController>("GameController").timeText!.Text);
        Assert.DoesNotContain(h.Scene.Objects, o => o.GetComponent<CustomerController>() != null);
        h.PressKey(Key.P);
        Assert.Equal(Page.PLAY, Manager(h).currentPage);
        Assert.Contains("Unpause", h.Log);
        Assert.Equal(1f, h.App.Time.TimeScale);
        Assert.Equal(1f, h.App.Audio.Volume);
        Assert.False(h.Find("PausePanel").ActiveSelf);
        // One second was played before the pause and 1.2 come after it, so the first customer is
        // due between 1 and 2.2 seconds of play. The five paused seconds count for nothing.
        h.Seconds(1.2f);
        Assert.Contains(h.Scene.Objects, o => o.GetComponent<CustomerController>() != null);
    }

    /// <summary>
    /// The screen tells the host whether things are moving all over it (which draws it in parts without keeping the
    /// frame below them): while a game is played, and not once it is paused or over, nor on a menu.
    /// </summary>
    [Theory]
    [InlineData("in play", true)]
    [InlineData("paused", false)]
    [InlineData("played on after a pause", true)]
    [InlineData("over", false)]
    [InlineData("main menu", false)]
    public void OnlyAGameBeingPlayedIsLively(string moment, bool lively)
    {
        using var h = moment switch
        {
            "over" => AfterALoss(),
            "main menu" => new GameHarness("Menu-c#"),
            _ => new GameHarness("Game-c#"),
        };
        h.Seconds(1);
        // Both pause cases press P once here, and only the resumed one presses it again below. The
        // other moments get no key at all.
        if (moment is "paused" or "played on after a pause") h.PressKey(Key.P);
        if (moment == "played on after a pause") h.PressKey(Key.P);
        h.Seconds(0.5f);
        Assert.Equal(lively, h.Scene.Lively);
    }

    [Fact]
    public void ThePauseButtonStaysWithinReachWhilePausedAndResumes()
    {
        using var h = new GameHarness("Game-c#");
        Assert.NotNull(Manager(h).AdManagerObject);
        TapPauseButton(h);
        Assert.Equal(Page.PAUSE, Manager(h).currentPage);
        // The second tap hits the same spot while paused, so it only works if the pause panel
        // leaves the button uncovered and input is still handled at time scale zero.
        TapPauseButton(h);
        Assert.Equal(Page.PLAY, Manager(h).currentPage);
        Assert.Equal(1f, h.App.Time.TimeScale);
    }

    [Fact]
    public void PausedAfterTheEndThePausePanelIsTheOneOnTop()
    {
        using var h = AfterALoss();
        h.PressKey(Key.Escape);
        Assert.Equal(Page.PAUSE, Manager(h).currentPage);
        // Both panels are up here. The "Unpause" line and the full volume show that the pause
        // panel took the tap, since the end panel's menu button leaves the sound off.
        h.TapUi("Btn-Menu");
        Assert.Contains("Unpause", h.Log);
        Assert.Equal(1f, h.App.Audio.Volume);
        Assert.Equal("Menu-c#", h.App.CurrentScreenName);
    }

    [Fact]
    public void EscapeTogglesOnReleaseNotOnPress()
    {
        using var h = new GameHarness("Game-c#");
        // The key is held by hand, because PressKey would not show the frames in which it is down.
        // Three frames held change nothing, and the first frame after letting go pauses.
        h.Input.KeysHeld.Add(Key.Escape);
        h.Frames(3);
        Assert.Equal(Page.PLAY, Manager(h).currentPage);
        h.Input.KeysHeld.Remove(Key.Escape);
        h.Frames(1);
        Assert.Equal(Page.PAUSE, Manager(h).currentPage);
        h.PressKey(Key.Escape);
        Assert.Equal(Page.PLAY, Manager(h).currentPage);
    }

    [Fact]
    public void PauseButtonAndResumeButtonToggle()
    {
        using var h = new GameHarness("Game-c#");
        TapPauseButton(h);
        Assert.Equal(Page.PAUSE, Manager(h).currentPage);
        h.TapUi("Btn-Resume");
        Assert.Equal(Page.PLAY, Manager(h).currentPage);
        Assert.Equal(1f, h.App.Time.TimeScale);
    }

    [Fact]
    public void APressOnTheShieldNeverReachesTheStationWhilePaused()
    {
        using var h = new GameHarness("Game-c#");
        h.PressKey(Key.P);
        var dispenser = h.Find("Strawberry Dispenser").Transform.Position;
        // The press is aimed straight at a dispenser, so an empty queue afterwards means that no
        // ingredient was taken.
        h.PressAt(dispenser);
        h.Frames(2);
        h.Release();
        Assert.Empty(h.Tagged("deliveryQueueItem"));
    }

    [Fact]
    public void PauseButtonIsIgnoredOnceACareerGameEndedButKeysStillPause()
    {
        using var h = new GameHarness("Game", prepare: Career.Level(goal: 100));
        // Setting the money to the goal of 100 ends the level within two frames, with no need to
        // serve anyone.
        MainGameController.totalMoneyMade = 100;
        h.Frames(2);
        Assert.True(MainGameController.gameIsFinished);
        TapPauseButton(h);
        Assert.Equal(Page.PLAY, Manager(h).currentPage);
        h.PressKey(Key.P);
        Assert.Equal(Page.PAUSE, Manager(h).currentPage);
    }

    [Fact]
    public void PausingAtTimeScaleZeroRestoresZero()
    {
        using var h = new GameHarness("Game-c#");
        // Pausing saves the time scale it finds and resuming puts that one back, not a fixed 1.
        // Here both are 0, while the volume still returns to 1.
        h.App.Time.TimeScale = 0;
        h.PressKey(Key.P);
        Assert.Equal(0f, Manager(h).savedTimeScale);
        h.PressKey(Key.P);
        Assert.Equal(0f, h.App.Time.TimeScale);
        Assert.Equal(1f, h.App.Audio.Volume);
    }

    [Fact]
    public void MenuButtonResumesBeforeTheMenuOpens()
    {
        using var h = new GameHarness("Game-c#");
        h.PressKey(Key.P);
        h.TapUi("Btn-Menu");
        Assert.Equal("Menu-c#", h.App.CurrentScreenName);
        // The volume would carry over into the menu, so the button has to resume the game before
        // it changes the screen.
        Assert.Equal(1f, h.App.Audio.Volume);
        Assert.Equal(1f, h.App.Time.TimeScale);
        Assert.Contains("Unpause", h.Log);
    }

    [Fact]
    public void RestartButtonResumesAndReloadsTheScreen()
    {
        using var h = new GameHarness("Game", prepare: Career.Level());
        h.PressKey(Key.P);
        // A reloaded screen has the same name, so only a different scene object proves that it was
        // loaded again.
        var before = h.Scene;
        h.TapUi("Btn-Restart");
        Assert.NotSame(before, h.Scene);
        Assert.Equal("Game", h.App.CurrentScreenName);
        Assert.Equal(1f, h.App.Audio.Volume);
        Assert.Equal(1f, h.App.Time.TimeScale);
    }

    [Fact]
    public void EndPanelMenuWhilePausedLeavesTheSoundOff()
    {
        using var h = AfterALoss();
        h.PressKey(Key.P);
        // While paused the pause panel covers the end panel, so the end panel's button is pressed by name.
        Manager(h).Press("End-Menu");
        // Press bypasses the pointer, and the change of screen is given one frame to take effect.
        h.Frames(1);
        Assert.Equal("Menu-c#", h.App.CurrentScreenName);
        // This button changes the screen without resuming, so the paused volume of 0 stays on in
        // the menu and no "Unpause" is logged.
        Assert.Equal(0f, h.App.Audio.Volume);
        Assert.DoesNotContain("Unpause", h.Log);
    }

    [Fact]
    public void EndPanelRestartReloadsByName()
    {
        using var h = new GameHarness("Game", prepare: Career.Level(goal: 100));
        MainGameController.totalMoneyMade = 100;
        h.Frames(2);
        // The end panel gets the same 2.5 seconds to fade in as in AfterALoss before its button is
        // tapped.
        h.Seconds(2.5f);
        var before = h.Scene;
        h.TapUi("End-Restart");
        Assert.NotSame(before, h.Scene);
        Assert.Equal("Game", h.App.CurrentScreenName);
    }

    [Fact]
    public void RKeyReloadsAndTheNewScreenRunsAtNormalSpeed()
    {
        using var h = new GameHarness("Game-c#");
        h.PressKey(Key.P);
        var before = h.Scene;
        h.Input.KeysHeld.Add(Key.R);
        // No frame runs after the key is let go, so the reload must happen in the one frame in
        // which R is down, unlike Escape, which acts on release.
        h.Frames(1);
        h.Input.KeysHeld.Remove(Key.R);
        Assert.NotSame(before, h.Scene);
        // The game was paused at time scale 0 when it was reloaded, so the new screen would stand
        // still if the scale were not put back.
        Assert.Equal(1f, h.App.Time.TimeScale);
        Assert.Equal(Page.PLAY, Manager(h).currentPage);
    }

    [Fact]
    public void AScreenWithoutAPausePanelStillPausesTimeAndSound()
    {
        using var h = new GameHarness("Game-c#");
        // With no panel to show, pausing must still get through its other steps and be undone by
        // the next P.
        Manager(h).pausePlane = null;
        h.PressKey(Key.P);
        Assert.Equal(0f, h.App.Time.TimeScale);
        Assert.Equal(0f, h.App.Audio.Volume);
        h.PressKey(Key.P);
        Assert.Equal(1f, h.App.Time.TimeScale);
    }
}
