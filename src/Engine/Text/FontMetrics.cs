using System.Buffers.Binary;

namespace JuiceStand.Engine;

/// <summary>
/// A font's horizontal measures, read from its 'cmap', 'hhea', 'hmtx' and 'head' tables (TrueType or OpenType
/// with CFF outlines alike), so a text's width is known without a window. Widths come out in the host's own units:
/// the desktop rasterises every glyph once at <see cref="RasterSize"/> pixels high, scaled by the font's ascent
/// minus descent (not its em), and keeps each advance as whole pixels; measuring the same way here gives the same
/// widths it draws.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>The pixel height the host rasterises the font at; advances are whole pixels at this height.</summary>
    public const int RasterSize = 96;
    const int Fallback = '?';

    readonly Dictionary<int, int> glyphOf;
    readonly ushort[] advances;
    readonly Dictionary<int, int> rasterAdvance = new();

    FontMetrics(Dictionary<int, int> glyphOf, ushort[] advances, int unitsPerEm, int ascender, int descender)
    {
        this.glyphOf = glyphOf;
        this.advances = advances;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        foreach (var codepoint in glyphOf.Keys)
            rasterAdvance[codepoint] = (int)(AdvanceUnits(codepoint) * ((float)RasterSize / (ascender - descender)));
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Below the baseline, so negative.</summary>
    public int Descender { get; }

    /// <summary>Every code point the font maps to a glyph.</summary>
    public IReadOnlyCollection<int> Codepoints => glyphOf.Keys;

    public bool Has(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>A glyph's advance in font units (of <see cref="UnitsPerEm"/>).</summary>
    public int AdvanceUnits(int codepoint)
    {
        if (!glyphOf.TryGetValue(codepoint, out var glyph)) return 0;
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    /// <summary>
    /// A line's width at the raster size, as the host measures it: whole-pixel advances, a code point the font
    /// lacks as the '?' the host draws in its place.
    /// </summary>
    public float RasterWidth(ReadOnlySpan<char> line)
    {
        var width = 0;
        foreach (var rune in line.EnumerateRunes())
            width += rasterAdvance.TryGetValue(rune.Value, out var a) ? a : rasterAdvance.GetValueOrDefault(Fallback);
        return width;
    }

    /// <summary>A line's width when drawn <paramref name="size"/> high (in the same unit as the size).</summary>
    public float Width(ReadOnlySpan<char> line, float size) => RasterWidth(line) * size / RasterSize;

    public static FontMetrics Load(string path) => Parse(AssetFile.ReadAllBytes(path, AssetKind.Font), path);

    /// <summary>Reads the measures; a file that is no font, or lacks the tables, is refused naming it.</summary>
    public static FontMetrics Parse(ReadOnlySpan<byte> font, string source)
    {
        try
        {
            return Read(font);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"damaged font: {source} (a table runs past the end of the file)");
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"damaged font: {source} ({e.Message})");
        }
    }

    static FontMetrics Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) throw new InvalidDataException("too short for a font");
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) throw new InvalidDataException("not a TrueType or OpenType font");
        var head = Table(font, "head");
        var hhea = Table(font, "hhea");
        var hmtx = Table(font, "hmtx");
        var cmap = Table(font, "cmap");

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (unitsPerEm == 0 || metricCount == 0 || ascender - descender <= 0) throw new InvalidDataException("its 'head' or 'hhea' table is damaged");
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(4 * i)..]);
        return new FontMetrics(CharacterMap(cmap), advances, unitsPerEm, ascender, descender);
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            if (record[0] != tag[0] || record[1] != tag[1] || record[2] != tag[2] || record[3] != tag[3]) continue;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            return font.Slice(offset, length);
        }
        throw new InvalidDataException($"table '{tag.TrimEnd()}' is missing");
    }

    /// <summary>
    /// Code point to glyph from the Unicode subtable: the full-range one (format 12) when there is one, else the
    /// basic-plane one (format 4), as font renderers choose.
    /// </summary>
    static Dictionary<int, int> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int basic = -1, full = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + 8 * i, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            if (format == 12) full = offset;
            else if (format == 4) basic = offset;
        }
        var map = new Dictionary<int, int>();
        if (full >= 0) ReadFormat12(cmap[full..], map);
        else if (basic >= 0) ReadFormat4(cmap[basic..], map);
        else throw new InvalidDataException("its 'cmap' table has no Unicode map of format 4 or 12");
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> sub, Dictionary<int, int> map)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        var ends = sub[14..];
        var starts = ends[(2 * segments + 2)..];
        var deltas = starts[(2 * segments)..];
        var rangeOffsets = deltas[(2 * segments)..];
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * s)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(2 * s)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from where it is stored, into the glyph array that follows the offsets.
                    var at = 2 * s + rangeOffset + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> sub, Dictionary<int, int> map)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = sub.Slice(16 + 12 * g, 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) map[c] = glyph + (c - start);
        }
    }
}
