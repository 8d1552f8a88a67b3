namespace JuiceStand.Desktop.Drawing;

/// <summary>An upright rectangle in window pixels, from its top-left to its bottom-right corner.</summary>
readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    public float Area => MathF.Max(0f, Right - Left) * MathF.Max(0f, Bottom - Top);

    public bool Intersects(ScreenRect other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public ScreenRect Union(ScreenRect other) =>
        new(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    public ScreenRect Grown(float by) => new(Left - by, Top - by, Right + by, Bottom + by);

    /// <summary>Out to whole pixels and within the window.</summary>
    public ScreenRect Snapped(float width, float height) =>
        new(MathF.Max(0f, MathF.Floor(Left)), MathF.Max(0f, MathF.Floor(Top)), MathF.Min(width, MathF.Ceiling(Right)), MathF.Min(height, MathF.Ceiling(Bottom)));
}
