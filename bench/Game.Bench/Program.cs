using System.Diagnostics;
using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game;
using JuiceStand.Game.Core;

// The real free-play game screen, played by nobody: customers come, sit, wait and leave on their
// own. Each round is 30 s of game time in 1/60 s frames after a 20 s warm-up; it reports the cost
// of App.Step and what it allocates, and how many frames allocated anything at all.
const float Step = 1f / 60f;
const int Rounds = 3;
const int FramesPerRound = 1800;

// A player past the first order's guide: while the guide shows, nobody but its customer walks in.
var store = new MemoryProgressStore();
SavedKeys.TutorialDone.Set(store, 1);
var app = JuiceStandGame.CreateApp(store, new AssetCatalog(AssetCatalog.Locate()), seed: 1);
app.Input.Source = new ScriptedInput();
app.Start("Game-c#");
for (var i = 0; i < 1200; i++) app.Step(Step);

Console.WriteLine($"game screen \"Game-c#\", free play, seed 1, {FramesPerRound} frames per round after a 20 s warm-up");
var times = new double[FramesPerRound];
for (var round = 1; round <= Rounds; round++)
{
    long allocated = 0;
    var allocatingFrames = 0;
    for (var i = 0; i < FramesPerRound; i++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        app.Step(Step);
        times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        allocated += bytes;
        if (bytes > 0) allocatingFrames++;
    }
    Array.Sort(times);
    var customers = 0;
    foreach (var go in app.Scene!.Objects)
        if (go.Name.StartsWith("Customer_", StringComparison.Ordinal) && !go.IsDestroyed) customers++;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  round {round}: mean {times.Average():F1} us, p50 {times[FramesPerRound / 2]:F1} us, p95 {times[(int)(FramesPerRound * 0.95)]:F1} us, " +
        $"allocated {(double)allocated / FramesPerRound:F1} B/frame, {allocatingFrames} of {FramesPerRound} frames allocated, {customers} customers in the bar"));
}
