using System.Numerics;

namespace JuiceStand.Engine;

public enum TweenProperty { AnchoredPosition, Opacity, Scale }

/// <summary>
/// One property of one overlay element going from its value at the tween's start to
/// <see cref="To"/> over <see cref="Duration"/> seconds of game time.
/// </summary>
public sealed class Tween
{
    Vector3 from;
    bool begun;

    public Tween(UiElement target, TweenProperty property, Vector3 to, float duration, Ease ease = Easing.Default)
    {
        Target = target;
        Property = property;
        To = to;
        Duration = duration;
        Ease = ease;
    }

    public UiElement Target { get; }
    public TweenProperty Property { get; }
    public Vector3 To { get; }
    public float Duration { get; }
    public Ease Ease { get; }

    public static Tween Opacity(UiElement e, float to, float duration, Ease ease = Easing.Default) =>
        new(e, TweenProperty.Opacity, new Vector3(to, 0, 0), duration, ease);

    public static Tween Scale(UiElement e, Vector3 to, float duration, Ease ease = Easing.Default) =>
        new(e, TweenProperty.Scale, to, duration, ease);

    public static Tween Move(UiElement e, Vector2 to, float duration, Ease ease = Easing.Default) =>
        new(e, TweenProperty.AnchoredPosition, new Vector3(to, 0), duration, ease);

    internal void Begin()
    {
        from = Read();
        begun = true;
    }

    /// <summary>Puts the property where it is <paramref name="elapsed"/> seconds into the tween.</summary>
    internal void Apply(float elapsed)
    {
        if (!begun) Begin();
        var still = Motion.Reduced && Property != TweenProperty.Opacity;
        var p = Duration <= 0 || still ? 1f : Math.Clamp(elapsed / Duration, 0f, 1f);
        var k = Easing.Evaluate(Ease, p);
        Write(from + (To - from) * k);
    }

    /// <summary>Puts the property back to where the tween started, if it has started.</summary>
    internal void Rewind()
    {
        if (begun) Write(from);
    }

    Vector3 Read() => Property switch
    {
        TweenProperty.AnchoredPosition => new Vector3(Target.AnchoredPosition, 0),
        TweenProperty.Opacity => new Vector3(Target.Opacity, 0, 0),
        _ => Target.Scale,
    };

    void Write(Vector3 v)
    {
        switch (Property)
        {
            case TweenProperty.AnchoredPosition: Target.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.Opacity: Target.Opacity = v.X; break;
            default: Target.Scale = v; break;
        }
    }
}
