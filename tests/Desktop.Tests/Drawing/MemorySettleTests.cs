using System.Diagnostics;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>
/// The memory a screen's loading left is given back once the loading stops, not while it goes on, and only once for
/// each stop; a screen's first frame gives it back at once.
/// </summary>
public sealed class MemorySettleTests
{
    static readonly long Ms = Stopwatch.Frequency / 1000;

    public static TheoryData<string, (long Loads, int AtMs)[], int> Runs => new()
    {
        // Loads counted up every frame for a second, then nothing more for half a second: once, after the last.
        { "a batch, then quiet", [.. Enumerable.Range(0, 60).Select(i => ((long)i, i * 16)), (59, 1100), (59, 1200), (59, 1500)], 1 },
        // Something loaded every frame: never while it lasts.
        { "loading all along", [.. Enumerable.Range(0, 120).Select(i => ((long)i, i * 16))], 0 },
        // Two batches with quiet after each: once after each.
        { "two batches", [(1, 0), (2, 16), (2, 400), (2, 500), (5, 600), (6, 616), (6, 1000), (6, 2000)], 2 },
        // Quiet, but not for long enough.
        { "a short pause", [(1, 0), (1, 100), (2, 120), (2, 200)], 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void MemoryIsGivenBackOnceTheLoadingStops(string run, (long Loads, int AtMs)[] frames, int settles)
    {
        var given = 0;
        var settle = new MemorySettle(() => given++);
        foreach (var (loads, at) in frames) settle.Follow(loads, at * Ms);
        Assert.True(settles == given, $"{run}: given back {given} times, not {settles}");
        Assert.Equal(given, settle.Settled);
    }

    [Fact]
    public void AFirstFrameGivesItBackAtOnceInsteadOfLater()
    {
        var given = 0;
        var settle = new MemorySettle(() => given++);
        settle.Follow(1, 0);
        settle.Follow(2, 10 * Ms);
        settle.Now();
        Assert.Equal(1, given);
        // What was pending is done: the quiet after it gives nothing back again.
        settle.Follow(2, 1000 * Ms);
        settle.Follow(2, 2000 * Ms);
        Assert.Equal(1, given);
    }
}
