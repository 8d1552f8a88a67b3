using System.Buffers.Binary;

namespace JuiceStand.Engine;

/// <summary>
/// What the game asks of a PNG picture before anything decodes it: its header (the signature, then an intact
/// IHDR chunk with a size the GPU can hold and a pixel format the decoder knows), and, when the whole file is
/// checked, every chunk intact up to IEND. A picture that passes decodes; one that fails is refused naming it.
/// </summary>
static class PngFile
{
    /// <summary>The largest width or height: every OpenGL 3.3 driver the game runs on holds textures this big.</summary>
    public const int LargestSide = 8192;

    const int HeaderBytes = 8 + 8 + 13 + 4;
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The picture's size from its header, which must be sound.</summary>
    public static (int Width, int Height) ReadSize(string path)
    {
        AssetFile.Check(path, AssetKind.Picture);
        Span<byte> head = stackalloc byte[HeaderBytes];
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
        {
            if (file.ReadAtLeast(head, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes) throw Damaged(path, "too short for a PNG picture");
        }
        return Header(head, path);
    }

    /// <summary>The header and every chunk after it: lengths within the file, checksums right, image data, an end.</summary>
    public static void Verify(string path)
    {
        var bytes = AssetFile.ReadAllBytes(path, AssetKind.Picture);
        if (bytes.Length < HeaderBytes) throw Damaged(path, "too short for a PNG picture");
        Header(bytes, path);
        var pos = Signature.Length;
        var hasData = false;
        while (true)
        {
            if (pos + 12 > bytes.Length) throw Damaged(path, "it ends before its IEND chunk");
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos));
            if (length > bytes.Length - pos - 12) throw Damaged(path, "a chunk runs past the end of the file");
            var chunk = bytes.AsSpan(pos + 4, 4 + (int)length);
            if (Crc(chunk) != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos + 8 + (int)length)))
                throw Damaged(path, $"its {System.Text.Encoding.ASCII.GetString(chunk[..4])} chunk is damaged");
            if (chunk[..4].SequenceEqual("IDAT"u8)) hasData = true;
            if (chunk[..4].SequenceEqual("IEND"u8)) break;
            pos += 12 + (int)length;
        }
        if (!hasData) throw Damaged(path, "it has no image data");
    }

    static (int Width, int Height) Header(ReadOnlySpan<byte> head, string path)
    {
        if (!head[..8].SequenceEqual(Signature)) throw Damaged(path, "not a PNG picture");
        if (BinaryPrimitives.ReadUInt32BigEndian(head[8..]) != 13 || !head[12..16].SequenceEqual("IHDR"u8))
            throw Damaged(path, "it does not start with its IHDR header");
        if (Crc(head[12..29]) != BinaryPrimitives.ReadUInt32BigEndian(head[29..])) throw Damaged(path, "its IHDR header is damaged");
        var width = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        if (width is 0 or > LargestSide || height is 0 or > LargestSide)
            throw Damaged(path, $"its size {width}x{height} is not 1 to {LargestSide} pixels a side");
        var depth = head[24];
        var colour = head[25];
        var known = colour switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!known || head[26] != 0 || head[27] != 0 || head[28] > 1) throw Damaged(path, "its pixel format is not one PNG defines");
        return ((int)width, (int)height);
    }

    static InvalidDataException Damaged(string path, string reason) => AssetFile.Damaged(path, AssetKind.Picture, reason);

    static uint Crc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
