using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// A decoded picture's mipmaps made on the thread that decoded it, each level the average of 2×2 pixels of the one
/// above as the GPU driver makes them, so that its first draw at a small size does not wait for the driver to
/// make them on the drawing thread.
/// </summary>
static unsafe class MipmapChain
{
    /// <summary>The bytes a pixel takes in the formats pictures are decoded to, one a channel; 0 for any other.</summary>
    public static int Channels(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };

    /// <summary>
    /// The picture with its whole chain of levels, less its <paramref name="dropped"/> largest ones: a picture never
    /// drawn larger than a level's size samples nothing above that level. One in a format this does not average
    /// comes back as it was.
    /// </summary>
    public static Image Add(Image image, int dropped = 0)
    {
        var channels = Channels(image.Format);
        if (channels == 0 || image.Mipmaps > 1 || (image.Width <= 1 && image.Height <= 1)) return image;
        var levels = 1;
        var total = (long)image.Width * image.Height * channels;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
        }
        // Grown in place: the picture itself stays the first level, and is never held twice.
        var data = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        if (data == null) return image;
        var level = data;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1;)
        {
            var next = level + (long)w * h * channels;
            Halve(level, w, h, channels, next);
            level = next;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        image = image with { Data = data, Mipmaps = levels };
        return dropped > 0 ? Drop(image, Math.Min(dropped, levels - 1), channels) : image;
    }

    // The levels kept move to the front of the same memory, which then shrinks to them.
    static Image Drop(Image image, int dropped, int channels)
    {
        long skipped = 0;
        int w = image.Width, h = image.Height;
        for (var i = 0; i < dropped; i++)
        {
            skipped += (long)w * h * channels;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        long kept = 0;
        for (int lw = w, lh = h, i = dropped; i < image.Mipmaps; i++)
        {
            kept += (long)lw * lh * channels;
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
        }
        var data = (byte*)image.Data;
        Buffer.MemoryCopy(data + skipped, data, kept, kept);
        var shrunk = (byte*)Raylib.MemRealloc(data, (uint)kept);
        return image with { Data = shrunk != null ? shrunk : data, Width = w, Height = h, Mipmaps = image.Mipmaps - dropped };
    }

    // Odd edges repeat their last pixel.
    static void Halve(byte* from, int width, int height, int channels, byte* to)
    {
        var nw = Math.Max(1, width / 2);
        var nh = Math.Max(1, height / 2);
        for (var y = 0; y < nh; y++)
        {
            long y0 = Math.Min(2 * y, height - 1) * (long)width, y1 = Math.Min(2 * y + 1, height - 1) * (long)width;
            var row = to + (long)y * nw * channels;
            for (var x = 0; x < nw; x++)
            {
                long x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                for (var c = 0; c < channels; c++)
                {
                    var sum = from[(y0 + x0) * channels + c] + from[(y0 + x1) * channels + c]
                        + from[(y1 + x0) * channels + c] + from[(y1 + x1) * channels + c];
                    row[x * channels + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
