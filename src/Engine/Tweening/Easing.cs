/*
 * Turns a tween's linear progress into eased progress through a stateless switch on the curve,
 * with the piecewise bounce in its own helper.
 */
namespace JuiceStand.Engine;

public enum Ease { Linear, OutQuad, OutCubic, OutBounce, InOutQuad }

/// <summary>The standard easing curves, from progress 0..1 to eased 0..1.</summary>
public static class Easing
{
    /// <summary>The curve a tween gets when none is named.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.OutCubic:
                var u = 1f - t;
                return 1f - u * u * u;
            // Both halves give 0.5 at t = 0.5, so the curve does not jump there.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.OutBounce: return OutBounce(t);
            default: throw new ArgumentOutOfRangeException(nameof(ease));
        }
    }

    static float OutBounce(float t)
    {
        // n1 is d1 squared, so neighbouring parabolas meet at 1: at t = 1/d1 the first gives
        // 7.5625 / 7.5625 = 1, the second 0.25 + 0.75.
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        // Lowest at 0.984375 when t = 2.625/d1, then back to 1 at t = 1.
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
