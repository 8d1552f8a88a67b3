/*
 * Compares play with the reduced motion setting on and off. A bot plays the same seeded level both
 * ways and must leave the same log and win time, so the setting may not touch the rules of the
 * game. The other tests sample the scale of the menu logo and of the win panel, which is where the
 * setting should show. It is written to the store before the screen opens, or switched in the
 * settings panel while the menu runs.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Bot;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Menus;

namespace JuiceStand.Game.Tests.Fx;

/// <summary>Less motion takes the movement out of the pulses and the panels' entrances, and nothing else.</summary>
public class ReducedMotionTests
{
    [Theory]
    [InlineData(4, 2)]
    [InlineData(9, 3)]
    public void WithLessMotionTheSameGamePlaysToTheSameResultAndLog(int levelId, int seed)
    {
        var level = CareerLevels.ById(levelId)!;
        // Plays the level to its end with the bot and returns the log, with the stored win time
        // added as a last line so that one list comparison covers both. The level, the seed and
        // the bot settings are the same in both runs; the one difference is the saved setting.
        List<string> Play(bool reduced)
        {
            using var h = BotGame.Open(ScreenNames.CareerGame, seed, s => { BotGame.Level(level)(s); SavedKeys.ReducedMotion.Set(s, reduced ? 1 : 0); }, BotSettings.Human, out _);
            Assert.Equal(reduced, Motion.Reduced);
            // The limit is the level's own time plus 5 s, by which a lost game has ended as well.
            h.RunUntil(() => h.Log.Contains(BotGame.Won) || h.Log.Contains(BotGame.Lost), level.Seconds + 5, "the level's end");
            // The win panel's entrance plays out too.
            h.Seconds(Scr.FadeSeconds + 1f);
            return new List<string>(h.Log) { "win time " + h.Store.GetFloat("Level-" + level.Id) };
        }

        var usual = Play(false);
        var still = Play(true);
        // Makes sure the run was a win; two equal losses would say nothing about the win panel.
        Assert.Contains(BotGame.Won, usual);
        Assert.Equal(usual, still);
    }

    [Fact]
    public void ChosenInTheSettingsTheMenuLogoStopsPulsing()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        // Collects distinct scale values: a pulsing logo gives many of them over 120 frames, a
        // resting one a single value over 300.
        var scales = new HashSet<float>();
        for (var i = 0; i < 120; i++)
        {
            game.Frames();
            scales.Add(game.Scale("Logo").X);
        }
        Assert.True(scales.Count > 10, "the logo pulses as usual");

        game.TapObject(MenuController.SettingsButton);
        game.TapUi(SettingsPanel.PageName);
        game.TapUi("Settings-ReducedMotion");
        game.PressKey(Key.Escape);
        // The pulse under way ends; then the logo rests.
        game.Seconds(2f);
        scales.Clear();
        for (var i = 0; i < 300; i++)
        {
            game.Frames();
            scales.Add(game.Scale("Logo").X);
        }
        Assert.Single(scales);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWinPanelFadesInAndOnlyBouncesWithTheUsualMotion(bool reduced)
    {
        using var h = new GameHarness(ScreenNames.CareerGame, prepare: s =>
        {
            Career.Level(goal: 100, seconds: 300)(s);
            SavedKeys.ReducedMotion.Set(s, reduced ? 1 : 0);
        });
        // Waits until the level card is gone before the money is set; reaching the goal of 100
        // then wins the level.
        h.Seconds(LevelCard.ShownSeconds + 1f);
        MainGameController.totalMoneyMade = 100;
        h.Seconds(0.3f);
        var game = h.Get<MainGameController>("GameController");
        Assert.True(game.WinPopup!.ActiveSelf);
        var panel = game.WinPopup.GetComponent<Scr>()!.ResultCanvasGroup!;
        // 0.3 s in, the fade must be under way in both cases, neither still at the start nor
        // finished. The scale tells them apart: exactly 1 with less motion, still above 1.2 with
        // the usual bounce.
        Assert.InRange(panel.Opacity, 0.05f, 0.95f);
        if (reduced) Assert.Equal(1f, panel.Scale.X);
        else Assert.True(panel.Scale.X > 1.2f, $"scale {panel.Scale.X}");
        h.Seconds(Scr.FadeSeconds);
        Assert.Equal((1f, 1f), (panel.Opacity, panel.Scale.X));
    }
}
