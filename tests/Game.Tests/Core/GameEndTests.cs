/*
 * Plays games to their end in a harness and checks what a win, a loss and the buttons afterwards
 * leave behind. A test prepares the saved store, starts a scene, sets the static money total, and
 * lets frames run so that the controller notices. Results are read from the store, the popups, the
 * log and the sound source. The scene "Game" is used for career levels and "Game-c#" for free
 * play. Since money, finish flag and level number are static, each test sets the ones it depends
 * on.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Core;

public class GameEndTests
{
    static MainGameController Game(GameHarness h) => h.Get<MainGameController>("GameController");

    [Fact]
    public void CareerGoalReachedWinsAndStoresPrizeTimeAndAdvance()
    {
        // The level is written to the store while the harness is being prepared, and the test adds
        // its own keys after it.
        using var h = new GameHarness("Game", prepare: store =>
        {
            Career.Level(id: 4, goal: 1500, seconds: 300, prize: 250)(store);
            store.SetInt("PlayerMoney", 40);
            store.SetInt("userLevelAdvance", 3);
        });
        h.Seconds(120);
        MainGameController.totalMoneyMade = 1490;
        h.Frames(1);
        Assert.False(MainGameController.gameIsFinished);
        // 1490 + 20 = 1510 passes the goal of 1500, after the frame before has shown that 1490
        // does not.
        MainGameController.totalMoneyMade += 20;
        h.Frames(2);
        Assert.True(MainGameController.gameIsFinished);
        Assert.Contains("Wow, You beat the level! :)", h.Log);
        // The prize is added to the coins already saved, 40 + 250 = 290; the 1510 taken during the
        // game is not.
        Assert.Equal(290, h.Store.GetInt("PlayerMoney"));
        // The stored time is the time played, about 120 s, not the time left. The default of -1
        // makes a missing key fail.
        Assert.Equal(120f, h.Store.GetFloat("Level-4", -1f), 0.1f);
        Assert.Equal(4, h.Store.GetInt("userLevelAdvance"));
        Assert.True(Game(h).WinPopup!.ActiveSelf);
        Assert.False(Game(h).LosePopup!.ActiveSelf);
        Assert.Equal("win", h.Find("GameController").GetComponent<AudioSource>()!.Clip!.Name);
        // The clock text is taken after the win and compared 3 s later, to show that a finished
        // game no longer counts.
        var clock = Game(h).timeText!.Text;
        h.Seconds(3);
        Assert.Equal(clock, Game(h).timeText!.Text);
    }

    /// <summary>
    /// In each row the result is the larger of the two numbers: winning level 2 with advance 3
    /// keeps 3, winning level 4 raises it to 4. Replaying an early level therefore takes no
    /// progress away.
    /// </summary>
    [Theory]
    // stored advance, level id, advance after the win
    [InlineData(3, 4, 4)]
    [InlineData(3, 2, 3)]
    [InlineData(0, 1, 1)]
    [InlineData(5, 5, 5)]
    public void AdvanceRisesOnlyWhenBelowTheLevel(int advance, int levelId, int expected)
    {
        using var h = new GameHarness("Game", prepare: store =>
        {
            Career.Level(id: levelId, goal: 100)(store);
            store.SetInt("userLevelAdvance", advance);
        });
        // Exactly the goal is enough; the total need not exceed it.
        MainGameController.totalMoneyMade = 100;
        h.Frames(2);
        Assert.Equal(expected, h.Store.GetInt("userLevelAdvance"));
    }

    /// <summary>
    /// The last win counts, not the best: a stored 12.5 s gives way to 30 s.
    /// </summary>
    [Fact]
    public void ASecondWinOverwritesTheWinTimeEvenWhenSlower()
    {
        using var h = new GameHarness("Game", prepare: store =>
        {
            Career.Level(id: 2, goal: 100)(store);
            store.SetFloat("Level-2", 12.5f);
        });
        h.Seconds(30);
        MainGameController.totalMoneyMade = 100;
        h.Frames(1);
        Assert.Equal(30f, h.Store.GetFloat("Level-2"), 0.1f);
    }

    [Fact]
    public void TimeUpShortOfTheGoalLosesWithTheClockAtOneSecond()
    {
        using var h = new GameHarness("Game", prepare: Career.Level(goal: 1500, seconds: 300));
        // Runs to the start of the last second, about 299 s in, before the money is set just short
        // of the goal.
        h.RunUntil(() => 300f - h.Now <= 1.0f, maxSeconds: 301);
        MainGameController.totalMoneyMade = 1490;
        h.RunUntil(() => MainGameController.gameIsFinished, maxSeconds: 1);
        // The loss comes as the last second begins, not at zero, so the time left must still be
        // between 0.85 and 1.0 s. That is also why the clock stops at one second.
        Assert.InRange(300f - h.Now, 0.85f, 1.0f);
        Assert.Equal("00 : 01", Game(h).timeText!.Text);
        Assert.Contains("Time is up! You have failed :(", h.Log);
        Assert.True(Game(h).LosePopup!.ActiveSelf);
        var source = h.Find("GameController").GetComponent<AudioSource>()!;
        Assert.Equal("time_end", source.PlayingClip?.Name);
        h.Seconds(2.1f);
        // Heard, not only handed over: the lose clip is longer than the time's-up jingle that played before it.
        Assert.Equal("lose", source.PlayingClip?.Name);
        Assert.Equal("00 : 01", Game(h).timeText!.Text);
        // A lost game pays nothing, although 1490 had been taken.
        Assert.Equal(0, h.Store.GetInt("PlayerMoney"));
    }

    [Fact]
    public void GoalReachedAsTheTimeRunsOutIsAWinNotAFrozenClock()
    {
        using var h = new GameHarness("Game", prepare: Career.Level(id: 3, goal: 500, seconds: 5));
        // Stops one frame earlier than the last second, so that the next frame can be checked as
        // still running before time and goal are made to meet.
        h.RunUntil(() => 5f - h.Now <= 1.0f + GameHarness.FrameTime, maxSeconds: 6);
        MainGameController.totalMoneyMade = 400;
        h.Frames(1);
        Assert.False(MainGameController.gameIsFinished);
        // The payment lands after the controller's check in the frame the last second starts.
        MainGameController.gameTime = 0;
        // With no time left and the total exactly on the goal, both endings are possible in the
        // same frame, and the win has to come first.
        MainGameController.totalMoneyMade = 500;
        h.Frames(1);
        Assert.True(MainGameController.gameIsFinished);
        Assert.True(Game(h).WinPopup!.ActiveSelf);
        Assert.DoesNotContain("Time is up! You have failed :(", h.Log);
    }

    [Fact]
    public void FreePlayGoalOnlyCheersAndTheGameGoesOn()
    {
        using var h = new GameHarness("Game-c#");
        // 10000 is the free play goal. Reaching it leaves the finish flag unset, so the clock is
        // expected to move on below.
        MainGameController.totalMoneyMade = 10000;
        h.Frames(3);
        Assert.False(MainGameController.gameIsFinished);
        var source = h.Find("GameController").GetComponent<AudioSource>()!;
        Assert.Equal("win", source.Clip!.Name);
        Assert.True(Game(h).goalBanner!.IsShown);
        // The sound is stopped by hand: if the cheer were repeated in each frame above the goal,
        // it would be playing again one frame later.
        source.Stop();
        h.Frames(1);
        Assert.False(source.IsPlaying);
        var clock = Game(h).timeText!.Text;
        h.Seconds(MainGameController.GoalBannerSeconds + 0.1f);
        Assert.NotEqual(clock, Game(h).timeText!.Text);
        Assert.False(Game(h).goalBanner!.IsShown);
        // Cheered once: one line, one sound.
        Assert.Single(h.Log, l => l == "Wow, You beat the goal in freeplay mode. But You can continue... :)");
    }

    [Fact]
    public void NextLevelUnlocksTheFollowingLevelAndOpensTheCareerMapWithTheList()
    {
        // The level number is static and is set before the scene starts. NextLevel works from it:
        // 4 becomes 5, and "Level5" is stored as unlocked.
        HelperScript.currentLevelNumber = 4;
        HelperScript.levelName = null;
        using var h = new GameHarness("Game", prepare: store =>
        {
            Career.Level(id: 4, goal: 100)(store);
            store.SetString("LastLevelName", "Level10");
        });
        MainGameController.totalMoneyMade = 100;
        h.Frames(2);
        h.Seconds(2.5f);
        h.TapUi("NextLevel");
        Assert.Equal("unlocked", h.Store.GetString("Level5"));
        Assert.Equal(5, HelperScript.currentLevelNumber);
        Assert.Equal("Menu", h.App.CurrentScreenName);
        // The "Win" flag is left in the store for the menu that opens next.
        Assert.Equal(1, h.Store.GetInt("Win"));
    }

    /// <summary>
    /// Level 10 is also the stored last level, so there is nothing to unlock: no "Level11" key, no
    /// "Win" flag, no change of screen or number.
    /// </summary>
    [Fact]
    public void NextLevelOnTheLastLevelDoesNothing()
    {
        HelperScript.currentLevelNumber = 10;
        HelperScript.levelName = "Level10";
        try
        {
            using var h = new GameHarness("Game", prepare: store =>
            {
                Career.Level(id: 10, goal: 100)(store);
                store.SetString("LastLevelName", "Level10");
            });
            MainGameController.totalMoneyMade = 100;
            h.Frames(2);
            h.Get<MainGameController>("GameController").NextLevel();
            h.Frames(1);
            Assert.Equal("Game", h.App.CurrentScreenName);
            Assert.False(h.Store.HasKey("Level11"));
            Assert.False(h.Store.HasKey("Win"));
            Assert.Equal(10, HelperScript.currentLevelNumber);
        }
        finally
        {
            // The name is static and would outlive this test, so it is cleared even when an
            // assertion fails.
            HelperScript.levelName = null;
        }
    }

    [Fact]
    public void HomeForgetsTheWinFlagAndRunsTimeAgain()
    {
        using var h = new GameHarness("Game", prepare: store =>
        {
            Career.Level(goal: 100)(store);
            store.SetInt("Win", 1);
        });
        MainGameController.totalMoneyMade = 100;
        h.Frames(2);
        h.Seconds(2.5f);
        // An odd time scale is set first, so that finding 1 afterwards proves that Home restored
        // it.
        h.App.Time.TimeScale = 0.5f;
        h.TapUi("Home");
        Assert.False(h.Store.HasKey("Win"));
        Assert.Equal(1f, h.App.Time.TimeScale);
        Assert.Equal("Menu", h.App.CurrentScreenName);
    }

    [Fact]
    public void RestartReloadsTheSameScreenByPosition()
    {
        using var h = new GameHarness("Game", prepare: Career.Level(goal: 1500, seconds: 2));
        h.RunUntil(() => MainGameController.gameIsFinished, maxSeconds: 3);
        h.Seconds(2.5f);
        var before = h.Scene;
        h.TapUi("Retry");
        // The name alone would not show a reload, so the scene object itself must be a different
        // one.
        Assert.NotSame(before, h.Scene);
        Assert.Equal("Game", h.App.CurrentScreenName);
        Assert.False(MainGameController.gameIsFinished);
    }

    [Fact]
    public void PauseHandlersOfTheControllerStopAndRestartTime()
    {
        using var h = new GameHarness("Game-c#");
        var game = Game(h);
        game.PauseBtn();
        Assert.Equal(0f, h.App.Time.TimeScale);
        Assert.True(game.Pause!.ActiveSelf);
        game.Continued();
        Assert.Equal(1f, h.App.Time.TimeScale);
        Assert.False(game.Pause!.ActiveSelf);
    }

    /// <summary>
    /// Resuming clears the flags as well as pausing and quitting. Both are stored anew in each
    /// round, because the round before has removed them.
    /// </summary>
    [Fact]
    public void LevelFlowControllerForgetsTransientFlagsWhenTheAppPausesOrQuits()
    {
        using var h = new GameHarness("Game-c#");
        var flow = new GameObject("LevelFlow");
        flow.AddComponent<GameManager>().Enabled = false;
        h.Scene.Add(flow);
        foreach (var notify in new Action[] { () => h.App.NotifyPause(true), () => h.App.NotifyPause(false), h.App.NotifyQuit })
        {
            h.Store.SetInt("Win", 1);
            h.Store.SetInt("Restart", 1);
            flow.GetComponent<GameManager>()!.Enabled = true;
            notify();
            Assert.False(h.Store.HasKey("Win"));
            Assert.False(h.Store.HasKey("Restart"));
        }
    }
}
