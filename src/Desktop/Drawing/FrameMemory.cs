using System.Numerics;
using System.Runtime.CompilerServices;
using Color = JuiceStand.Engine.Color;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// What the frame on screen shows, written down as numbers (corners in pixels, colours in 0-255 steps) and
/// identities (pictures, texts, states), item by item with the rectangle each item covers. The host can then
/// tell that the next frame would look the same and skip it, or which rectangles of it changed and redraw only
/// those. Movements under half a pixel and colour changes under half a step count as the same for skipping: a
/// slow pulse is drawn only as often as it moves by a visible amount. Once a frame is drawn, every item that
/// changed at all is drawn again, so the picture kept is always the one a whole redraw would give. What is
/// written before the first item covers the whole window. The lists are reused from frame to frame.
/// </summary>
sealed class FrameMemory
{
    const float Tolerance = 0.5f;
    // Rectangles this close are drawn as one; past this many, the two that waste least when joined are joined.
    const float MergeWithin = 8f;
    const int MostRectangles = 8;

    sealed class Record
    {
        public float[] Values = new float[512];
        public int[] Keys = new int[256];
        public Item[] Items = new Item[64];
        public ScreenRect[] Parts = new ScreenRect[64];
        public int PartCount;
        public int ValueCount;
        public int KeyCount;
        public int ItemCount;
    }

    // Where an item's numbers, keys and parts start in the lists; a whole-window item has no rectangle.
    readonly record struct Item(int Identity, ScreenRect? Bounds, int ValueStart, int KeyStart, int PartStart);

    Record drawn = new();
    Record next = new();
    bool anyDrawn;

    /// <summary>How many items are written down so far: the number the next one gets in the frame's order.</summary>
    public int ItemCount => next.ItemCount;

    /// <summary>After <see cref="Plan"/> found parts: the first item in the frame's order that changed.</summary>
    public int LowestChanged { get; private set; }

    /// <summary>After <see cref="Plan"/> found parts: whether only numbers changed (places, sizes, colours), no state or picture.</summary>
    public bool OnlyMoved { get; private set; }

    /// <summary>Starts writing down the next frame.</summary>
    public void Begin()
    {
        next.ValueCount = 0;
        next.KeyCount = 0;
        next.ItemCount = 0;
        next.PartCount = 0;
        Start(0, null);
    }

    /// <summary>
    /// Starts one drawn item, covering <paramref name="bounds"/> and nothing outside them; null bounds, an item
    /// that may cover anything (a change to it redraws the whole frame).
    /// </summary>
    public void BeginItem(object identity, ScreenRect? bounds) => Start(RuntimeHelpers.GetHashCode(identity), bounds);

    void Start(int identity, ScreenRect? bounds)
    {
        if (next.ItemCount == next.Items.Length) Array.Resize(ref next.Items, next.ItemCount * 2);
        next.Items[next.ItemCount++] = new Item(identity, bounds, next.ValueCount, next.KeyCount, next.PartCount);
    }

    /// <summary>
    /// Narrows the current item's rectangle to parts of it (a picture's bands with colour): outside all of them
    /// it leaves every pixel as it was. A change to the item then redraws those parts only.
    /// </summary>
    public void AddPart(ScreenRect part)
    {
        if (next.PartCount == next.Parts.Length) Array.Resize(ref next.Parts, next.PartCount * 2);
        next.Parts[next.PartCount++] = part;
    }

    public void Add(float value)
    {
        if (next.ValueCount == next.Values.Length) Array.Resize(ref next.Values, next.ValueCount * 2);
        next.Values[next.ValueCount++] = value;
    }

    public void Add(Vector2 point)
    {
        Add(point.X);
        Add(point.Y);
    }

    public void Add(Color colour)
    {
        Add(colour.R * 255f);
        Add(colour.G * 255f);
        Add(colour.B * 255f);
        Add(colour.A * 255f);
    }

    public void AddKey(int key)
    {
        if (next.KeyCount == next.Keys.Length) Array.Resize(ref next.Keys, next.KeyCount * 2);
        next.Keys[next.KeyCount++] = key;
    }

