using System.Buffers.Binary;
using System.Numerics;

namespace JuiceStand.Desktop.Tests.Fixture;

/// <summary>
/// Reads the X window dump that <c>xwd</c> writes: a big-endian header, the window name, a colour map, then
/// the pixels. Only true-colour dumps of 24 or 32 bits a pixel are read, which is what a 24-bit Xvfb gives.
/// xwd is used rather than a PNG tool because it is several times faster, which matters for catching a
/// screen that shows for a fraction of a second.
/// </summary>
public static class Xwd
{
    const int ZPixmap = 2;
    const int TrueColor = 4;
    const int DirectColor = 5;

    public static Picture Decode(ReadOnlySpan<byte> dump)
    {
        if (dump.Length < 100) throw new InvalidDataException($"an X window dump is at least 100 bytes, this one {dump.Length}");
        var headerSize = (int)Field(dump, 0);
        var version = Field(dump, 1);
        var format = Field(dump, 2);
        var width = (int)Field(dump, 4);
        var height = (int)Field(dump, 5);
        var littleEndian = Field(dump, 7) == 0;
        var bitsPerPixel = (int)Field(dump, 11);
        var bytesPerLine = (int)Field(dump, 12);
        var visual = Field(dump, 13);
        uint redMask = Field(dump, 14), greenMask = Field(dump, 15), blueMask = Field(dump, 16);
        var colours = (int)Field(dump, 19);
        if (version != 7 || format != ZPixmap) throw new InvalidDataException($"unsupported X window dump (version {version}, format {format})");
        if (visual is not (TrueColor or DirectColor) || bitsPerPixel is not (24 or 32))
            throw new InvalidDataException($"unsupported X window dump (visual class {visual}, {bitsPerPixel} bits a pixel)");

        var start = headerSize + colours * 12;
        if (dump.Length < start + bytesPerLine * height) throw new InvalidDataException("X window dump is cut short");
        var bytesPerPixel = bitsPerPixel / 8;
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            var row = dump.Slice(start + y * bytesPerLine, width * bytesPerPixel);
            for (var x = 0; x < width; x++)
            {
                uint pixel = 0;
                for (var k = 0; k < bytesPerPixel; k++)
                {
                    var b = row[x * bytesPerPixel + k];
                    pixel = littleEndian ? pixel | (uint)b << (8 * k) : pixel << 8 | b;
                }
                var o = (y * width + x) * 3;
                rgb[o] = Channel(pixel, redMask);
                rgb[o + 1] = Channel(pixel, greenMask);
                rgb[o + 2] = Channel(pixel, blueMask);
            }
        }
        return new Picture(width, height, rgb);
    }

    static uint Field(ReadOnlySpan<byte> dump, int index) => BinaryPrimitives.ReadUInt32BigEndian(dump[(index * 4)..]);

    static byte Channel(uint pixel, uint mask)
    {
        if (mask == 0) return 0;
        var shift = BitOperations.TrailingZeroCount(mask);
        var max = mask >> shift;
        var value = (pixel & mask) >> shift;
        return (byte)(value * 255 / max);
    }
}
