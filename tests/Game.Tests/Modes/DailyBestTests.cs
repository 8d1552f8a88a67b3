using JuiceStand.Game.Bot;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Modes;
using JuiceStand.Game.Text;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Modes;

/// <summary>The day's best, played by the bot and by nobody: kept against a worse game, shown on the menu, fresh the next day.</summary>
public class DailyBestTests
{
    /// <summary>A day whose challenge the fast bot wins (found once; the challenge is the date's, not the test's).</summary>
    static readonly DateOnly Day = new(2025, 6, 2);

    [Fact]
    public void TheBotWinsTheDayAWorseGameKeepsTheWinAndTheNextDayStartsFresh()
    {
        using var h = new GameHarness("Menu-c#", seed: 3, prepare: s => s.SetInt("availableCandy", 5));
        ModesStage.Today(Day);
        var challenge = DailyChallenge.For(Day);

        // The bot plays the day's challenge to its end, through the pointer.
        h.Start(ChallengesBoard.DailyPlayName);
        h.App.Input.Source = new PlayerBot(h.App, BotSettings.Fast);
        h.RunUntil(() => MainGameController.gameIsFinished, challenge.Seconds + 5, "the challenge's end");
        Assert.Contains(ModesStage.DailyWon, h.Log);
        h.Seconds(0.5f);
        Assert.True(h.Game().DailyPopup!.ActiveSelf);
        Assert.Equal(Texts.Get("daily.won_title"), h.Shown("DailyPopup-Title"));
        Assert.Equal(Texts.Get("end.new_best"), h.Shown("Daily-NewBest"));
        var best = DailyResults.Best(h.Store, Day)!.Value;
        Assert.True(best.Won);
        Assert.True(h.Store.HasKey("achievement.daily-won"));

        // The menu says so.
        h.App.Input.Source = h.Input;
        h.OpenChallenges();
        Assert.Equal(Texts.Get("daily.won_today"), h.Shown("Daily-State"));
        Assert.Equal(DailyPanel.BestLine(best, challenge.Goal), h.Shown("Daily-Best"));

        // A game nobody plays is lost, and the day's best stays the win.
        h.TapUi(ChallengesBoard.DailyPlayName);
        h.Frames(2);
        h.RunUntil(() => MainGameController.gameIsFinished, challenge.Seconds + 5, "the lost challenge's end");
        Assert.Contains(ModesStage.Lost, h.Log);
        h.Seconds(0.5f);
        Assert.Equal(Texts.Get("end.lost_title"), h.Shown("DailyPopup-Title"));
        Assert.Throws<InvalidOperationException>(() => h.Shown("Daily-NewBest"));
        Assert.Equal(DailyPanel.BestLine(best, challenge.Goal), h.Shown("Daily-Best"));
        Assert.Equal(best, DailyResults.Best(h.Store, Day));

        // Past midnight the next day's challenge is new, not played and not won; yesterday's best is still its own.
        ModesStage.Today(Day.AddDays(1));
        h.TapUi("Daily-Menu");
        h.Frames(2);
        h.OpenChallenges();
        Assert.Equal(Texts.Get("daily.not_played"), h.Shown("Daily-State"));
        Assert.Equal("", h.Scene.Overlay.Root.FindChild("Daily-Best") is Engine.UiText t ? t.Text : null);
        Assert.Equal(DailyChallenge.For(Day.AddDays(1)).Place.Name, h.Shown("Daily-Place"));
        Assert.Equal(best, DailyResults.Best(h.Store, Day));
    }

    [Fact]
    public void ALostDayShowsAsNotWonWithWhatItMade()
    {
        using var h = new GameHarness("Menu-c#", seed: 3);
        ModesStage.Today(Day);
        var challenge = DailyChallenge.For(Day);
        h.Start(ChallengesBoard.DailyPlayName);
        h.RunUntil(() => MainGameController.gameIsFinished, challenge.Seconds + 5, "the challenge's end");
        h.Seconds(0.5f);
        // Kept as the day's result, but a game that served no one is no record to cheer.
        Assert.Throws<InvalidOperationException>(() => h.Shown("Daily-NewBest"));
        h.TapUi("Daily-Menu");
        h.Frames(2);
        h.OpenChallenges();
        Assert.Equal(Texts.Get("daily.not_won"), h.Shown("Daily-State"));
        Assert.Equal(Texts.Get("daily.best_lost", ("made", 0), ("goal", challenge.Goal)), h.Shown("Daily-Best"));
    }

    [Theory]
    // a damaged day's money, seconds left or won flag
    [InlineData("money", -5)]
    [InlineData("won", 7)]
    [InlineData("secondsLeft", -1)]
    public void ADamagedDayReadsAsNotPlayedOrNotWon(string part, int value)
    {
        var name = GameCalendar.Name(Day);
        using var h = new GameHarness("Menu-c#", prepare: s =>
        {
            s.SetInt("daily." + name + ".money", 500);
            s.SetInt("daily." + name + ".won", 1);
            s.SetInt("daily." + name + ".secondsLeft", 30);
            s.SetInt("daily." + name + "." + part, value);
        });
        ModesStage.Today(Day);
        h.OpenChallenges();
        var state = h.Shown("Daily-State");
        Assert.Equal(Texts.Get(part == "money" ? "daily.not_played" : part == "won" ? "daily.not_won" : "daily.won_today"), state);
        if (part == "secondsLeft") Assert.Equal(Texts.Get("daily.best_won", ("time", "0:00")), h.Shown("Daily-Best"));
        Assert.Contains(h.Problems, p => p.Contains("daily." + name + "." + part, StringComparison.Ordinal));
    }
}
