using JuiceStand.Engine;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Bot;

/// <summary>Games the bot plays on the harness: the bot is the app's only input, as the mouse is a player's.</summary>
static class BotGame
{
    public const string Won = "Wow, You beat the level! :)";
    public const string Lost = "Time is up! You have failed :(";

    /// <summary>A player's store on the first start: five candies, nothing bought.</summary>
    public static readonly Action<IProgressStore> NewPlayer = store => store.SetInt("availableCandy", 5);

    /// <summary>A career level's keys as its level button writes them, for a new player.</summary>
    public static Action<IProgressStore> Level(CareerLevel level) => store =>
    {
        NewPlayer(store);
        Career.Level(level.Id, level.Goal, level.Seconds, level.Prize, level.Candy, level.Blenders, level.Products)(store);
    };

    public static GameHarness Open(string screen, int seed, Action<IProgressStore> prepare, BotSettings pace, out PlayerBot bot)
    {
        var h = new GameHarness(screen, seed, prepare);
        bot = new PlayerBot(h.App, pace);
        h.App.Input.Source = bot;
        return h;
    }

    public readonly record struct Outcome(bool Won, float SecondsLeft, List<string> Log);

    /// <summary>Plays a career level to its end.</summary>
    public static Outcome Play(CareerLevel level, int seed, BotSettings pace)
    {
        using var h = Open("Game", seed, Level(level), pace, out _);
        h.RunUntil(() => h.Log.Contains(Won) || h.Log.Contains(Lost), level.Seconds + 5, "the level's end");
        var won = h.Log.Contains(Won);
        var left = won ? level.Seconds - h.Store.GetFloat("Level-" + level.Id) : 0f;
        return new Outcome(won, left, h.Log);
    }
}
