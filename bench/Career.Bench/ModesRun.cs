/*
 * Plays rush and daily games with the bot and prints a row per game. Rush and Daily each prepare a
 * fresh store per game and hand it to Start, which builds the app, attaches the bot and opens the
 * game screen. The caller then steps the app until MainGameController.gameIsFinished or a frame
 * limit, reads the outcome, and only then stops the app.
 */
using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Core;
using JuiceStand.Game.Modes;

namespace JuiceStand.Career.Bench;

/// <summary>The bot's rushes over several seeds and its daily challenges over several days, for tuning the rush's speed-up and the days' goals.</summary>
static class ModesRun
{
    const float Step = 1f / 60f;

    /// <summary>
    /// Needs at least one seed, since Average throws on an empty list.
    /// </summary>
    public static void Rush(AssetCatalog assets, int[] seeds, BotSettings pace)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rush: first gap {RushPace.FirstGap} s, each {RushPace.Shrink:P0} of the last, floor {RushPace.ShortestGap} s; bot at {(pace == BotSettings.Fast ? "the fast setting" : "a person's pace")}"));
        Console.WriteLine("seed   score   lasted   customers   served");
        var scores = new List<int>();
        var times = new List<float>();
        foreach (var seed in seeds)
        {
            var store = new MemoryProgressStore();
            store.SetInt("availableCandy", 5);
            SavedKeys.GameMode.Set(store, MainGameController.Rush);
            var (app, customers, served) = Start(store, assets, seed, pace);
            // The cap is an hour of game time, about 216,000 frames, so a rush that the bot keeps
            // alive still ends and is reported as it stands.
            for (var i = 0; i < (int)(3600 / Step) && !MainGameController.gameIsFinished; i++) app.Step(Step);
            var score = MainGameController.totalMoneyMade;
            var lasted = app.Time.SinceScreenLoad;
            app.Stop();
            scores.Add(score);
            times.Add(lasted);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{seed,4} {score,7} {Clock(lasted),8} {customers(),11} {served(),8}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mean score {scores.Average():F0}, mean run {Clock(times.Average())}"));
    }

    public static void Daily(AssetCatalog assets, DateOnly first, int days, BotSettings pace)
    {
        Console.WriteLine("day          place            recipes   goal   time   won   made   left");
        var won = 0;
        for (var d = 0; d < days; d++)
        {
            var challenge = DailyChallenge.For(first.AddDays(d));
            var store = new MemoryProgressStore();
            store.SetInt("availableCandy", 5);
            challenge.Choose(store);
            var (app, _, _) = Start(store, assets, 1, pace);
            // Five seconds past the challenge's time let the game end by itself: 120 s gives 125
            // s, about 7,500 frames.
            for (var i = 0; i < (int)((challenge.Seconds + 5) / Step) && !MainGameController.gameIsFinished; i++) app.Step(Step);
            // Read before Stop, while the scene is there; if no controller is found, the default
            // result counts as a day not won.
            var result = app.Scene?.FindWithTag("GameController")?.GetComponent<MainGameController>()?.dailyResult ?? default;
            app.Stop();
            if (result.Won) won++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{challenge.DayName}   {challenge.Place.Key,-15} {challenge.Products.Length,7} {challenge.Goal,6} {challenge.Seconds,5}s {(result.Won ? "yes" : "no"),5} {result.Money,6} {Clock(result.SecondsLeft),6}"));
        }
        Console.WriteLine($"won {won} of {days} days");
    }

    /// <summary>
    /// Hands back functions, not numbers, because both counts are still zero here: the sink and the
    /// lambdas share the same locals, so a call after the last step gives the final count.
    /// </summary>
    static (App app, Func<int> customers, Func<int> served) Start(IProgressStore store, AssetCatalog assets, int seed, BotSettings pace)
    {
        var app = JuiceStandGame.CreateApp(store, assets, seed);
        app.Input.Source = new PlayerBot(app, pace);
        int customers = 0, served = 0;
        // Added before the game starts, so that lines logged during start-up count too.
        app.Log.AddSink(line =>
        {
            if (line == "Order is correct.") served++;
            else if (line.Contains(" would like a ", StringComparison.Ordinal)) customers++;
        });
        app.Start("Game");
        return (app, () => customers, () => served);
    }

    static string Clock(float seconds) => JuiceStand.Game.Menus.SelectLevelClick.Clock(seconds);
}
