using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Shared;

/// <summary>The pointer: the mouse, or on a touch screen the first touch.</summary>
public static class Pointer
{
    /// <summary>Held objects float just in front of the play plane.</summary>
    public const float HeldDepth = -0.5f;

    /// <summary>The world point under the pointer, with z = −0.5.</summary>
    public static Vector3 FollowPoint(Scene scene)
    {
        var world = scene.Camera.ScreenToWorld(scene.App.Input.MousePosition);
        return new Vector3(world.X, world.Y, HeldDepth);
    }
}
