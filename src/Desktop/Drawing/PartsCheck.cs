using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Compares a frame drawn in parts with the same frame drawn whole, pixel for pixel: the frames compared and the
/// pixels where any channel differs by more than one step.
/// </summary>
sealed unsafe class PartsCheck : IDisposable
{
    FrameCanvas? whole;

    /// <summary>Where the frame is drawn whole, before <see cref="Compare"/>: a picture like the kept frame's own.</summary>
    public FrameCanvas Whole(KeptFrame kept) => whole ??= kept.NewCanvas();

    public int FramesCompared { get; private set; }
    public long PixelsOff { get; private set; }
    /// <summary>Of the frames compared, those of a screen in play, and those drawn over a backdrop.</summary>
    public int FramesInPlay { get; private set; }
    public int FramesOverBackdrop { get; private set; }

    public void Compare(KeptFrame parts, int width, int height, bool inPlay = false)
    {
        if (inPlay) FramesInPlay++;
        if (parts.OverBackdrop) FramesOverBackdrop++;
        var a = parts.ReadBack();
        var b = Raylib.LoadImageFromTexture(Whole(parts).Texture);
        try
        {
            var pa = (byte*)a.Data;
            var pb = (byte*)b.Data;
            for (long i = 0, n = (long)width * height; i < n; i++)
                for (var c = 0; c < 3; c++)
                    if (Math.Abs(pa[i * 4 + c] - pb[i * 4 + c]) > 1)
                    {
                        PixelsOff++;
                        break;
                    }
            FramesCompared++;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    public void Dispose() => whole?.Dispose();
}
