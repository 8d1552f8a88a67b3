/*
 * Covers the star rating of a win, first as a plain calculation and then through a played level.
 * The rating depends on the share of time left: above 40% gives three stars, above 20% two, and
 * anything else one. The played test stores an earlier best, runs the clock to a chosen second,
 * sets the money to the goal, and compares the win panel with the stored best.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Progression;

public class StarsTests
{
    /// <summary>
    /// The limits themselves fall to the lower rating: 60 of 150 is exactly 40% and gives two
    /// stars, 61 gives three. A level of zero seconds or a negative remainder still gives one star.
    /// </summary>
    [Theory]
    // seconds left at the win, the level's seconds, stars
    [InlineData(150, 150, 3)]
    [InlineData(61, 150, 3)]
    [InlineData(60, 150, 2)]
    [InlineData(31, 150, 2)]
    [InlineData(30, 150, 1)]
    [InlineData(1, 150, 1)]
    [InlineData(0, 150, 1)]
    [InlineData(41, 100, 3)]
    [InlineData(40, 100, 2)]
    [InlineData(5, 0, 1)]
    [InlineData(-5, 200, 1)]
    [InlineData(500, 200, 3)]
    public void StarsComeFromTheShareOfTheTimeLeft(int left, int seconds, int stars) =>
        Assert.Equal(stars, Stars.For(left, seconds));

    /// <summary>
    /// With 150 seconds, a win at second 130 leaves 20, about 13%, so one star; at second 100 it
    /// leaves 50, a third, so two. Equalling the old best is not a new best.
    /// </summary>
    [Theory]
    // best stars stored before, second of the 150 at which the goal is reached, stars shown, best after, "New best!"
    [InlineData(0, 10f, 3, 3, true)]
    [InlineData(3, 130f, 1, 3, false)]
    [InlineData(1, 100f, 2, 2, true)]
    [InlineData(2, 100f, 2, 2, false)]
    public void TheWinPanelShowsTheStarsOfThisWinAndTheBestIsNeverLowered(int before, float winAt, int shown, int after, bool newBest)
    {
        using var h = new GameHarness("Game", prepare: store =>
        {
            Harness.Career.Level(id: 4, goal: 300, seconds: 150)(store);
            SavedKeys.StarCount("Level4").Set(store, before);
        });
        h.RunUntil(() => h.Now >= winAt, maxSeconds: 200);

        // The payment that reaches the goal.
        MainGameController.totalMoneyMade = 300;
        h.Frames(2);

        Assert.True(MainGameController.gameIsFinished);
        Assert.True(h.Find("WinPopup").ActiveSelf);
        Assert.Equal(after, SavedKeys.StarCount("Level4").Get(h.Store));
        // The stars animate in, so their scale is only checked after they have had time to settle
        // at 1.
        h.Seconds(1.5f);
        for (var s = 1; s <= 3; s++)
        {
            var star = h.Ui<UiImage>("WinPopup-Star" + s);
            Assert.True(star.IsShown);
            Assert.Equal(s <= shown ? "star_on" : "star_off", star.Texture?.Name);
            Assert.Equal(1f, star.Scale.X, 3);
        }
        Assert.Equal(newBest, h.Shown("WinPopup-NewBest"));
    }
}
