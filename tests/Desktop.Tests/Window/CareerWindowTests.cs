/*
 * Drives the built game's window by keyboard into the first career level, then reads the progress
 * store it left behind to show that mode and level were saved.
 */
using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>The career reached from a plain start with the keyboard alone.</summary>
[Collection(DisplayCollection.Name)]
public class CareerWindowTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);

    [Fact]
    public void CareerAndTheFirstLevelChosenWithTheKeyboardStartACareerGame()
    {
        using var game = RunningGame.Start(fixture.Display);
        game.WaitForWindow(WindowLimit);
        game.PlayCareerLevelOneByKeyboard();

        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);

        // Opened only after Stop, so the store is read when the game has finished with it.
        using var store = SqliteProgressStore.Open(game.DataDir);
        Assert.Equal("CAREER", store.GetString("gameMode"));
        Assert.Equal(1, store.GetInt("careerLevelID"));
    }
}
