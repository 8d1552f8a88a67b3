using System.Diagnostics;
using System.Globalization;
using JuiceStand.Career.Bench;
using JuiceStand.Engine;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Catalog;

// Every career level played by the bot at a person's pace (--fast: the fast setting) on five seeds, with its place: goal,
// time, wins, the mean, least and most time left at the win, and the most stars reached on a seed; then the coins earned
// after each place beside the cost of the shop's upgrades, added up tier by tier.
var assets = new AssetCatalog(AssetCatalog.Locate());
// --seeds N plays seeds 1 to N instead of the five the career test proves.
var seedsAt = Array.IndexOf(args, "--seeds");
var seeds = Enumerable.Range(1, seedsAt >= 0 && seedsAt + 1 < args.Length ? int.Parse(args[seedsAt + 1], CultureInfo.InvariantCulture) : 5).ToArray();
var pace = args.Contains("--fast") ? BotSettings.Fast : BotSettings.Human;
// --relaxed plays every level in relaxed mode: customers wait longer and the levels give more time.
var relaxed = args.Contains("--relaxed");
// --upgraded plays every level with every tier of every upgrade bought.
var upgraded = args.Contains("--upgraded");
var soak = Array.IndexOf(args, "--soak");
if (soak >= 0)
{
    // --soak [MINUTES]: free play for that long (two hours unless told), printing the screen's counts.
    SoakRun.Run(assets, soak + 1 < args.Length ? int.Parse(args[soak + 1], CultureInfo.InvariantCulture) : 120);
    return;
}
if (args.Contains("--rush"))
{
    // --rush: the bot's rush on each seed: its score (money made), how long it lasted.
    ModesRun.Rush(assets, seeds, pace);
    return;
}
var dailyAt = Array.IndexOf(args, "--daily");
if (dailyAt >= 0)
{
    // --daily [DAYS]: the bot plays the daily challenge of each day from 1 January 2026 (28 days unless told).
    ModesRun.Daily(assets, new DateOnly(2026, 1, 1), dailyAt + 1 < args.Length && int.TryParse(args[dailyAt + 1], out var days) ? days : 28, pace);
    return;
}
var trace = Array.IndexOf(args, "--trace");
if (trace >= 0 && trace + 2 < args.Length)
{
    // --trace LEVEL SEED: that one game's log, each line with the game time it was written at.
    var level = CareerLevels.ById(int.Parse(args[trace + 1], CultureInfo.InvariantCulture)) ?? throw new ArgumentException("no such level");
    var outcome = CareerRun.Play(assets, level, int.Parse(args[trace + 2], CultureInfo.InvariantCulture), pace, relaxed, Console.WriteLine);
    Console.WriteLine(outcome);
    return;
}
// --csv: one line per level, comma-separated, the place and the level first; --place ID plays only that place's levels.
var csv = args.Contains("--csv");
var placeAt = Array.IndexOf(args, "--place");
var onlyPlace = placeAt >= 0 && placeAt + 1 < args.Length ? args[placeAt + 1] : null;
var clock = Stopwatch.StartNew();
// Whether each level was won on at least one seed: a player retries a level until it is won once.
var wonOnce = new Dictionary<int, bool>();
if (csv) Console.WriteLine("place,level,won,seeds,stars,goal,seconds,mean_left,least_left,most_left,served,came,refused");
else
{
    Console.WriteLine($"career{(relaxed ? " in relaxed mode" : "")}{(upgraded ? ", every upgrade bought" : "")}, {seeds.Length} seeds, bot at {(pace == BotSettings.Fast ? "the fast setting" : "a person's pace")}");
    Console.WriteLine("place            level   goal   time   won   mean left   least left   share left   most left   stars   served/came   refused");
}
foreach (var level in CareerLevels.All)
{
    var place = Places.Of(level.Id).Key;
    if (onlyPlace != null && place != onlyPlace) continue;
    var won = 0;
    var sum = 0f;
    var least = float.MaxValue;
    var most = 0f;
    int came = 0, served = 0, refused = 0;
    foreach (var seed in seeds)
    {
        var outcome = CareerRun.Play(assets, level, seed, pace, relaxed, upgraded: upgraded);
        came += outcome.Customers;
        served += outcome.Served;
        refused += outcome.Refused;
        if (!outcome.Won) continue;
        won++;
        sum += outcome.SecondsLeft;
        least = MathF.Min(least, outcome.SecondsLeft);
        most = MathF.Max(most, outcome.SecondsLeft);
    }
    wonOnce[level.Id] = won > 0;
    var mean = won > 0 ? sum / won : 0f;
    var seconds = CareerRun.Seconds(level, relaxed);
    // The most stars reached on any seed: the best a player at this pace can hope for.
    var stars = won > 0 ? Stars.For((int)most, seconds) : 0;
    if (csv)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{place},{level.Id},{won},{seeds.Length},{stars},{level.Goal},{seconds},{mean:F1},{(won > 0 ? least : 0f):F1},{most:F1},{served},{came},{refused}"));
        continue;
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{place,-15} {level.Id,5} {level.Goal,6} {seconds,5}s {won,3}/{seeds.Length} {mean,9:F1}s {(won > 0 ? least : 0f),10:F1}s {mean / seconds,11:P0} {most / seconds,10:P0} {stars,7} {served,7}/{came,-5} {refused,7}"));
}
if (csv) return;
ShopCosts.Print(wonOnce);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"whole run: {clock.Elapsed.TotalSeconds:F1} s wall time"));
