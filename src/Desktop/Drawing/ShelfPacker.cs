namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Places rectangles in a picture in rows (shelves): a rectangle goes on the first shelf with room beside its last
/// rectangle that is high enough for it without wasting much of its height, or opens a shelf of its own height
/// below the others. Rectangles are never given back one by one; the whole picture is emptied at once.
/// </summary>
sealed class ShelfPacker(int width, int height, int gap)
{
    // A rectangle lower than this share of a shelf's height opens a shelf of its own rather than waste the rest.
    const float FewestRowsUsed = 0.7f;

    readonly List<(int Top, int Height, int Right)> shelves = new();
    int bottom;

    public int Width => width;
    public int Height => height;

    /// <summary>The top-left corner found for a rectangle, or none when it does not fit any more.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        w += gap;
        h += gap;
        for (var i = 0; i < shelves.Count; i++)
        {
            var (top, shelfHeight, right) = shelves[i];
            if (h > shelfHeight || h < shelfHeight * FewestRowsUsed || right + w > width) continue;
            shelves[i] = (top, shelfHeight, right + w);
            return (right, top);
        }
        if (w > width || bottom + h > height) return null;
        shelves.Add((bottom, h, w));
        bottom += h;
        return (0, bottom - h);
    }

    public void Clear()
    {
        shelves.Clear();
        bottom = 0;
    }
}
