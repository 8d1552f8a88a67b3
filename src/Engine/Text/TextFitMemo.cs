using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// The last fit of one text, handed back while nothing it depends on has changed, so a label that stays as it is
/// costs no measuring and no allocation per frame.
/// </summary>
sealed class TextFitMemo
{
    string text = "";
    float fontSize;
    Vector2 frame;
    float floor;
    bool wrap;
    FontMetrics? font;
    FittedText? fitted;

    public FittedText Get(string text, float fontSize, Vector2 frame, float floor, bool wrap, FontMetrics? font)
    {
        if (fitted != null && (ReferenceEquals(this.text, text) || this.text == text) && this.fontSize == fontSize
            && this.frame == frame && this.floor == floor && this.wrap == wrap && this.font == font)
            return fitted;
        this.text = text;
        this.fontSize = fontSize;
        this.frame = frame;
        this.floor = floor;
        this.wrap = wrap;
        this.font = font;
        return fitted = TextFit.Fit(text, fontSize, frame, floor, wrap, font);
    }
}
