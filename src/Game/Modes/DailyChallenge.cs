using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Modes;

/// <summary>
/// One level a day, made from the calendar date alone, so everyone plays the same one that day: a place of the
/// career (any place, opened by the player or not: the challenge is the same for everyone, and a place still
/// ahead is a taste of it), one of that place's levels as its pattern (its time, blenders and whether candy is
/// allowed), two to four recipes drawn from those the place's levels serve (its crates make them all), a goal
/// scaled from the pattern's by what the drawn recipes pay, and the seed the game's customers are drawn with.
/// </summary>
public sealed record DailyChallenge(DateOnly Day, Place Place, CareerLevel Pattern, int[] Products, int Goal, int Seconds, int Blenders, bool Candy, int Seed)
{
    public const int FewestRecipes = 2;
    public const int MostRecipes = 4;
    // A place's first levels teach its recipes one at a time: too tame for a day's challenge.
    const int SkippedFirstLevels = 2;

    public string DayName => GameCalendar.Name(Day);

    public static DailyChallenge For(DateOnly day)
    {
        var dice = new DayDice(GameCalendar.Name(day));
        var places = new List<Place>();
        foreach (var p in Places.All)
            if (p.Levels.Count > 0) places.Add(p);
        var place = places[dice.Next(places.Count)];
        var skip = place.Levels.Count > SkippedFirstLevels ? SkippedFirstLevels : 0;
        var pattern = place.Levels[skip + dice.Next(place.Levels.Count - skip)];

        var pool = new List<int>();
        foreach (var level in place.Levels)
            foreach (var number in level.Products)
                if (!pool.Contains(number)) pool.Add(number);
        pool.Sort();
        var wanted = Math.Min(pool.Count, FewestRecipes + dice.Next(MostRecipes - FewestRecipes + 1));
        var products = new int[wanted];
        for (var i = 0; i < wanted; i++)
        {
            var k = dice.Next(pool.Count);
            products[i] = pool[k];
            pool.RemoveAt(k);
        }
        Array.Sort(products);

        var goal = RoundedGoal(pattern.Goal * MeanPrice(products) / MeanPrice(pattern.Products));
        var seed = (int)(dice.Hash & int.MaxValue);
        return new DailyChallenge(day, place, pattern, products, goal, pattern.Seconds, pattern.Blenders, pattern.Candy, seed);
    }

    public static DailyChallenge Today() => For(GameCalendar.Today);

    /// <summary>
    /// Prepares the game screen for this challenge the way a level button prepares a career level: the mode, the
    /// day, and the goal, time, blenders, candy and products under the chosen level's keys. The career's own
    /// level number, prize and progress are left as they are.
    /// </summary>
    public void Choose(IProgressStore store)
    {
        SavedKeys.GameMode.Set(store, MainGameController.Daily);
        SavedKeys.DailyPlaying.Set(store, DayName);
        SavedKeys.CareerAvailableBlender.Set(store, Blenders);
        SavedKeys.CareerGoalBalance.Set(store, Goal);
        SavedKeys.CareerAvailableTime.Set(store, Seconds);
        SavedKeys.CanUseCandy.Set(store, Candy ? 1 : 0);
        SavedKeys.AvailableProducts.Set(store, Products.Length);
        for (var i = 0; i < Products.Length; i++) SavedKeys.CareerProduct(i).Set(store, Products[i]);
    }

    /// <summary>The challenge being played: the day stored when it was chosen, so a game begun before midnight counts for its own day.</summary>
    public static DailyChallenge? Playing(IProgressStore store) =>
        GameCalendar.Parse(SavedKeys.DailyPlaying.Get(store)) is { } day ? For(day) : null;

    static float MeanPrice(int[] numbers)
    {
        var sum = 0f;
        foreach (var n in numbers) sum += Catalog.Products.All[n - 1].Price;
        return numbers.Length > 0 ? sum / numbers.Length : 1f;
    }

    // Goals read as round sums, as the career's do.
    static int RoundedGoal(float goal) => Math.Max(50, (int)MathF.Round(goal / 50f) * 50);
}
