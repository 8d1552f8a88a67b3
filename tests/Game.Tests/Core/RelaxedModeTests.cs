/*
 * Plays career levels with the relaxed setting on and off, and compares the level's time, the
 * customers' patience and the mark on the level's tile. The setting is kept in the store and read
 * when a game starts, so a test writes it before the harness opens or loads the game again after
 * changing it. In the longest test a bot plays the same level twice on one store, and the input
 * source is switched between the bot and the harness around each game.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Bot;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Menus;

namespace JuiceStand.Game.Tests.Core;

/// <summary>Relaxed mode: longer patience and more time, taken as a game starts, and a mark on the levels won in it.</summary>
public class RelaxedModeTests
{
    static MainGameController Game(GameHarness h) => h.Get<MainGameController>("GameController");

    static bool MarkShown(GameHarness h, int level)
    {
        // Lays the overlay out at the current screen size and looks for the mark's element among
        // the placements, so a mark that gets no place counts as not shown.
        var placements = new List<UiPlacement>();
        h.Scene.Overlay.Layout(h.App.ScreenSize, placements);
        return placements.Any(p => p.Element.Name == SavedKeys.LevelName(level) + "-Relaxed");
    }

    [Fact]
    public void TurnedOnInThePausePanelItCountsFromTheNextGame()
    {
        using var h = new GameHarness(ScreenNames.CareerGame, prepare: Career.Level(seconds: 300));
        h.Frames();
        Assert.Equal(300, Game(h).availableTime);
        h.PressKey(Key.P);
        h.TapUi("Btn-Settings");
        h.TapUi(SettingsPanel.PageName);
        h.TapUi("Settings-Relaxed");
        // Escape only steps back from the settings, and it takes the P after it to resume. The
        // clock must then run for the time left to fall to 299 or below.
        h.PressKey(Key.Escape);
        h.PressKey(Key.P);
        h.Seconds(1f);
        // This game keeps its clock.
        Assert.Equal(300, Game(h).availableTime);
        Assert.InRange(MainGameController.gameTime, 290, 299);

        h.PressKey(Key.R);
        h.Frames(2);
        // Relaxed time is a quarter more: 300 * 1.25 = 375. Patience grows by half, from 30 to 45
        // seconds.
        Assert.Equal(375, Game(h).availableTime);
        Assert.InRange(MainGameController.gameTime, 370, 375);
        h.RunUntil(() => h.Log.Any(l => l.Contains(" would like a ")), 20f, "the first customer");
        Assert.Contains(h.Log, l => l.EndsWith(" and can wait for 45 seconds", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 30, 300)]
    [InlineData(true, 45, 375)]
    public void CustomersWaitLongerAndTheLevelGivesMoreTime(bool relaxed, int patience, int seconds)
    {
        using var h = new GameHarness(ScreenNames.CareerGame, prepare: s =>
        {
            Career.Level(seconds: 300)(s);
            SavedKeys.Relaxed.Set(s, relaxed ? 1 : 0);
        });
        h.Frames();
        Assert.Equal(seconds, Game(h).availableTime);
        // The level card must show the stretched time too, 375 seconds and not the stored 300.
        Assert.Equal(SelectLevelClick.Clock(seconds), h.Get<LevelCard>("LevelCard").timeText!.Text);
        h.RunUntil(() => h.Log.Any(l => l.Contains(" would like a ")), 20f, "the first customer");
        Assert.Contains(h.Log, l => l.EndsWith($" and can wait for {patience} seconds", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBotWinsALevelRelaxedItsTileIsMarkedAndAWinWithoutTakesTheMarkOff()
    {
        var level = CareerLevels.ById(1)!;
        using (var h = BotGame.Open(ScreenNames.CareerGame, 1, s => { BotGame.Level(level)(s); SavedKeys.Relaxed.Set(s, 1); }, BotSettings.Human, out _))
        {
            // Stops on a win or a loss, so a lost level fails at the next check without using up
            // the whole limit. The limit is the stretched level time plus 5 seconds.
            h.RunUntil(() => h.Log.Contains(BotGame.Won) || h.Log.Contains(BotGame.Lost), level.Seconds * RelaxedMode.TimeShare + 5, "the level's end");
            Assert.Contains(BotGame.Won, h.Log);
            Assert.Equal(1, SavedKeys.LevelWonRelaxed(level.Id).Get(h.Store));

            // Hands the input back to the harness, so that the bot does not act on the level
            // selection.
            h.App.Input.Source = h.Input;
            h.App.RequestScreen(ScreenNames.LevelSelection);
            h.Frames(2);
            Assert.True(MarkShown(h, level.Id));
            Assert.False(MarkShown(h, 2));

            // The store carries on from the first game, so the mark of that win is there for the
            // second to take off.
            SavedKeys.Relaxed.Set(h.Store, 0);
            BotGame.Level(level)(h.Store);
            h.App.Input.Source = new PlayerBot(h.App, BotSettings.Human);
            h.App.RequestScreen(ScreenNames.CareerGame);
            h.Frames(2);
            // The log still holds the first game's win. Left in, it would end the wait below at
            // once and pass the check without a second game.
            h.Log.Clear();
            h.RunUntil(() => h.Log.Contains(BotGame.Won) || h.Log.Contains(BotGame.Lost), level.Seconds + 5, "the level's end");
            Assert.Contains(BotGame.Won, h.Log);
            // A win without relaxed mode removes the key altogether and does not set it to 0.
            Assert.False(SavedKeys.LevelWonRelaxed(level.Id).Exists(h.Store));

            h.App.Input.Source = h.Input;
            h.App.RequestScreen(ScreenNames.LevelSelection);
            h.Frames(2);
            Assert.False(MarkShown(h, level.Id));
        }
    }
}
