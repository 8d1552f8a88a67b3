using Raylib_cs;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Where a picture has any colour at all, as it sits on the GPU: each row of texels as 64 cells across, a cell
/// marked when a texel in it, or one beside it that bilinear filtering reaches, is not fully transparent
/// (premultiplied, a transparent texel adds nothing to what is behind it). A large picture that pulses is then
/// drawn again only in the bands of the window where its picture has something, instead of over its whole
/// rectangle with its empty corners and gaps (the logo's empty margins and the space between its words).
/// </summary>
sealed class PictureShape
{
    public const int Cells = 64;
    // Rows of the window each band covers: the same rows for every item and every frame, so the bands an item
    // covered and covers now lie in the same rows and join without overlapping their neighbours.
    public const int BandHeight = 16;
    // Empty runs of up to this many cells are drawn over rather than split around.
    const int Bridged = 3;

    readonly ulong[] rows;

    PictureShape(uint id, int width, int height, ulong[] rows)
    {
        Id = id;
        Width = width;
        Height = height;
        this.rows = rows;
    }

    /// <summary>The GPU picture it was read from: a shape is only good for that one.</summary>
    public uint Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads the shape from pixels in 8-bit RGBA, top row first; null for any other layout.</summary>
    public static unsafe PictureShape? Of(uint id, int width, int height, PixelFormat format, byte* pixels)
    {
        if (format != PixelFormat.UncompressedR8G8B8A8 || pixels == null || width < Cells || height < 2) return null;
        var own = new ulong[height];
        for (var y = 0; y < height; y++)
        {
            var row = (uint*)(pixels + (long)y * width * 4);
            var cells = 0UL;
            for (var x = 0; x < width; x++)
            {
                if (row[x] == 0) continue;
                // The texel's own cell and the cells of the texels either side of it.
                cells |= Cell(x - 1, width) | Cell(x, width) | Cell(x + 1, width);
            }
            own[y] = cells;
        }
        // A texel reaches the rows above and below it too.
        var rows = new ulong[height];
        for (var y = 0; y < height; y++)
            rows[y] = own[y] | (y > 0 ? own[y - 1] : 0) | (y + 1 < height ? own[y + 1] : 0);
        return new PictureShape(id, width, height, rows);
    }

    static ulong Cell(int x, int width) => x < 0 || x >= width ? 0UL : 1UL << (int)((long)x * Cells / width);

    /// <summary>
    /// Adds to <paramref name="memory"/>, as the current item's parts, the bands of the window the picture has
    /// colour in, drawn upright from <paramref name="left"/>,<paramref name="top"/> to
    /// <paramref name="right"/>,<paramref name="bottom"/> (the whole picture), each part grown by
    /// <paramref name="bleed"/> pixels for the filtering's reach past a texel's place.
    /// </summary>
    public void AddParts(FrameMemory memory, float left, float top, float right, float bottom, float bleed)
    {
        var texelHeight = (bottom - top) / Height;
        var cellWidth = (right - left) / Cells;
        var first = (int)MathF.Floor((top - bleed) / BandHeight);
        var last = (int)MathF.Floor((bottom + bleed) / BandHeight);
        for (var band = first; band <= last; band++)
        {
            var bandTop = (float)band * BandHeight;
            var bandBottom = bandTop + BandHeight;
            // The texel rows whose pixels, with the bleed, reach into this band.
            var fromRow = Math.Clamp((int)MathF.Floor((bandTop - bleed - top) / texelHeight), 0, Height - 1);
            var toRow = Math.Clamp((int)MathF.Floor((bandBottom + bleed - top) / texelHeight), 0, Height - 1);
            var cells = 0UL;
            for (var y = fromRow; y <= toRow; y++) cells |= rows[y];
            cells = Bridge(cells);
            var partTop = MathF.Max(bandTop, top - bleed);
            var partBottom = MathF.Min(bandBottom, bottom + bleed);
            if (partBottom <= partTop) continue;
            for (var cell = 0; cell < Cells;)
            {
                if ((cells >> cell & 1) == 0)
                {
                    cell++;
                    continue;
                }
                var start = cell;
                while (cell < Cells && (cells >> cell & 1) != 0) cell++;
                memory.AddPart(new ScreenRect(left + start * cellWidth - bleed, partTop, left + cell * cellWidth + bleed, partBottom));
            }
        }
    }

    // Fills the empty runs of up to Bridged cells between marked ones: a cell with a marked one near on both sides.
    static ulong Bridge(ulong cells)
    {
        ulong fromLeft = 0, fromRight = 0;
        for (var s = 1; s <= Bridged; s++)
        {
            fromLeft |= cells << s;
            fromRight |= cells >> s;
        }
        return cells | (fromLeft & fromRight);
    }
}
