/*
 * Holds a screenshot as packed RGB bytes and reduces it to figures that can be compared with a
 * tolerance. Stats makes one pass for channel means and luma spread, while BroadDifference has
 * Blocks average both pictures over the same grid and then compares the averages. SavePng frames
 * the header, the compressed rows and the end marker through Chunk, which adds the checksum from
 * Crc32 and its table. The pixel array is shared with whoever passed it in, so changing it later
 * changes the results.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>Broad colour figures of a picture, each from 0 to 1.</summary>
public readonly record struct ColourStats(double Red, double Green, double Blue, double LumaSpread)
{
    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0; Stats uses the same weights per
    /// pixel, and the two must stay alike.
    /// </summary>
    public double Luma => 0.2126 * Red + 0.7152 * Green + 0.0722 * Blue;

    public override string ToString() =>
        FormattableString.Invariant($"mean rgb ({Red:F3}, {Green:F3}, {Blue:F3}), luma {Luma:F3} ± {LumaSpread:F3}");
}

/// <summary>An RGB screenshot, row by row from the top left, 8 bits a channel.</summary>
public sealed class Picture
{
    public Picture(int width, int height, byte[] rgb)
    {
        if (rgb.Length != width * height * 3) throw new ArgumentException("pixel data does not match the size");
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    /// <summary>
    /// Only the array's own bounds are checked: an x equal to Width reads the first pixel of the
    /// next row.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 3;
            return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
        }
    }

    /// <summary>
    /// Copies the rectangle row by row into a new array. It must lie wholly inside the picture and
    /// hold at least one pixel.
    /// </summary>
    public Picture Crop(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"{width}x{height}+{x}+{y} is not inside {Width}x{Height}");
        var rgb = new byte[width * height * 3];
        for (var row = 0; row < height; row++)
            Array.Copy(Rgb, ((y + row) * Width + x) * 3, rgb, row * width * 3, width * 3);
        return new Picture(width, height, rgb);
    }

    public ColourStats Stats()
    {
        double r = 0, g = 0, b = 0, luma = 0, lumaSquares = 0;
        var n = Width * Height;
        for (var i = 0; i < Rgb.Length; i += 3)
        {
            double pr = Rgb[i] / 255.0, pg = Rgb[i + 1] / 255.0, pb = Rgb[i + 2] / 255.0;
            r += pr;
            g += pg;
            b += pb;
            var l = 0.2126 * pr + 0.7152 * pg + 0.0722 * pb;
            luma += l;
            lumaSquares += l * l;
        }
        var mean = luma / n;
        // The spread is the standard deviation, the root of the mean square less the squared mean:
        // half black and half white gives sqrt(0.5 - 0.25) = 0.5. Rounding can take a flat
        // picture's difference just below zero, and the clamp keeps that from becoming NaN.
        return new ColourStats(r / n, g / n, b / n, Math.Sqrt(Math.Max(0, lumaSquares / n - mean * mean)));
    }

    /// <summary>
    /// How different two same-sized pictures look at a glance: both are averaged over a coarse grid of
    /// blocks and the mean colour distance between matching blocks is returned (0 alike, 1 black against white).
    /// </summary>
    public double BroadDifference(Picture other, int columns = 32, int rows = 18)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("pictures of different sizes");
        var a = Blocks(columns, rows);
        var b = other.Blocks(columns, rows);
        double sum = 0;
        for (var i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return sum / a.Length;
    }

    double[] Blocks(int columns, int rows)
    {
        var blocks = new double[columns * rows * 3];
        var counts = new int[columns * rows];
        for (var y = 0; y < Height; y++)
        {
            // Integer division spreads the pixels over the grid even when sizes don't divide
            // evenly: with 720 lines and 18 rows, y 39 falls in row 0 and y 40 in row 1.
            var by = y * rows / Height;
            for (var x = 0; x < Width; x++)
            {
                var block = by * columns + x * columns / Width;
                var i = (y * Width + x) * 3;
                blocks[block * 3] += Rgb[i];
                blocks[block * 3 + 1] += Rgb[i + 1];
                blocks[block * 3 + 2] += Rgb[i + 2];
                counts[block]++;
            }
        }
        // A picture smaller than the grid leaves blocks without pixels; dividing by at least 1
        // keeps them at 0.
        for (var i = 0; i < blocks.Length; i++) blocks[i] /= 255.0 * Math.Max(1, counts[i / 3]);
        return blocks;
    }

    /// <summary>Saves the picture as a PNG (for looking at a failed test's screen).</summary>
    public void SavePng(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour RGB
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Closing the compressor writes out its last data, so this block must end before the
        // packed bytes are read.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < Height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(Rgb, y * Width * 3, Width * 3);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// Writes the big-endian data length, the four-letter type, the data and the checksum. The
    /// length counts the data alone, but the checksum covers type and data, hence the joined array.
    /// </summary>
    static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        to.Write(word);
    }

    /// <summary>
    /// The checksum's effect of each byte value, worked out bit by bit: 128 shifts down to 1 in
    /// seven steps, and the eighth gives 0xEDB88320.
    /// </summary>
    static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }
}
