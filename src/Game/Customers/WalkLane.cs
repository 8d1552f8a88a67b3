using JuiceStand.Engine;

namespace JuiceStand.Game.Customers;

/// <summary>
/// Customers share one path along the counter and never walk through one another: a walker keeps at least
/// <see cref="Gap"/> behind the nearest walker ahead of it and goes on as that one moves away or sits down.
/// Seated customers are off the path; walkers pass behind them.
/// </summary>
public static class WalkLane
{
    /// <summary>Centre to centre, about a body's width, so two walkers never overlap.</summary>
    public const float Gap = 1.8f;
    /// <summary>Walkers this close in depth are on the same path.</summary>
    const float SamePath = 0.5f;

    /// <summary>
    /// Where a walker at <paramref name="x"/> that wants to step to <paramref name="wanted"/> may go: no further
    /// than <see cref="Gap"/> behind the nearest walker ahead, and never back. Of two walkers level with each
    /// other, the one that came into the screen first is ahead.
    /// </summary>
    public static float StepTo(CustomerController walker, float x, float wanted)
    {
        var self = walker.GameObject;
        var z = walker.Transform.Position.Z;
        var limit = wanted;
        var before = true;
        var objects = walker.Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go == self)
            {
                before = false;
                continue;
            }
            if (go.IsDestroyed || go.GetComponent<CustomerController>() is not { isWalking: true } other) continue;
            var at = other.Transform.Position;
            if (MathF.Abs(at.Z - z) > SamePath) continue;
            var ahead = at.X > x || (at.X == x && before);
            if (ahead && at.X - Gap < limit) limit = at.X - Gap;
        }
        return MathF.Max(x, limit);
    }
}
