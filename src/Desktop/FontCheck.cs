using System.Buffers.Binary;
using Raylib_cs;
using JuiceStand.Engine;

namespace JuiceStand.Desktop;

/// <summary>
/// Checks the game's font before raylib sees it. raylib's font parser trusts the file: a damaged one crashes
/// the process natively, and a cut one loads with blank glyphs, so the money, goal and clock would show
/// nothing. The table directory is checked here first (every table inside the file, the tables a TrueType or
/// OpenType font needs, the glyph index within its table), then the glyphs the game draws are rasterised once
/// and must come out with ink in them.
/// </summary>
public static unsafe class FontCheck
{
    // Letters, digits and the signs of the money, goal, clock and result texts.
    const string NeededGlyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789$:!";
    const int TrialSize = 32;

    /// <summary>Throws <see cref="InvalidDataException"/>, naming the file, when the font cannot be used.</summary>
    public static void Verify(string path)
    {
        var data = AssetFile.ReadAllBytes(path, AssetKind.Font);
        var problem = DirectoryProblem(data) ?? EmptyGlyph(data);
        if (problem != null) throw new InvalidDataException($"damaged font: {Printable.QuotePath(path)} ({problem})");
    }

    /// <summary>What is wrong with the sfnt structure, or null when it is sound.</summary>
    public static string? DirectoryProblem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        var isTrueType = version is 0x00010000 or 0x74727565; // 1.0, or 'true' in older Apple fonts
        if (!isTrueType && version != 0x4F54544F) return "not a TrueType or OpenType font"; // 'OTTO'
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count == 0 || 12 + 16 * count > font.Length) return "its table directory does not fit in the file";

        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) return $"table '{tag}' lies beyond the end of the file";
            tables[tag] = ((int)offset, (int)length);
        }

        string[] needed = isTrueType ? ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"] : ["cmap", "head", "hhea", "hmtx", "maxp"];
        foreach (var tag in needed)
            if (!tables.ContainsKey(tag)) return $"table '{tag}' is missing";
        if (!isTrueType && !tables.ContainsKey("CFF ") && !tables.ContainsKey("CFF2")) return "it has no glyph outlines";

        var head = Table(font, tables["head"]);
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != 0x5F0F3CF5) return "its 'head' table is damaged";
        var maxp = Table(font, tables["maxp"]);
        if (maxp.Length < 6) return "its 'maxp' table is damaged";
        var glyphCount = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        var hhea = Table(font, tables["hhea"]);
        if (hhea.Length < 36) return "its 'hhea' table is damaged";
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (metrics == 0 || Table(font, tables["hmtx"]).Length < 4 * metrics) return "its 'hmtx' table is damaged";

        var cmap = Table(font, tables["cmap"]);
        if (cmap.Length < 4) return "its 'cmap' table is damaged";
        var encodings = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (encodings == 0 || 4 + 8 * encodings > cmap.Length) return "its 'cmap' table is damaged";
        for (var i = 0; i < encodings; i++)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]) + 4L > cmap.Length) return "its 'cmap' table is damaged";
        }

        if (!isTrueType) return null;
        // Every glyph's outline must lie inside 'glyf': the index runs forwards and ends within the table.
        var longIndex = BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0;
        var loca = Table(font, tables["loca"]);
        var entry = longIndex ? 4 : 2;
        if (loca.Length < (glyphCount + 1) * entry) return "its 'loca' table is damaged";
        long previous = 0;
        for (var i = 0; i <= glyphCount; i++)
        {
            long at = longIndex ? BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]);
            if (at < previous || at > tables["glyf"].Length) return "its glyph index points outside the glyphs";
            previous = at;
        }
        return null;
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table) => font.Slice(table.Offset, table.Length);

    /// <summary>The first glyph the game needs that comes out blank, or null when all have ink.</summary>
    static string? EmptyGlyph(byte[] font)
    {
        var codepoints = NeededGlyphs.Select(c => (int)c).ToArray();
        fixed (byte* bytes = font)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, font.Length, TrialSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return "its glyphs cannot be read";
            try
            {
                for (var i = 0; i < codepoints.Length; i++)
                {
                    if (!HasInk(glyphs[i].Image)) return $"the glyph '{NeededGlyphs[i]}' is empty";
                }
                return null;
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }

    // Font glyph images are 8-bit coverage, one byte a pixel.
    static bool HasInk(Image image)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return false;
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        return pixels.ContainsAnyExcept((byte)0);
    }
}
