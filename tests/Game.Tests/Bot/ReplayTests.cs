using JuiceStand.Game.Bot;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Tests.Bot;

/// <summary>A game is a function of its seed and its player: the same seed and the same bot give the same game.</summary>
public class ReplayTests
{
    [Fact]
    public void AWholeCareerLevelPlayedTwiceOnOneSeedLogsTheSameLines()
    {
        var level = CareerLevels.ById(12)!;
        var first = BotGame.Play(level, seed: 7, BotSettings.Human);
        var second = BotGame.Play(level, seed: 7, BotSettings.Human);
        Assert.True(first.Won);
        Assert.Contains("Order is correct.", first.Log);
        Assert.Contains(first.Log, line => line.EndsWith(" received a candy!", StringComparison.Ordinal));
        Assert.Equal(first.Log, second.Log);

        // The seed is what is replayed: another one makes another game.
        var other = BotGame.Play(level, seed: 8, BotSettings.Human);
        Assert.NotEqual(first.Log, other.Log);
    }
}
