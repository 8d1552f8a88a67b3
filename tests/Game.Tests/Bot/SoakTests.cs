using JuiceStand.Engine;
using JuiceStand.Game.Bot;
using Xunit.Abstractions;

namespace JuiceStand.Game.Tests.Bot;

/// <summary>
/// Ten minutes of free play by the bot: once the bar has filled up, nothing on the screen or in
/// the managed heap keeps growing. The two-hour version is a mode of Career.Bench.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    const float Step = 1f / 60f;
    const int SampleFrames = 600;

    /// <summary>The screen's counts at one moment.</summary>
    readonly record struct Census(int Objects, int Behaviours, int Sequences, int Tweens, int Colliders, int TimedDestroys)
    {
        public static Census Of(Scene s) => new(s.Objects.Count, s.BehaviourCount, s.Scheduler.Count, s.Tweens.Count, s.ColliderCount, s.TimedDestroyCount);

        public static Census Max(Census a, Census b) => new(Math.Max(a.Objects, b.Objects), Math.Max(a.Behaviours, b.Behaviours),
            Math.Max(a.Sequences, b.Sequences), Math.Max(a.Tweens, b.Tweens), Math.Max(a.Colliders, b.Colliders), Math.Max(a.TimedDestroys, b.TimedDestroys));
    }

    [Fact]
    public void TenMinutesOfPlayLeaveNothingPilingUp()
    {
        var store = new MemoryProgressStore();
        store.SetInt("availableCandy", 5);
        var app = JuiceStandGame.CreateApp(store, new AssetCatalog(AssetCatalog.Locate()), seed: 11);
        app.Input.Source = new PlayerBot(app, BotSettings.Human);
        var served = 0;
        app.Log.AddSink(line => { if (line == "Order is correct.") served++; });
        app.Start("Game-c#");

        // Every 10 s of game time; minutes 1 to 4 set the level the bar settles at, 6 to 10 must stay within it.
        Census early = default, late = default;
        long heapEarly = 0;
        for (var sample = 1; sample <= 60; sample++)
        {
            for (var i = 0; i < SampleFrames; i++) app.Step(Step);
            var now = Census.Of(app.Scene!);
            if (sample is >= 6 and <= 24) early = Census.Max(early, now);
            if (sample >= 36) late = Census.Max(late, now);
            if (sample == 24) heapEarly = GC.GetTotalMemory(forceFullCollection: true);
        }
        var heapLate = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine($"early {early}, heap {heapEarly / 1024} KiB; late {late}, heap {heapLate / 1024} KiB; {served} served");
        app.Stop();

        Assert.True(served >= 40, $"only {served} orders served in ten minutes");
        // A customer's whole visit (its tree, its sequences) is the most one moment can differ from another.
        Assert.InRange(late.Objects, 0, early.Objects + 16);
        Assert.InRange(late.Behaviours, 0, early.Behaviours + 6);
        Assert.InRange(late.Sequences, 0, early.Sequences + 4);
        Assert.InRange(late.Tweens, 0, early.Tweens + 2);
        Assert.InRange(late.Colliders, 0, early.Colliders + 6);
        Assert.InRange(late.TimedDestroys, 0, early.TimedDestroys + 2);
        Assert.InRange(heapLate, 0, heapEarly + 512 * 1024);
    }
}
