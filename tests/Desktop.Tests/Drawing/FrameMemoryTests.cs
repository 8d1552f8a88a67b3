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
}