    /// <summary>The object itself, not its value: a picture, a text's string.</summary>
    public void AddIdentity(object? item) => AddKey(item == null ? 0 : RuntimeHelpers.GetHashCode(item));

    /// <summary>True when the frame written down since <see cref="Begin"/> looks like the one on screen.</summary>
    public bool LooksAsDrawn() => LooksAsDrawn(Tolerance);

    /// <summary>The same, with movements and colour changes up to <paramref name="tolerance"/> (pixels, 0-255 steps) counted as none.</summary>
    public bool LooksAsDrawn(float tolerance)
    {
        if (!SameItems()) return false;
        for (var k = 0; k < next.KeyCount; k++)
            if (next.Keys[k] != drawn.Keys[k]) return false;
        for (var v = 0; v < next.ValueCount; v++)
            if (MathF.Abs(next.Values[v] - drawn.Values[v]) > tolerance) return false;
        return true;
    }

    /// <summary>
    /// Compares the frame written down with the one on screen, exactly. When only items with a rectangle changed,
    /// it lists in <paramref name="damage"/> the rectangles to draw again: where each changed item was and where
    /// it is now. Everything drawn over those rectangles is drawn again there, so nothing else needs listing.
    /// </summary>
    public FrameChange Plan(List<ScreenRect> damage)
    {
        damage.Clear();
        if (!SameItems()) return FrameChange.Whole;
        LowestChanged = next.ItemCount;
        OnlyMoved = true;
        for (var i = 0; i < next.ItemCount; i++)
        {
            if (Same(i)) continue;
            LowestChanged = Math.Min(LowestChanged, i);
            OnlyMoved &= SameKeys(i);
            if (next.Items[i].Bounds is not { } now || drawn.Items[i].Bounds is not { } before) return FrameChange.Whole;
            AddCover(drawn, i, before, damage);
            AddCover(next, i, now, damage);
        }
        if (damage.Count == 0) return FrameChange.None;
        DamageMerge.Merge(damage, MergeWithin, MostRectangles);
        return FrameChange.Parts;
    }

    // An item's parts where it has them, else its rectangle.
    static void AddCover(Record record, int i, ScreenRect bounds, List<ScreenRect> damage)
    {
        var start = record.Items[i].PartStart;
        var end = i + 1 < record.ItemCount ? record.Items[i + 1].PartStart : record.PartCount;
        if (end == start) damage.Add(bounds);
        for (var p = start; p < end; p++) damage.Add(record.Parts[p]);
    }

    /// <summary>The frame written down is on screen now: it becomes the one the next frames are compared with.</summary>
    public void Drawn()
    {
        (drawn, next) = (next, drawn);
        anyDrawn = true;
    }

    // The same items in the same order, each with as many numbers and keys as before.
    bool SameItems()
    {
        if (!anyDrawn || next.ItemCount != drawn.ItemCount || next.ValueCount != drawn.ValueCount || next.KeyCount != drawn.KeyCount) return false;
        for (var i = 0; i < next.ItemCount; i++)
        {
            var (a, b) = (next.Items[i], drawn.Items[i]);
            if (a.Identity != b.Identity || a.ValueStart != b.ValueStart || a.KeyStart != b.KeyStart) return false;
        }
        return true;
    }

    bool SameKeys(int i)
    {
        var keyEnd = i + 1 < next.ItemCount ? next.Items[i + 1].KeyStart : next.KeyCount;
        for (var k = next.Items[i].KeyStart; k < keyEnd; k++)
            if (next.Keys[k] != drawn.Keys[k]) return false;
        return true;
    }

    bool Same(int i)
    {
        if (!SameKeys(i)) return false;
        var item = next.Items[i];
        var valueEnd = i + 1 < next.ItemCount ? next.Items[i + 1].ValueStart : next.ValueCount;
        for (var v = item.ValueStart; v < valueEnd; v++)
            if (next.Values[v] != drawn.Values[v]) return false;
        return true;
    }
}
