using System.Collections;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Fx;

/// <summary>
/// A soft heartbeat: the object grows by <see cref="intensity"/>, shrinks back, rests a moment
/// and goes again. A pulse only hands over to the next one when it finds the object back at its
/// starting size, so anything else that takes over the object's scale ends the pulsing for good. None while the
/// player asks for less motion.
/// </summary>
public sealed class ScaleAnimator : Behaviour
{
    public bool runOnce;
    public float intensity = 1.2f;
    public float animSpeed = 1f;
    public bool animationFlag;
    public float startScaleX;
    public float startScaleY;
    public float endScaleX;
    public float endScaleY;
    public bool stopAnimation;

    protected override void Start()
    {
        animationFlag = true;
        stopAnimation = false;
        var current = Transform.LocalScale;
        startScaleX = current.X;
        startScaleY = current.Y;
        endScaleX = startScaleX * intensity;
        endScaleY = startScaleY * intensity;
    }

    protected override void Update()
    {
        // With less motion the object rests at its size; a pulse under way when it is chosen ends as usual.
        if (!animationFlag || stopAnimation || Motion.Reduced) return;
        animationFlag = false;
        StartSequence(pulse());
    }

    IEnumerator pulse()
    {
        yield return Wait.Seconds(0.1);
        var t = 0f;
        do
        {
            t += Time.DeltaTime * 2.5f * animSpeed;
            SetScale(Smooth.Step(startScaleX, endScaleX, t), Smooth.Step(startScaleY, endScaleY, t));
            yield return null;
        } while (t <= 1f);
        if (Transform.LocalScale.X >= endScaleX)
        {
            var r = 0f;
            do
            {
                r += Time.DeltaTime * 2f * animSpeed;
                SetScale(Smooth.Step(endScaleX, startScaleX, r), Smooth.Step(endScaleY, startScaleY, r));
                yield return null;
            } while (r <= 1f);
        }
        if (Transform.LocalScale.X > startScaleX) yield break;
        yield return Wait.Seconds(0.01);
        animationFlag = true;
        if (runOnce) stopAnimation = true;
    }

    void SetScale(float x, float y) => Transform.LocalScale = new Vector3(x, y, Transform.LocalScale.Z);
}
