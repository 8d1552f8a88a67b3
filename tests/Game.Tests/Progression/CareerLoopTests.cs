/*
 * Plays the career loop as one long scenario: main menu, level list, first level, then the map
 * with the second level unlocked. ServeUntilTheEnd does the player's work in the level by blending
 * and delivering orders until the game is finished. The win time and stars are then read from the
 * store and compared with what the level tiles show.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Tests.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Progression;

public class CareerLoopTests
{
    /// <summary>Serves every seated customer its order, as a player does, until the level is won or lost.</summary>
    static void ServeUntilTheEnd(GameHarness h)
    {
        while (!MainGameController.gameIsFinished)
        {
            h.RunUntil(() => MainGameController.gameIsFinished || h.Customers().Any(c => c.isOnSeat && !c.isLeaving), 60, "a seated customer");
            // The wait also ends when the level does, and then there may be no seated customer for
            // First to find.
            if (MainGameController.gameIsFinished) return;
            var customer = h.Customers().First(c => c.isOnSeat && !c.isLeaving);
            var blender = h.Blender();
            h.Blend(blender, customer.productIngredientsIDs.ToList());
            // Blending takes game time, and the customer may give up meanwhile. The delivery is
            // then skipped and the loop looks for another one.
            if (customer.isLeaving) continue;
            h.GrabBlender(blender);
            h.MoveTo(customer.Transform.Position, 10);
            h.Frames(2);
            h.Release();
            h.Seconds(1f);
        }
    }

    [Fact]
    public void FromTheMainMenuThroughAWonFirstLevelToTheSecondOneUnlocked()
    {
        using var h = new GameHarness("Menu-c#");
        h.Frames(2);

        h.Tap(h.Find(MenuController.CareerButton).Transform.Position);
        h.On(CareerStage.LevelList, 2f);
        h.Frames(2);
        // Pins the starting state, so the unlocked tile at the end can only come from this win.
        Assert.Equal("level_locked", h.Tile(2).Texture?.Name);

        h.TapUi("Level1-Button");
        h.On("Game");
        h.Frames(1);
        Assert.True(h.Shown("LevelCard"));
        ServeUntilTheEnd(h);

        Assert.Contains("Wow, You beat the level! :)", h.Log);
        Assert.DoesNotContain("Time is up! You have failed :(", h.Log);
        // Won by the player's own serving: the money made is all payments for correct orders.
        Assert.True(h.Log.Count(l => l == "Order is correct.") >= 2);
        Assert.True(MainGameController.totalMoneyMade >= SavedKeys.CareerGoalBalance.Get(h.Store));
        // Both values depend on how the level went, so they are read back here and later compared
        // with the tile instead of being fixed numbers.
        var winTime = SavedKeys.LevelWinTime(1).Get(h.Store);
        var stars = SavedKeys.StarCount("Level1").Get(h.Store);
        Assert.InRange(stars, 1, 3);
        h.Seconds(2.2f);
        h.TapUi("NextLevel");
        h.On(CareerStage.Map);
        h.Seconds(0.8f);

        Assert.True(h.Find("levelsPopup").ActiveSelf);
        Assert.Equal(SavedKeys.Unlocked, SavedKeys.LevelLock(2).Get(h.Store));
        Assert.Equal("2", h.Number(2).Text);
        Assert.True(h.Number(2).IsShown);
        Assert.Equal("level_tile", h.Tile(2).Texture?.Name);
        Assert.Equal(stars, h.StarsShown(1));
        Assert.Equal("Won in " + SelectLevelClick.Clock(winTime), h.TimeLabel(1).Text);
        Assert.True(h.TimeLabel(1).IsShown);
        Assert.Equal("level_locked", h.Tile(3).Texture?.Name);
        // The keyboard focus lands on the newly unlocked level rather than on the one just won.
        Assert.Equal("Level2-Button", h.Get<MenuNavigator>("Navigator").Focused?.Name);
    }
}
