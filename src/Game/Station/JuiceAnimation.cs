using System.Collections;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Station;

/// <summary>The short pour of a liquid into a blender; while one runs no blender can be dragged.</summary>
public sealed class JuiceAnimation : Behaviour
{
    const float LifeSeconds = 1.6f;
    const float GrowthPerSecond = 0.6f;
    const float FullWidth = 1.1f;
    const float FullHeight = 1.45f;

    public bool animFlag = true;
    public Vector3 initialScale;
    public static bool juiceAnimationIsRunning;

    protected override void OnEnable() => juiceAnimationIsRunning = true;

    protected override void Start()
    {
        initialScale = Transform.LocalScale;
        Destroy(GameObject, LifeSeconds);
    }

    protected override void Update()
    {
        if (!animFlag) return;
        animFlag = false;
        StartSequence(runAnimation());
    }

    /// <summary>
    /// Grows the stream towards its full size; the object is gone (at about 0.96 of the way)
    /// before the growth would end.
    /// </summary>
    public IEnumerator runAnimation()
    {
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime * GrowthPerSecond;
            Transform.LocalScale = new Vector3(Smooth.Step(initialScale.X, FullWidth, t), Smooth.Step(initialScale.Y, FullHeight, t), 1f);
            yield return null;
        }
    }

    // Any pour ending clears the flag, even while another is still playing.
    protected override void OnDestroy() => juiceAnimationIsRunning = false;
}
