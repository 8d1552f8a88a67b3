using JuiceStand.Engine;

namespace JuiceStand.Game.Fx;

/// <summary>Clears away a one-shot effect (a puff of smoke, a sparkle) once it has played.</summary>
public sealed class DestroyThis : Behaviour
{
    public const float LifeSeconds = 1.5f;

    protected override void Start() => Destroy(GameObject, LifeSeconds);
}
