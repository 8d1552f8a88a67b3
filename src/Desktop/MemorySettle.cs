using System.Diagnostics;

namespace JuiceStand.Desktop;

/// <summary>
/// Gives back the memory a screen's loading leaves free once it is over. Building a screen, decoding its pictures
/// and making the fonts' atlases leave garbage on the managed heap and freed blocks in the C library's heaps, and in
/// a screen that then allocates next to nothing (the game allocates a few bytes a frame) no collection comes to
/// take the one back, nor anything to trim the other: in play at 1920×1080 that was 7 to 9 MiB held for nothing,
/// and given back only after the screen's loading, the most the game ever held was still reached on the way.
/// Once a screen's first frame is up, and again when nothing more has been loaded for <see cref="Quiet"/>, the heap
/// is collected and compacted with its free regions returned, and on Linux the C library's heaps hand their free
/// pages back: about 3 ms of the drawing thread each time (the game screen's first frame at 1920×1080).
/// </summary>
sealed class MemorySettle(Action settle)
{
    public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(0.15);

    long seen = -1;
    long due;

    public MemorySettle() : this(GiveBack)
    {
    }

    /// <summary>How many times the memory was given back.</summary>
    public int Settled { get; private set; }

    /// <summary>
    /// Once a frame: <paramref name="loads"/> counts what was loaded so far (pictures uploaded, atlases swapped in), <paramref name="now"/> is a <see cref="Stopwatch"/> timestamp. Gives the memory back when the count
    /// has stood still for <see cref="Quiet"/> since it last moved.
    /// </summary>
    public void Follow(long loads, long now)
    {
        if (loads != seen)
        {
            seen = loads;
            due = now + (long)(Quiet.TotalSeconds * Stopwatch.Frequency);
            return;
        }
        if (due == 0 || now < due) return;
        Now();
    }

    /// <summary>Gives the memory back at once (a screen's first frame is up: the most of its loading is over).</summary>
    public void Now()
    {
        due = 0;
        settle();
        Settled++;
    }

    static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        LargeAllocations.GiveBackFree();
    }
}
