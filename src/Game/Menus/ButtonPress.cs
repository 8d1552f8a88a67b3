using System.Collections;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Menus;

/// <summary>A menu controller whose tapped buttons play the press animation and lock taps while it runs.</summary>
public interface IButtonPressOwner
{
    bool canTap { get; set; }
    float buttonAnimationSpeed { get; }
}

/// <summary>
/// The press of a 3D menu button: it grows to 1.1 times its x and y scale and shrinks back, each
/// phase about a ninth of a second at the default speed, while its owner ignores further taps.
/// The z scale is never touched.
/// </summary>
public static class ButtonPress
{
    public const float Grow = 1.1f;

    public static IEnumerator Animate(IButtonPressOwner owner, GameObject button, GameClock time)
    {
        owner.canTap = false;
        var transform = button.Transform;
        var s = transform.LocalScale;
        var d = s * Grow;
        var t = 0f;
        while (t <= 1f)
        {
            t += time.DeltaTime * owner.buttonAnimationSpeed;
            transform.LocalScale = new Vector3(Smooth.Step(s.X, d.X, t), Smooth.Step(s.Y, d.Y, t), transform.LocalScale.Z);
            yield return null;
        }
        var r = 0f;
        if (transform.LocalScale.X >= d.X)
        {
            while (r <= 1f)
            {
                r += time.DeltaTime * owner.buttonAnimationSpeed;
                transform.LocalScale = new Vector3(Smooth.Step(d.X, s.X, r), Smooth.Step(d.Y, s.Y, r), transform.LocalScale.Z);
                yield return null;
            }
        }
        if (r >= 1f) owner.canTap = true;
    }
}
