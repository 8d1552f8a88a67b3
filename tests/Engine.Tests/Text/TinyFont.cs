using System.Buffers.Binary;

namespace JuiceStand.Engine.Tests.Text;

/// <summary>
/// Builds the few tables of a font that measuring reads ('head', 'hhea', 'hmtx', 'cmap'), with advances and code
/// points chosen by the test, so each figure can be worked out by hand.
/// </summary>
sealed class TinyFont
{
    public int UnitsPerEm = 1000;
    public short Ascender = 800;
    public short Descender = -200;
    /// <summary>Advance of each glyph with its own metrics; glyphs past the last share its advance.</summary>
    public ushort[] Advances = [0];
    /// <summary>Code points mapped through the basic-plane subtable's delta segments.</summary>
    public Dictionary<int, int> Format4 = new();
    /// <summary>Code points mapped through a segment that reads its glyphs from the glyph array instead.</summary>
    public Dictionary<int, int> Format4Array = new();
    /// <summary>Code points for a full-range subtable; when there is one it wins over the basic-plane one.</summary>
    public Dictionary<int, int>? Format12;

    public byte[] Build()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)UnitsPerEm);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), Ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), Descender);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)Advances.Length);
        var hmtx = new byte[4 * Advances.Length];
        for (var i = 0; i < Advances.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(4 * i), Advances[i]);
        return Sfnt(("cmap", Cmap()), ("head", head), ("hhea", hhea), ("hmtx", hmtx));
    }

    byte[] Cmap()
    {
        var subtables = new List<(ushort Platform, ushort Encoding, byte[] Data)> { (3, 1, Format4Table()) };
        if (Format12 != null) subtables.Add((3, 10, Format12Table(Format12)));
        var header = 4 + 8 * subtables.Count;
        var cmap = new List<byte>(new byte[header]);
        BinaryPrimitives.WriteUInt16BigEndian(Span(cmap, 2), (ushort)subtables.Count);
        for (var i = 0; i < subtables.Count; i++)
        {
            var (platform, encoding, data) = subtables[i];
            var at = 4 + 8 * i;
            BinaryPrimitives.WriteUInt16BigEndian(Span(cmap, at), platform);
            BinaryPrimitives.WriteUInt16BigEndian(Span(cmap, at + 2), encoding);
            BinaryPrimitives.WriteUInt32BigEndian(Span(cmap, at + 4), (uint)cmap.Count);
            cmap.AddRange(data);
        }
        return [.. cmap];
    }

    byte[] Format4Table()
    {
        // One delta segment per code point, then one segment over the array code points, then the closing one.
        var single = Format4.OrderBy(p => p.Key).ToList();
        var array = Format4Array.OrderBy(p => p.Key).ToList();
        var segments = single.Count + (array.Count > 0 ? 1 : 0) + 1;
        var ends = new ushort[segments];
        var starts = new ushort[segments];
        var deltas = new short[segments];
        var offsets = new ushort[segments];
        for (var i = 0; i < single.Count; i++)
        {
            ends[i] = starts[i] = (ushort)single[i].Key;
            deltas[i] = (short)(single[i].Value - single[i].Key);
        }
        var glyphArray = new List<ushort>();
        if (array.Count > 0)
        {
            var s = single.Count;
            starts[s] = (ushort)array[0].Key;
            ends[s] = (ushort)array[^1].Key;
            var lookup = array.ToDictionary(p => p.Key, p => p.Value);
            for (var c = array[0].Key; c <= array[^1].Key; c++) glyphArray.Add((ushort)lookup.GetValueOrDefault(c));
            // From this segment's own offset entry to the start of the glyph array.
            offsets[s] = (ushort)(2 * (segments - s));
        }
        ends[^1] = starts[^1] = 0xFFFF;
        deltas[^1] = 1;
        var table = new List<byte>(new byte[14]);
        BinaryPrimitives.WriteUInt16BigEndian(Span(table, 0), 4);
        BinaryPrimitives.WriteUInt16BigEndian(Span(table, 6), (ushort)(2 * segments));
        foreach (var e in ends) Add(table, e);
        Add(table, 0);
        foreach (var st in starts) Add(table, st);
        foreach (var d in deltas) Add(table, (ushort)d);
        foreach (var o in offsets) Add(table, o);
        foreach (var g in glyphArray) Add(table, g);
        BinaryPrimitives.WriteUInt16BigEndian(Span(table, 2), (ushort)table.Count);
        return [.. table];
    }

    static byte[] Format12Table(Dictionary<int, int> map)
    {
        var groups = map.OrderBy(p => p.Key).ToList();
        var table = new byte[16 + 12 * groups.Count];
        BinaryPrimitives.WriteUInt16BigEndian(table, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(4), (uint)table.Length);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(12), (uint)groups.Count);
        for (var i = 0; i < groups.Count; i++)
        {
            var at = table.AsSpan(16 + 12 * i);
            BinaryPrimitives.WriteUInt32BigEndian(at, (uint)groups[i].Key);
            BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)groups[i].Key);
            BinaryPrimitives.WriteUInt32BigEndian(at[8..], (uint)groups[i].Value);
        }
        return table;
    }

    static byte[] Sfnt(params (string Tag, byte[] Data)[] tables)
    {
        var font = new List<byte>(new byte[12 + 16 * tables.Length]);
        BinaryPrimitives.WriteUInt32BigEndian(Span(font, 0), 0x4F54544F);
        BinaryPrimitives.WriteUInt16BigEndian(Span(font, 4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var (tag, data) = tables[i];
            var record = 12 + 16 * i;
            for (var k = 0; k < 4; k++) font[record + k] = (byte)tag[k];
            BinaryPrimitives.WriteUInt32BigEndian(Span(font, record + 8), (uint)font.Count);
            BinaryPrimitives.WriteUInt32BigEndian(Span(font, record + 12), (uint)data.Length);
            font.AddRange(data);
            while (font.Count % 4 != 0) font.Add(0);
        }
        return [.. font];
    }

    static Span<byte> Span(List<byte> bytes, int at) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bytes)[at..];

    static void Add(List<byte> bytes, ushort value)
    {
        bytes.Add((byte)(value >> 8));
        bytes.Add((byte)value);
    }

    /// <summary>
    /// A font where every letter, digit and sign of printable ASCII is half as wide as the raster size's line
    /// (48 px at 96), so a text of n characters is n × size / 2 wide.
    /// </summary>
    public static FontMetrics Monospaced()
    {
        var font = new TinyFont { Advances = [0, 500] };
        for (var c = 32; c < 127; c++) font.Format4[c] = 1;
        return FontMetrics.Parse(font.Build(), "monospaced");
    }
}
