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
        game.Focus();
        // The intro gives way to the main menu; then its focus starts on Play, and Career is next.
        game.WaitUntilSettled(TimeSpan.FromSeconds(10));
        Thread.Sleep(1000);
        game.Tap("Tab");
        Thread.Sleep(300);
        game.Tap("Return");
        // The career button waits a second before the level list comes, whose focus starts on level 1.
        Thread.Sleep(2500);
        game.Tap("Return");

        game.WaitForLine(line => line.Contains("Customer_", StringComparison.Ordinal), TimeSpan.FromSeconds(15));
        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);

        using var store = SqliteProgressStore.Open(game.DataDir);
        Assert.Equal("CAREER", store.GetString("gameMode"));
        Assert.Equal(1, store.GetInt("careerLevelID"));
    }
}
