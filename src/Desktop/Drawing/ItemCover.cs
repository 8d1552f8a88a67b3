namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// What one drawn item covers (null: anything) and its place in the frame's order as <see cref="FrameMemory"/>
/// numbers items, so a part of the frame can be drawn again from a kept backdrop up.
/// </summary>
readonly record struct ItemCover(ScreenRect? Bounds, int Order)
{
    /// <summary>Whether drawing the part <paramref name="clip"/> of items <paramref name="from"/> to before <paramref name="to"/> draws this item.</summary>
    public bool Drawn(ScreenRect? clip, int from, int to) =>
        Order >= from && Order < to && (clip is not { } part || Bounds is not { } bounds || bounds.Intersects(part));
}
