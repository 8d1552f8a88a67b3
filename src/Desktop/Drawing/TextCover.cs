using JuiceStand.Engine;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// The rectangle a fitted text covers when <see cref="TextDrawer"/> draws it: its lines as the game measured them,
/// with room for glyphs that reach past their advance and their line, for the outline, for rounding to whole
/// pixels and for the drawn widths differing a little from the measured ones.
/// </summary>
static class TextCover
{
    const float WidthSlack = 0.1f;

    public static ScreenRect Of(FittedText text, float left, float right, float centreY, TextAlign align, float size)
    {
        var widest = text.Size > 0f ? text.Width * size / text.Size : 0f;
        var x = align switch
        {
            TextAlign.Left => left,
            TextAlign.Right => right - widest,
            _ => (left + right - widest) * 0.5f,
        };
        var height = text.Lines.Count * size;
        var top = centreY - height * 0.5f;
        var room = size * 0.5f + MathF.Max(1f, size * FontAtlas.RimShare) + 2f;
        var slack = widest * WidthSlack;
        return new ScreenRect(x - slack - room, top - room, x + widest + slack + room, top + height + room);
    }
}
