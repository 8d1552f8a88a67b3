using JuiceStand.Engine;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Core;
using JuiceStand.Game.Tests.Bot;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Progression;
using JuiceStand.Game.Tests.Station;

namespace JuiceStand.Game.Tests.Street;

/// <summary>Moving on from the last level of a place, and the end of the career, as a player wins them.</summary>
public class EndingTests
{
    /// <summary>A career level with a goal one order reaches, won by the bot; the win panel is up when this returns.</summary>
    static GameHarness Won(int level, Action<IProgressStore>? before = null)
    {
        var h = new GameHarness(StationStage.CareerScreen, prepare: store =>
        {
            BotGame.NewPlayer(store);
            before?.Invoke(store);
            // The place's first recipe, which its crates make.
            var place = JuiceStand.Game.Catalog.Places.Of(level);
            Career.Level(id: level, goal: 50, seconds: 300, products: place.Products[0].Number)(store);
        });
        HelperScript.currentLevelNumber = level;
        h.App.Input.Source = new PlayerBot(h.App, BotSettings.Fast);
        h.RunUntil(() => h.Log.Contains("Wow, You beat the level! :)"), maxSeconds: 60, what: "the win");
        h.App.Input.Source = h.Input;
        h.Seconds(1f);
        return h;
    }

    [Theory]
    // the last level of a place, the first level of the next
    [InlineData(16, 17, "Beach Shack")]
    [InlineData(28, 29, "Mountain Lodge")]
    [InlineData(40, 41, "Night Market")]
    public void NextLevelAfterAPlacesLastLevelOpensTheNextPlacesList(int last, int next, string place)
    {
        using var h = Won(last);
        Assert.True(h.Shown("NextLevel"));
        Assert.False(h.Shown("End-Celebrate"));
        h.TapUi("NextLevel");
        h.On(CareerStage.Map);
        h.Seconds(1f);

        Assert.Equal(SavedKeys.Unlocked, SavedKeys.LevelLock(next).Get(h.Store));
        Assert.Equal(place, h.Ui<UiText>("levelsPopup-Title").Text);
        Assert.True(h.Tile(next).IsShown);
        Assert.Equal(next.ToString(), h.Number(next).Text);
    }

    [Fact]
    public void WinningTheLastLevelCelebratesThenGoesToTheMap()
    {
        using var h = Won(52, store =>
        {
            // The first three places finished on earlier days, with three stars on each of their levels.
            foreach (var level in JuiceStand.Game.Catalog.CareerLevels.All)
                if (level.Id < 41) CareerStage.Won((level.Id, 3, 100f))(store);
            SavedKeys.CareerTimePlayed.Set(store, 3 * 3600 + 5 * 60);
        });
        Assert.False(h.Shown("NextLevel"));
        Assert.True(h.Shown("End-Celebrate"));

        h.TapUi("End-Celebrate");
        h.Frames(2);
        Assert.True(h.Scene.FindIncludingInactive("EndingPanel")!.ActiveSelf);
        Assert.False(h.Scene.FindIncludingInactive("WinPopup")!.ActiveSelf);
        // Level 52 won now, the other levels of the night market not yet: 40 × 3 stars and this win's.
        var stars = 120 + SavedKeys.StarCount("Level52").Get(h.Store);
        Assert.Equal("Places finished: 4 of 4", h.Ui<UiText>("Ending-Places").Text);
        Assert.Equal("Stars: " + stars + " of 156", h.Ui<UiText>("Ending-Stars").Text);
        Assert.StartsWith("Time played: 3:05:", h.Ui<UiText>("Ending-Time").Text);

        h.TapUi("Ending-ToMap");
        h.On(CareerStage.Map);
        Assert.False(SavedKeys.Win.Exists(h.Store));
    }

    [Fact]
    public void NextLevelDoesNothingAfterTheLastLevel()
    {
        using var h = Won(52);
        h.Get<MainGameController>("GameController").NextLevel();
        h.Frames(2);
        Assert.Equal(StationStage.CareerScreen, h.App.CurrentScreenName);
        Assert.False(SavedKeys.LevelLock(53).Exists(h.Store));
    }

    [Fact]
    public void EveryCareerGameThatEndsCountsItsTimePlayed()
    {
        using var h = Won(17, store => SavedKeys.CareerTimePlayed.Set(store, 100f));
        var played = SavedKeys.CareerTimePlayed.Get(h.Store) - 100f;
        Assert.InRange(played, 1f, 60f);
        Assert.Equal(SavedKeys.LevelWinTime(17).Get(h.Store), played, 2);
    }
}
