using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;

namespace JuiceStand.Career.Bench;

/// <summary>One career level played headlessly by the bot, from a fresh store, until it is won or lost.</summary>
static class CareerRun
{
    const float Step = 1f / 60f;
    const string Won = "Wow, You beat the level! :)";
    const string Lost = "Time is up! You have failed :(";

    public readonly record struct Outcome(bool Won, float SecondsLeft, int Customers, int Served, int Refused);

    /// <summary>The level's time as played: a quarter more in relaxed mode.</summary>
    public static int Seconds(CareerLevel level, bool relaxed) => relaxed ? (int)MathF.Round(level.Seconds * RelaxedMode.TimeShare) : level.Seconds;

    /// <param name="upgraded">Plays with every tier of every upgrade bought, as a player near the career's end has them.</param>
    public static Outcome Play(AssetCatalog assets, CareerLevel level, int seed, BotSettings pace, bool relaxed, Action<string>? log = null, bool upgraded = false)
    {
        var store = new MemoryProgressStore();
        WriteLevel(store, level);
        if (upgraded)
            foreach (var upgrade in Upgrades.OnSale)
                while (UpgradeTiers.TryBuy(store, upgrade, int.MaxValue, out _))
                {
                }
        if (relaxed) SavedKeys.Relaxed.Set(store, 1);
        var app = JuiceStandGame.CreateApp(store, assets, seed);
        app.Input.Source = new PlayerBot(app, pace);
        int ended = 0, customers = 0, served = 0, refused = 0;
        if (log != null) app.Log.AddSink(line => log(string.Create(CultureInfo.InvariantCulture, $"{app.Time.SinceScreenLoad,7:F2} {line}")));
        app.Log.AddSink(line =>
        {
            if (line == Won) ended = 1;
            else if (line == Lost) ended = -1;
            else if (line == "Order is correct.") served++;
            else if (line == "Order is not correct.") refused++;
            else if (line.Contains(" would like a ", StringComparison.Ordinal)) customers++;
        });
        app.Start("Game");
        var seconds = Seconds(level, relaxed);
        var limit = (int)((seconds + 5) / Step);
        for (var i = 0; i < limit && ended == 0; i++) app.Step(Step);
        var left = ended == 1 ? seconds - store.GetFloat("Level-" + level.Id) : 0f;
        app.Stop();
        return new Outcome(ended == 1, left, customers, served, refused);
    }

    /// <summary>The level's keys as its level button writes them, for a player with five candies and no upgrades.</summary>
    static void WriteLevel(IProgressStore store, CareerLevel level)
    {
        store.SetInt("availableCandy", 5);
        store.SetString("gameMode", "CAREER");
        store.SetInt("careerLevelID", level.Id);
        store.SetInt("careerAvailableBlender", level.Blenders);
        store.SetInt("careerPrize", level.Prize);
        store.SetInt("careerGoalBalance", level.Goal);
        store.SetInt("careerAvailableTime", level.Seconds);
        store.SetInt("canUseCandy", level.Candy ? 1 : 0);
        store.SetInt("availableProducts", level.Products.Length);
        for (var i = 0; i < level.Products.Length; i++) store.SetInt("careerProduct_" + i, level.Products[i]);
    }
}
