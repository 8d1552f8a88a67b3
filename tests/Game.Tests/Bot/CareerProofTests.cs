/*
 * Plays each career level with the bot on a fixed set of seeds, and separately checks the level
 * table without playing it. LevelIds hands the theory one id per level, so a level fails as its
 * own case, while the seeds run inside that case and the first bad one ends it. The table test
 * walks the list in order, because its rules compare a level with the one before it.
 */
using JuiceStand.Game.Bot;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Tests.Bot;

/// <summary>Every career level is won by a brisk player, and none past the first three is a walk-over.</summary>
public class CareerProofTests
{
    static readonly int[] Seeds = { 1, 2, 3, 4, 5 };

    public static TheoryData<int> LevelIds()
    {
        var data = new TheoryData<int>();
        foreach (var level in CareerLevels.All) data.Add(level.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void TheBotWinsTheLevelAtAPersonsPaceOnEverySeed(int id)
    {
        var level = CareerLevels.ById(id)!;
        foreach (var seed in Seeds)
        {
            var outcome = BotGame.Play(level, seed, BotSettings.Human);
            Assert.True(outcome.Won, $"level {id} lost on seed {seed}");
            // The first three levels may be won with any time left. From level 4 on, a 200-second
            // level won with 130 seconds left fails, since 0.6 of 200 is 120.
            if (id > 3)
                Assert.True(outcome.SecondsLeft <= 0.6f * level.Seconds,
                    $"level {id} won on seed {seed} with {outcome.SecondsLeft:F1} of {level.Seconds} s left: too easy for its place");
        }
    }

    [Fact]
    public void TheTableKeepsTheCareersRules()
    {
        var all = CareerLevels.All;
        Assert.True(all.Count >= 15);
        // Product numbers start at 1, hence the minus one for the list index.
        Assert.All(all[0].Products, p => Assert.Equal(2, Products.All[p - 1].Recipe.Length));
        Assert.Contains(all, l => !l.Candy);
        var seen = new HashSet<int>();
        for (var i = 0; i < all.Count; i++)
        {
            Assert.Equal(i + 1, all[i].Id);
            // Add returns true just for a product not met on an earlier level, so this one call
            // both counts the new recipes and remembers them for the next pass.
            var fresh = all[i].Products.Count(p => seen.Add(p));
            Assert.True(i == 0 ? fresh >= 2 : fresh <= 2, $"level {i + 1} brings in {fresh} new recipes");
            // The goals rise within a place and start gentle again at the next one.
            var newPlace = i > 0 && Places.IndexOf(all[i].Id) != Places.IndexOf(all[i - 1].Id);
            if (i > 0 && !newPlace) Assert.True(all[i].Goal > all[i - 1].Goal, $"level {i + 1}'s goal does not rise");
            if (newPlace) Assert.True(all[i].Goal < all[i - 1].Goal, $"level {i + 1} opens a place no gentler than the last level before it");
        }
        // Fails if some product in the catalog is ordered by no level.
        Assert.Equal(Products.All.Count, seen.Count);
    }
}
