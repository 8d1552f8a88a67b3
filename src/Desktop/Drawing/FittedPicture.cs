using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// A picture made the size it is drawn at, for one drawn smaller than it is stored onto whole pixels (a background
/// larger than the window): each pixel is what the GPU's bilinear filtering reads from the large picture at that
/// pixel's centre, edges clamped, so that the copy drawn pixel for pixel shows the same picture in less memory.
/// </summary>
static unsafe class FittedPicture
{
    /// <summary>
    /// The picture resampled to <paramref name="width"/> by <paramref name="height"/>, in place of the one given,
    /// which is freed; one with mipmaps, or in a format this does not read, comes back as it was. Its rows are shared
    /// among <paramref name="threads"/> threads (-1: as many as there are cores).
    /// </summary>
    public static Image Resample(Image image, int width, int height, int threads = 1)
    {
        var channels = MipmapChain.Channels(image.Format);
        if (channels == 0 || image.Mipmaps > 1 || width <= 0 || height <= 0) return image;
        var from = (byte*)image.Data;
        var to = (byte*)Raylib.MemAlloc((uint)((long)width * height * channels));
        if (to == null) return image;
        var columns = Taps(image.Width, width);
        var (source, target, sourceWidth, sourceHeight) = ((nint)from, (nint)to, image.Width, image.Height);
        Parallel.For(0, height, new ParallelOptions { MaxDegreeOfParallelism = threads },
            y => Row((byte*)source, sourceWidth, sourceHeight, channels, (byte*)target, width, height, columns, y));
        Raylib.UnloadImage(image);
        return image with { Data = to, Width = width, Height = height, Mipmaps = 1 };
    }

    static void Row(byte* from, int sourceWidth, int sourceHeight, int channels, byte* to, int width, int height,
        (int Low, int High, float Weight)[] columns, int y)
    {
        var (top, bottom, down) = Tap(sourceHeight, height, y);
        var upper = from + (long)top * sourceWidth * channels;
        var lower = from + (long)bottom * sourceWidth * channels;
        var row = to + (long)y * width * channels;
        for (var x = 0; x < width; x++)
        {
            var (left, right, across) = columns[x];
            for (var c = 0; c < channels; c++)
            {
                var a = upper[left * channels + c] + (upper[right * channels + c] - upper[left * channels + c]) * across;
                var b = lower[left * channels + c] + (lower[right * channels + c] - lower[left * channels + c]) * across;
                row[x * channels + c] = (byte)(a + (b - a) * down + 0.5f);
            }
        }
    }

    static (int Low, int High, float Weight)[] Taps(int size, int drawn)
    {
        var taps = new (int, int, float)[drawn];
        for (var i = 0; i < drawn; i++) taps[i] = Tap(size, drawn, i);
        return taps;
    }

    // The two texels a bilinear read at the centre of drawn pixel i falls between, and how far it is from the first.
    static (int Low, int High, float Weight) Tap(int size, int drawn, int i)
    {
        var at = (i + 0.5f) * size / drawn - 0.5f;
        var low = (int)MathF.Floor(at);
        var weight = at - low;
        return (Math.Clamp(low, 0, size - 1), Math.Clamp(low + 1, 0, size - 1), weight);
    }
}
