using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// A text as it is drawn after fitting it to its frame: the size it is drawn at and its lines, each with its width
/// at that size. A line is <see cref="Size"/> high; the lines sit one under the other, centred on the frame's middle.
/// </summary>
public sealed class FittedText
{
    public FittedText(float size, string[] lines, float[] widths)
    {
        Size = size;
        Lines = lines;
        Widths = widths;
        foreach (var w in widths) Width = MathF.Max(Width, w);
    }

    public float Size { get; }
    public IReadOnlyList<string> Lines { get; }
    public IReadOnlyList<float> Widths { get; }
    /// <summary>The widest line.</summary>
    public float Width { get; }
    public float Height => Lines.Count * Size;

    /// <summary>
    /// Where the text's lines lie when drawn in a frame at <paramref name="frameMin"/> of <paramref name="frameSize"/>,
    /// everything scaled by <paramref name="scale"/> (the frame is already scaled).
    /// </summary>
    public (Vector2 Min, Vector2 Size) Box(Vector2 frameMin, Vector2 frameSize, float scale, TextAlign align)
    {
        var size = new Vector2(Width, Height) * scale;
        var x = align switch
        {
            TextAlign.Left => frameMin.X,
            TextAlign.Right => frameMin.X + frameSize.X - size.X,
            _ => frameMin.X + (frameSize.X - size.X) * 0.5f,
        };
        return (new Vector2(x, frameMin.Y + (frameSize.Y - size.Y) * 0.5f), size);
    }
}
