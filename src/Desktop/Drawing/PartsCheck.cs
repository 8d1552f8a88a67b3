using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Compares a frame drawn in parts with the same frame drawn whole, pixel for pixel: the frames compared and the
/// pixels where any channel differs by more than one step.
/// </summary>
sealed unsafe class PartsCheck : IDisposable
{
    readonly FrameCanvas whole = new();

    public int FramesCompared { get; private set; }
    public long PixelsOff { get; private set; }

    public void Compare(FrameCanvas parts, Action drawWhole, int width, int height)
    {
        whole.Begin(width, height);
        drawWhole();
        whole.End();
        var a = Raylib.LoadImageFromTexture(parts.Texture);
        var b = Raylib.LoadImageFromTexture(whole.Texture);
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

    public void Dispose() => whole.Dispose();
}
