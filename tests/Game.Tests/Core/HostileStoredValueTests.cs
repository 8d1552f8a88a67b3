/*
 * Feeds stored numbers outside their range to the level list, to a career win and to CheckedStore
 * itself. The first two go through a running scene and look at what the player sees or is paid;
 * the last wraps a bare memory store without a scene. In each case the test also compares the
 * reported problem lines.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Progression;

namespace JuiceStand.Game.Tests.Core;

/// <summary>
/// A stored number outside its range (from a damaged or hand-edited store) is taken as missing, and one line
/// names it: it is never shown or added raw.
/// </summary>
public class HostileStoredValueTests
{
    /// <summary>
    /// Covers infinity, NaN, a negative and a number that is too large. NaN is false in every
    /// ordered comparison, so a range check has to be written in a way that rejects it.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    [InlineData(2e9f)]
    public void AWinTimeOutOfRangeIsNoWinTimeOnTheLevelList(float stored)
    {
        // Level 2 holds a good time, 121 s shown as 2:01, to prove that one bad value does not
        // blank its neighbour.
        using var h = new GameHarness(CareerStage.LevelList, prepare: CareerStage.Won((1, 3, stored), (2, 1, 121f)));
        h.Frames(2);

        Assert.False(h.TimeLabel(1).IsShown, h.TimeLabel(1).Text);
        Assert.Equal("Won in 2:01", h.TimeLabel(2).Text);
        var line = Assert.Single(h.Problems);
        // Only the start and end are compared, as the number between them differs from row to row.
        Assert.StartsWith("Saved value 'Level-1' is ", line);
        Assert.EndsWith("outside 0 to 86400; taken as missing.", line);
    }

    [Fact]
    public void AStarCountOutOfRangeShowsNoStars()
    {
        using var h = new GameHarness(CareerStage.LevelList, prepare: CareerStage.Won((1, 99, 60f)));
        h.Frames(2);

        Assert.Equal(-1, h.StarsShown(1));
        // The time beside the bad star count is still shown: each value is judged on its own.
        Assert.Equal("Won in 1:00", h.TimeLabel(1).Text);
        Assert.Equal(["Saved value 'Level1StarCount' is 99, outside 0 to 3; taken as missing."], h.Problems);
    }

    /// <summary>
    /// The upper limit is the largest int, so only a negative prize can be out of range. The win
    /// itself still counts; the coins just stay at 40 instead of rising to 290.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 40)]
    [InlineData(-1, 40)]
    [InlineData(250, 290)]
    public void AWinPaysAPrizeOnlyWhenItIsInRange(int prize, int coinsAfter)
    {
        using var h = new GameHarness("Game", prepare: store =>
        {
            Career.Level(id: 4, goal: 1500, seconds: 300, prize: prize)(store);
            store.SetInt("PlayerMoney", 40);
        });
        h.Seconds(2);
        MainGameController.totalMoneyMade = 1500;
        h.Frames(2);

        Assert.True(MainGameController.gameIsFinished);
        Assert.Contains("Wow, You beat the level! :)", h.Log);
        Assert.Equal(coinsAfter, h.Store.GetInt("PlayerMoney"));
        if (prize >= 0) Assert.Empty(h.Problems);
        else Assert.Equal([$"Saved value 'careerPrize' is {prize}, outside 0 to 2147483647; taken as missing."], h.Problems);
    }

    [Fact]
    public void ANumberOutOfRangeIsNoKeyAtAllAndIsToldOnce()
    {
        var log = new GameLog();
        var problems = new List<string>();
        // The sink is added before the store is read, so that no line is missed.
        log.AddProblemSink(problems.Add);
        var raw = new MemoryProgressStore();
        // Written straight to the raw store, past the checking one, the way a damaged value would
        // be found.
        raw.SetInt("shopItem-2", 7);
        raw.SetInt("shopItem-3", 1);
        var store = new CheckedStore(raw, log);

        Assert.False(store.HasKey("shopItem-2"));
        Assert.Equal(0, store.GetInt("shopItem-2"));
        Assert.Equal(5, store.GetInt("shopItem-2", 5));
        Assert.True(store.HasKey("shopItem-3"));
        Assert.Equal(1, store.GetInt("shopItem-3"));
        // Three calls have met the bad value by now, and the list must still hold a single line.
        Assert.Equal(["Saved value 'shopItem-2' is 7, outside 0 to 1; taken as missing."], problems);
        // Written again in range, it is read as it is.
        store.SetInt("shopItem-2", 1);
        Assert.Equal(1, store.GetInt("shopItem-2"));
    }
}
