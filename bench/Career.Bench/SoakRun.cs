using System.Diagnostics;
using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game;
using JuiceStand.Game.Bot;

namespace JuiceStand.Career.Bench;

/// <summary>
/// Free play for hours of game time at the fixed 1/60 s step, as fast as the machine goes, with
/// the bot at a person's pace; every ten minutes of game time it prints what the screen holds and
/// the managed heap after a full collection, so a leak shows as a column that keeps growing.
/// </summary>
static class SoakRun
{
    const float Step = 1f / 60f;
    const int FramesPerMinute = 3600;

    public static void Run(AssetCatalog assets, int minutes)
    {
        var store = new MemoryProgressStore();
        store.SetInt("availableCandy", 5);
        var app = JuiceStandGame.CreateApp(store, assets, seed: 1);
        app.Input.Source = new PlayerBot(app, BotSettings.Human);
        long served = 0, refused = 0, lines = 0;
        app.Log.AddSink(line =>
        {
            lines++;
            if (line == "Order is correct.") served++;
            else if (line == "Order is not correct.") refused++;
        });
        app.Start("Game-c#");
        Console.WriteLine($"free play \"Game-c#\", seed 1, bot at a person's pace, {minutes} minutes of game time in 1/60 s frames");
        Console.WriteLine("  game time    wall    objects  behaviours  sequences  tweens  colliders  timed  heap KiB   served  refused");
        var wall = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        Print(app, 0, wall, served, refused);
        for (var minute = 1; minute <= minutes; minute++)
        {
            for (var i = 0; i < FramesPerMinute; i++) app.Step(Step);
            if (minute % 10 == 0 || minute == minutes || minute == 1) Print(app, minute, wall, served, refused);
        }
        var perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / ((long)minutes * FramesPerMinute);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulated {app.Time.SinceScreenLoad / 60f:F1} min of game time in {wall.Elapsed.TotalSeconds:F1} s wall time; {perFrame:F1} B allocated per frame on average (the log's lines and the customers' visits included); {lines} log lines; no exception escaped"));
        app.Stop();
    }

    static void Print(App app, int minute, Stopwatch wall, long served, long refused)
    {
        var scene = app.Scene!;
        var heap = GC.GetTotalMemory(forceFullCollection: true) / 1024;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {minute,5} min {wall.Elapsed.TotalSeconds,7:F1}s {scene.Objects.Count,9} {scene.BehaviourCount,11} {scene.Scheduler.Count,10} {scene.Tweens.Count,7} {scene.ColliderCount,10} {scene.TimedDestroyCount,6} {heap,9} {served,8} {refused,8}"));
    }
}
