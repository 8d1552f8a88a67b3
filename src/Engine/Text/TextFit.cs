using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// Fits a text to its frame: drawn at its own size when it fits, else shrunk, down to a floor; past the floor wrapped
/// at spaces (when it may wrap; its own line breaks are always kept); and only when even that does not fit, shrunk
/// below the floor, so that it never leaves its frame.
/// </summary>
public static class TextFit
{
    /// <summary>The smallest that still reads on a 720-pixel-high screen.</summary>
    public const float ReadableSize = 14f;
    /// <summary>How far a text shrinks before it would rather wrap, as a share of its own size.</summary>
    public const float FloorShare = 0.6f;
    const int SearchSteps = 20;

    /// <summary>
    /// The player's text size (1 as made, up to 1.5): a text with a frame asks for its size times this, keeping its own
    /// floor, so it grows only as far as its frame lets it and never comes out smaller than it was made. A text without
    /// a width to keep within keeps its size: nothing would stop it.
    /// </summary>
    public static float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    static float scale = 1f;

    /// <summary>The size a text asks for under <see cref="Scale"/>, given its frame.</summary>
    public static float Requested(float fontSize, Vector2 frame) => frame.X > 0f ? fontSize * scale : fontSize;

    /// <summary>A text's usual floor: <see cref="FloorShare"/> of its size, not under <see cref="ReadableSize"/> (nor over the size).</summary>
    public static float Floor(float fontSize) => MathF.Min(fontSize, MathF.Max(fontSize * FloorShare, ReadableSize));

    /// <summary>
    /// The size to draw at and the lines. A frame side of zero or less does not bound the text that way; with no
    /// font, nothing can be measured and the text stands as it is.
    /// </summary>
    public static FittedText Fit(string text, float fontSize, Vector2 frame, float floor, bool wrap, FontMetrics? font)
    {
        var paragraphs = Paragraphs(text);
        if (font == null || fontSize <= 0f) return new FittedText(fontSize, paragraphs, new float[paragraphs.Length]);
        var width = frame.X > 0f ? frame.X : float.PositiveInfinity;
        var height = frame.Y > 0f ? frame.Y : float.PositiveInfinity;
        floor = Math.Clamp(floor, 0f, fontSize);

        var widest = 0f;
        foreach (var p in paragraphs) widest = MathF.Max(widest, font.RasterWidth(p));
        var single = MathF.Min(fontSize, MathF.Min(widest > 0f ? width * FontMetrics.RasterSize / widest : fontSize, height / paragraphs.Length));
        if (single >= floor || !wrap) return Made(paragraphs, single, font);

        if (Wrapped(paragraphs, floor, width, height, font) is { } atFloor)
        {
            var (size, lines) = Largest(paragraphs, floor, fontSize, width, height, font, atFloor);
            return Made(lines ?? atFloor, size, font);
        }
        // The last resort: under the floor, whichever of one line or wrapped lines comes out larger.
        var (wrappedSize, wrappedLines) = Largest(paragraphs, 0f, floor, width, height, font, null);
        return wrappedLines != null && wrappedSize > single ? Made(wrappedLines, wrappedSize, font) : Made(paragraphs, single, font);
    }

    // Wrapping reads fewer (or as many) lines the smaller the text, so whether it fits only ever turns from no to yes
    // as the size falls: the largest size that fits is found by halving the range.
    static (float Size, string[]? Lines) Largest(string[] paragraphs, float low, float high, float width, float height,
        FontMetrics font, string[]? atLow)
    {
        var lines = atLow;
        for (var i = 0; i < SearchSteps; i++)
        {
            var middle = (low + high) * 0.5f;
            if (Wrapped(paragraphs, middle, width, height, font) is { } fits)
            {
                low = middle;
                lines = fits;
            }
            else high = middle;
        }
        return (low, lines);
    }

    /// <summary>The lines at this size when every one fits the width and all of them the height; null when they do not.</summary>
    static string[]? Wrapped(string[] paragraphs, float size, float width, float height, FontMetrics font)
    {
        if (size <= 0f) return null;
        var limit = width * FontMetrics.RasterSize / size;
        var lines = new List<string>();
        foreach (var p in paragraphs)
            if (!Wrap(p, limit, font, lines)) return null;
        return lines.Count * size <= height ? lines.ToArray() : null;
    }

    // Greedy: each line takes as many words as fit; false when a word alone is wider than the line.
    static bool Wrap(string paragraph, float limit, FontMetrics font, List<string> into)
    {
        var start = 0;
        while (true)
        {
            var end = -1;
            for (var space = paragraph.IndexOf(' ', start); ; space = paragraph.IndexOf(' ', space + 1))
            {
                var candidate = space < 0 ? paragraph.Length : space;
                if (font.RasterWidth(paragraph.AsSpan(start, candidate - start).TrimEnd(' ')) > limit) break;
                end = candidate;
                if (space < 0) break;
            }
            if (end < 0) return false;
            into.Add(paragraph[start..end].TrimEnd(' '));
            if (end >= paragraph.Length) return true;
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
            if (start >= paragraph.Length) return true;
        }
    }

    static string[] Paragraphs(string text)
    {
        var parts = text.Split('\n');
        for (var i = 0; i < parts.Length; i++) parts[i] = parts[i].TrimEnd('\r');
        return parts;
    }

    static FittedText Made(string[] lines, float size, FontMetrics font)
    {
        var widths = new float[lines.Length];
        for (var i = 0; i < lines.Length; i++) widths[i] = font.Width(lines[i], size);
        return new FittedText(size, lines, widths);
    }
}
