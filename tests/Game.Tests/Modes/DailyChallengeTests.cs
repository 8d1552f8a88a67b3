using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Modes;
using JuiceStand.Game.Text;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Modes;

/// <summary>The day's challenge: made from the date alone, played from the menu, its best kept for its day.</summary>
public class DailyChallengeTests
{
    public static TheoryData<string> Days => new()
    {
        "2025-03-14",
        "2024-02-28", "2024-02-29", "2024-03-01", // a leap day between its neighbours
        "2024-12-31", "2025-01-01",               // the year changes
        "2099-12-31",
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void TheDateAloneMakesTheLevelAndTheMenuPlaysThatLevel(string dayName)
    {
        var day = DateOnly.ParseExact(dayName, "yyyy-MM-dd");
        var challenge = DailyChallenge.For(day);
        // Made again, it is the same level: nothing but the date goes into it.
        Assert.Equal(challenge.Place, DailyChallenge.For(day).Place);
        Assert.Equal(challenge.Products, DailyChallenge.For(day).Products);
        Assert.Equal((challenge.Goal, challenge.Seconds, challenge.Seed), (DailyChallenge.For(day).Goal, DailyChallenge.For(day).Seconds, DailyChallenge.For(day).Seed));
        // Only what the content defines: a place's recipes, which its own levels serve, two to four of them, each once.
        Assert.Contains(challenge.Place, Places.All);
        Assert.InRange(challenge.Products.Length, DailyChallenge.FewestRecipes, DailyChallenge.MostRecipes);
        Assert.Equal(challenge.Products.Length, challenge.Products.Distinct().Count());
        Assert.All(challenge.Products, p => Assert.Contains(challenge.Place.Levels, l => l.Products.Contains(p)));
        Assert.Contains(challenge.Pattern, challenge.Place.Levels);
        Assert.True(challenge.Goal > 0 && challenge.Seconds > 0);

        using var h = new GameHarness("Menu-c#", seed: 7);
        ModesStage.Today(day);
        h.OpenChallenges();
        Assert.Equal(challenge.Place.Name, h.Shown("Daily-Place"));
        Assert.Equal(Texts.Get("daily.goal_time", ("goal", challenge.Goal), ("time", SelectLevelClick.Clock(challenge.Seconds))), h.Shown("Daily-Goal"));
        Assert.Equal(Texts.Get("daily.not_played"), h.Shown("Daily-State"));

        h.Start(ChallengesBoard.DailyPlayName);
        Assert.Equal(MainGameController.Daily, MainGameController.gameMode);
        Assert.Equal(challenge.Goal, MainGameController.requiredBalance);
        Assert.Equal(challenge.Seconds, h.Game().availableTime);
        Assert.Equal(challenge.Place.Room.Background, h.Scene.Find("GameBackground")!.GetComponent<Engine.SpriteRenderer>()!.SharedMaterial.MainTexture!.Name);
        // Customers order only the day's recipes.
        var ordered = new HashSet<int>();
        for (var i = 0; i < 60 * 90; i++)
        {
            h.Frames();
            foreach (var c in h.Tagged("customer")) ordered.Add(c.GetComponent<CustomerController>()!.customerNeeds + 1);
        }
        Assert.NotEmpty(ordered);
        Assert.Subset(challenge.Products.ToHashSet(), ordered);
    }

    [Fact]
    public void NeighbouringDaysAreDifferentLevels()
    {
        var start = new DateOnly(2024, 12, 25);
        var week = Enumerable.Range(0, 14).Select(d => DailyChallenge.For(start.AddDays(d)))
            .Select(c => (c.Place.Key, string.Join(",", c.Products), c.Goal, c.Seed)).ToList();
        // Every day its own seed, and no two days in a row the same level.
        Assert.Equal(week.Count, week.Select(c => c.Seed).Distinct().Count());
        for (var i = 1; i < week.Count; i++) Assert.NotEqual((week[i - 1].Key, week[i - 1].Item2), (week[i].Key, week[i].Item2));
        // Over a fortnight, more than one place comes up.
        Assert.True(week.Select(c => c.Key).Distinct().Count() > 1);
    }

    [Theory]
    // The day's name is hashed with FNV-1a (64 bits): the published values, so every machine makes the same level.
    [InlineData("", 0xcbf29ce484222325UL)]
    [InlineData("a", 0xaf63dc4c8601ec8cUL)]
    [InlineData("foobar", 0x85944171f73967e8UL)]
    public void TheDayIsHashedTheSameEverywhere(string name, ulong hash) => Assert.Equal(hash, new DayDice(name).Hash);

    [Theory]
    // this game: won, money, seconds left; the day's best so far; whether this game becomes the best
    [InlineData(true, 900, 20, false, 1200, 0, true)]   // a win beats a loss, whatever the loss made
    [InlineData(false, 1500, 0, true, 900, 5, false)]   // a loss never beats a win
    [InlineData(true, 900, 40, true, 900, 20, true)]    // a faster win beats a slower one
    [InlineData(true, 950, 10, true, 900, 20, false)]   // more money does not make a slower win better
    [InlineData(false, 800, 0, false, 700, 0, true)]    // between losses, more money is better
    [InlineData(false, 700, 0, false, 700, 0, false)]   // the same result changes nothing
    public void OnlyABetterGameBecomesTheDaysBest(bool won, int money, int left, bool bestWon, int bestMoney, int bestLeft, bool becomesBest)
    {
        var game = new DailyResults.Result(won, money, left);
        Assert.Equal(becomesBest, game.Beats(new DailyResults.Result(bestWon, bestMoney, bestLeft)));
    }
}
