/*
 * Checks Easing.Evaluate in three ways: at hand-worked points, at and beyond both ends of the
 * range, and at 101 samples against a second version of the same curves kept here in double
 * precision. AllEases feeds the two theories that have to hold for each member of Ease, so a new
 * member is tested without being listed, and fails in Penner until it gets a case there. A last
 * test pins the curve a tween gets when none is named.
 */
namespace JuiceStand.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The four bounce times fall one in each arc, as the arcs meet at about 0.364, 0.727 and
    /// 0.909. For 0.5 the second arc gives 7.5625 * (0.5 - 0.54545)² + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutCubic, 0.5f, 0.875)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125)]
    [InlineData(Ease.Linear, 0.3f, 0.3)]
    public void Known_points_of_the_curves(Ease ease, float t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_zero_to_one_and_holds_outside(Ease ease)
    {
        Assert.Equal(0, Easing.Evaluate(ease, 0), 6);
        Assert.Equal(1, Easing.Evaluate(ease, 1), 6);
        // Times outside 0..1 hold the nearer end value instead of running the formula on; OutQuad
        // at 3 would otherwise give -3.
        Assert.Equal(0, Easing.Evaluate(ease, -0.5f), 6);
        Assert.Equal(1, Easing.Evaluate(ease, 3), 6);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_matches_the_penner_formula_across_its_range(Ease ease)
    {
        for (var i = 0; i <= 100; i++)
        {
            // The reference takes t as a double while Evaluate gets it rounded to float, so the
            // two are compared within 1e-5 and not for equality.
            var t = i / 100.0;
            Assert.True(Math.Abs(Penner(ease, t) - Easing.Evaluate(ease, (float)t)) < 1e-5, $"{ease} at {t}: {Easing.Evaluate(ease, (float)t)} instead of {Penner(ease, t)}");
        }
    }

    [Fact]
    public void Tweens_that_name_no_curve_ease_out_quadratically()
    {
        Assert.Equal(Ease.OutQuad, Easing.Default);
        Assert.Equal(Ease.OutQuad, Tween.Opacity(new UiGroup(), 0, 1).Ease);
    }

    /// <summary>Robert Penner's equations in their original form: time t, start b = 0, change c = 1, duration d = 1.</summary>
    static double Penner(Ease ease, double t)
    {
        const double b = 0, c = 1, d = 1;
        switch (ease)
        {
            case Ease.Linear:
                return c * t / d + b;
            case Ease.OutQuad:
                t /= d;
                return -c * t * (t - 2) + b;
            case Ease.OutCubic:
                t = t / d - 1;
                return c * (t * t * t + 1) + b;
            case Ease.InOutQuad:
                // Doubling t puts the halves at 0..1 and 1..2. For 0.75, t becomes 1.5, then 0.5
                // after the decrement, and the result is -0.5 * (0.5 * -1.5 - 1) = 0.875.
                t /= d / 2;
                if (t < 1) return c / 2 * t * t + b;
                t--;
                return -c / 2 * (t * (t - 2) - 1) + b;
            case Ease.OutBounce:
                t /= d;
                if (t < 1 / 2.75) return c * (7.5625 * t * t) + b;
                if (t < 2 / 2.75)
                {
                    t -= 1.5 / 2.75;
                    return c * (7.5625 * t * t + .75) + b;
                }
                if (t < 2.5 / 2.75)
                {
                    t -= 2.25 / 2.75;
                    return c * (7.5625 * t * t + .9375) + b;
                }
                t -= 2.625 / 2.75;
                return c * (7.5625 * t * t + .984375) + b;
            default:
                throw new ArgumentOutOfRangeException(nameof(ease));
        }
    }
}
