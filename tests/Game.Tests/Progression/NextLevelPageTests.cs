using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Progression;

/// <summary>"Next level" opens the level list on the page of the level moved on to, with the keyboard on its tile.</summary>
public class NextLevelPageTests
{
    [Theory]
    // the level just won, a level on the same page that must not show, a level of the page that must
    [InlineData(3, 9, 4)]
    [InlineData(9, 1, 10)]
    [InlineData(16, 9, 17)]
    public void TheListOpensOnThePageOfTheNextLevelFocusedOnIt(int won, int hidden, int next)
    {
        var levels = Enumerable.Range(1, won).Select(id => (id, 2, 60f)).ToArray();
        HelperScript.currentLevelNumber = next;
        using var h = new GameHarness(CareerStage.Map, prepare: store =>
        {
            CareerStage.Won(levels)(store);
            SavedKeys.Win.Set(store, 1);
        });
        h.Seconds(1f);

        Assert.True(h.Shown("Level" + next + "-Button"), "the next level's tile shows");
        Assert.False(h.Shown("Level" + hidden + "-Button"));
        Assert.Equal("Level" + next + "-Button", h.Get<MenuNavigator>("Navigator").Focused?.Name);

        h.PressKey(JuiceStand.Engine.Key.Enter);
        h.Frames(2);
        Assert.Equal(next, SavedKeys.CareerLevelId.Get(h.Store));
    }
}
