using System.Numerics;

namespace JuiceStand.Engine.Tests.Tweening;

/// <summary>With less motion a slide or a growth stands at its end from its start, a fade still fades, and the timing holds.</summary>
public class ReducedMotionTests
{
    [Theory]
    // The slide starts at once; the badge's growth waits for its place in the sequence, then stands at its end.
    [InlineData(0f, 100f, 40f, 0f, 1f)]
    [InlineData(0.25f, 100f, 40f, 0.5f, 1f)]
    [InlineData(1f, 100f, 40f, 1f, 2f)]
    [InlineData(5f, 100f, 40f, 1f, 2f)]
    public void Moves_and_growths_stand_at_their_end_and_fades_fade(float at, float x, float y, float opacity, float scale)
    {
        var panel = new UiGroup("Panel") { AnchoredPosition = new Vector2(-100, 0), Opacity = 0 };
        var badge = panel.Add(new UiImage("Badge"));
        var seq = new TweenSequence()
            .Append(Tween.Move(panel, new Vector2(100, 40), 1f, Ease.Linear))
            .Join(Tween.Opacity(panel, 1, 0.5f, Ease.Linear))
            .Append(Tween.Scale(badge, new Vector3(2, 2, 2), 1f, Ease.Linear));
        Motion.Reduced = true;
        try
        {
            seq.Goto(at);
        }
        finally
        {
            Motion.Reduced = false;
        }

        Assert.Equal(2f, seq.Duration);
        Assert.Equal(new Vector2(x, y), panel.AnchoredPosition);
        Assert.Equal(opacity, panel.Opacity, 4);
        Assert.Equal(scale, badge.Scale.X, 4);
        Assert.Equal(at >= 2f, seq.IsComplete);
    }
}
