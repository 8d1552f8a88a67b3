using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>When the host may skip drawing a frame because it would look like the one on screen.</summary>
public class FrameMemoryTests
{
    static readonly object Picture = new();
    static readonly object OtherPicture = new();

    // One quad: its picture, a corner's x in pixels and its alpha (0-1).
    static void Write(FrameMemory memory, object picture, float x, float alpha, int quads = 1)
    {
        memory.Begin();
        for (var i = 0; i < quads; i++)
        {
            memory.AddIdentity(picture);
            memory.Add(x);
            memory.Add(new Color(1f, 1f, 1f, alpha));
        }
    }

    public static TheoryData<string, float, float, object, int, bool> Frames => new()
    {
        { "nothing changed", 100f, 1f, Picture, 1, true },
        { "moved under half a pixel", 100.4f, 1f, Picture, 1, true },
        { "moved over half a pixel", 100.6f, 1f, Picture, 1, false },
        { "faded by less than half a step", 100f, 1f - 0.4f / 255f, Picture, 1, true },
        { "faded by a step", 100f, 1f - 1f / 255f, Picture, 1, false },
        { "another picture in the same place", 100f, 1f, OtherPicture, 1, false },
        { "one more quad", 100f, 1f, Picture, 2, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AFrameLooksAsDrawnOnlyWhenNothingMovedOrChangedVisibly(string change, float x, float alpha, object picture, int quads, bool same)
    {
        var memory = new FrameMemory();
        Write(memory, Picture, 100f, 1f);
        memory.Drawn();
        Write(memory, picture, x, alpha, quads);
        Assert.True(memory.LooksAsDrawn() == same, change);
    }

    [Fact]
    public void NothingLooksAsDrawnBeforeTheFirstFrameIsDrawn()
    {
        var memory = new FrameMemory();
        memory.Begin();
        Assert.False(memory.LooksAsDrawn());
    }

    [Fact]
    public void ASlowMovementIsComparedWithTheFrameOnScreenSoItIsDrawnOnceItAddsUp()
    {
        // 0.3 px a frame: each step is under the tolerance, but the second frame is 0.6 px from what is shown.
        var memory = new FrameMemory();
        Write(memory, Picture, 100f, 1f);
        memory.Drawn();
        Write(memory, Picture, 100.3f, 1f);
        Assert.True(memory.LooksAsDrawn());
        Write(memory, Picture, 100.6f, 1f);
        Assert.False(memory.LooksAsDrawn());
        memory.Drawn();
        Write(memory, Picture, 100.9f, 1f);
        Assert.True(memory.LooksAsDrawn());
    }

    [Fact]
    public void AFrameWithMoreThanTheListsFirstHeldIsRememberedWhole()
    {
        var memory = new FrameMemory();
        Write(memory, Picture, 5f, 1f, quads: 2000);
        memory.Drawn();
        Write(memory, Picture, 5f, 1f, quads: 2000);
        Assert.True(memory.LooksAsDrawn());
        Write(memory, Picture, 5f, 0.5f, quads: 2000);
        Assert.False(memory.LooksAsDrawn());
    }

    // Two items with rectangles: a picture at x (1 px wide rectangle at x..x+10) and one fixed at 500.
    static void WriteItems(FrameMemory memory, float x, int hoverKey = 0, float background = 0f)
    {
        memory.Begin();
        memory.Add(background);
        memory.BeginItem(Picture, new ScreenRect(x, 0f, x + 10f, 10f));
        memory.Add(x);
        memory.AddKey(hoverKey);
        memory.BeginItem(OtherPicture, new ScreenRect(500f, 0f, 510f, 10f));
        memory.Add(500f);
    }

    public static TheoryData<string, float, int, float, string, int> Plans => new()
    {
        { "nothing changed", 100f, 0, 0f, nameof(FrameChange.None), 0 },
        // Under the skipping tolerance, but a frame that is drawn draws it again all the same, or the kept
        // picture would differ from a whole redraw by that sub-pixel move.
        { "moved a tenth of a pixel", 100.1f, 0, 0f, nameof(FrameChange.Parts), 1 },
        { "moved by 3 pixels: old and new rectangles in one", 103f, 0, 0f, nameof(FrameChange.Parts), 1 },
        { "moved far: two rectangles apart", 300f, 0, 0f, nameof(FrameChange.Parts), 2 },
        { "hovered", 100f, 1, 0f, nameof(FrameChange.Parts), 1 },
        { "the whole window's own values changed", 100f, 0, 1f, nameof(FrameChange.Whole), 0 },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void APlanRedrawsWhereChangedItemsWereAndAreNow(string change, float x, int hoverKey, float background, string expected, int rectangles)
    {
        var memory = new FrameMemory();
        WriteItems(memory, 100f);
        memory.Drawn();
        WriteItems(memory, x, hoverKey, background);
        var damage = new List<ScreenRect>();
        Assert.True(memory.Plan(damage).ToString() == expected, change);
        if (expected != nameof(FrameChange.Parts)) return;
        Assert.True(damage.Count == rectangles, $"{change}: {damage.Count} rectangles");
        var old = new ScreenRect(100f, 0f, 110f, 10f);
        var now = new ScreenRect(x, 0f, x + 10f, 10f);
        Assert.Contains(damage, rect => Covers(rect, old));
        Assert.Contains(damage, rect => Covers(rect, now));
        // The unchanged item far away is not drawn again.
        Assert.DoesNotContain(damage, rect => rect.Intersects(new ScreenRect(500f, 0f, 510f, 10f)));
        Assert.Equal(1, memory.LowestChanged);
        Assert.Equal(hoverKey == 0, memory.OnlyMoved);
    }

    static bool Covers(ScreenRect outer, ScreenRect inner) =>
        outer.Left <= inner.Left && outer.Top <= inner.Top && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;

    [Fact]
    public void ManyScatteredChangesAreJoinedIntoAFewRectanglesThatStillCoverThemAll()
    {
        var rects = new List<ScreenRect>();
        for (var i = 0; i < 20; i++) rects.Add(new ScreenRect(i * 60f, i * 30f, i * 60f + 20f, i * 30f + 20f));
        var all = rects.ToList();
        DamageMerge.Merge(rects, 8f, 8);
        Assert.True(rects.Count <= 8, $"{rects.Count} rectangles");
        foreach (var rect in all) Assert.Contains(rects, joined => Covers(joined, rect));
    }

    // Rectangles as left, top, right, bottom, one after another.
    public static TheoryData<string, float[]> Joins => new()
    {
        // A picture's band as it was and as it is, a pixel apart: one rectangle.
        { "a band moved by a pixel", [100f, 16f, 300f, 32f, 99f, 16f, 301f, 32f] },
        // Bands of one picture in rows one under the other, of very different widths.
        { "bands of different widths", [100f, 16f, 300f, 32f, 180f, 32f, 220f, 48f, 100f, 48f, 300f, 64f, 600f, 0f, 610f, 10f] },
        // Joining the two that waste least makes one that overlaps a third: it takes that one in too.
        { "a join that reaches a third", [0f, 0f, 10f, 100f, 20f, 0f, 30f, 100f, 12f, 40f, 18f, 60f, 500f, 0f, 510f, 10f, 900f, 0f, 910f, 10f] },
        { "scattered", [.. Enumerable.Range(0, 20).SelectMany(i => new[] { i * 60f, i * 30f, i * 60f + 20f, i * 30f + 20f })] },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void JoinedRectanglesCoverThemAllAndNeverOverlap(string rectangles, float[] corners)
    {
        var given = Enumerable.Range(0, corners.Length / 4).Select(i => new ScreenRect(corners[i * 4], corners[i * 4 + 1], corners[i * 4 + 2], corners[i * 4 + 3])).ToList();
        var rects = given.ToList();
        DamageMerge.Merge(rects, 8f, 3);
        Assert.True(rects.Count <= 3, $"{rectangles}: {rects.Count}");
        foreach (var rect in given) Assert.True(rects.Exists(joined => Covers(joined, rect)), $"{rectangles}: {rect} left out");
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Intersects(rects[j]), $"{rectangles}: {rects[i]} overlaps {rects[j]}");
    }

    [Fact]
    public void BandsOfDifferentWidthsAreNotJoinedWhileThereAreFewEnough()
    {
        var rects = new List<ScreenRect> { new(100f, 16f, 300f, 32f), new(180f, 32f, 220f, 48f), new(99f, 16f, 301f, 32f) };
        DamageMerge.Merge(rects, 8f, 8);
        Assert.Equal(2, rects.Count);
    }
}
