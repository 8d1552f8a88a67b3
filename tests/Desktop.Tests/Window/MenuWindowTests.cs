using JuiceStand.Desktop.Tests.Fixture;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Window;

/// <summary>The menus work with the keyboard alone, in the real window.</summary>
[Collection(DisplayCollection.Name)]
public class MenuWindowTests(DisplayFixture fixture)
{
    static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(20);
    static readonly TimeSpan LineLimit = TimeSpan.FromSeconds(10);

    [Fact]
    public void EnterOnAPlainStartPlaysFreePlay()
    {
        using var game = RunningGame.Start(fixture.Display);
        game.WaitForWindow(WindowLimit);
        game.WaitUntilSettled(TimeSpan.FromSeconds(10));

        // The focus starts on Play.
        game.Tap("Return");
        game.WaitForLine(line => line.StartsWith("Customer_", StringComparison.Ordinal), TimeSpan.FromSeconds(15));

        Assert.True(game.Stop() == 0, game.Report());
        Assert.Equal("", game.Errors);
    }

    [Fact]
    public void TabAndEnterReachTheCoinPacksAndTakeOne()
    {
        using var game = RunningGame.Start(fixture.Display);
        game.WaitForWindow(WindowLimit);
        game.WaitUntilSettled(TimeSpan.FromSeconds(10));

        // Play, Career, Challenges, Shop, Coins: four steps along.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            game.Tap("Tab");
            Thread.Sleep(150);
        }
        game.Tap("Return");
        // The menu holds still through the second before the coin packs come.
        Thread.Sleep(1500);
        game.WaitUntilSettled(TimeSpan.FromSeconds(10));
        // The focus starts on the first pack.
        game.Tap("Return");
        game.WaitForLine(line => line == "coinPack-1", LineLimit);
        Thread.Sleep(300);

        Assert.True(game.Stop() == 0, game.Report());
        using var store = SqliteProgressStore.Open(game.DataDir);
        Assert.Equal(250, store.GetInt("PlayerMoney"));
    }
}
