using JuiceStand.Engine;

namespace JuiceStand.Game.Shared;

/// <summary>
/// How the menus pick what the player tapped, with the camera's ray. The station grabs through its
/// hand (<see cref="Station.PlayHand"/>), which drags, clicks and the keyboard cursor all drive.
/// </summary>
public static class Picking
{
    /// <summary>
    /// A tap: only in the frame the first touch ends (or, with no touch, the left button goes up),
    /// through that point. Menus, the music box and the rate prompt use it.
    /// </summary>
    public static bool TryTap(Scene scene, out GameObject picked)
    {
        picked = null!;
        var input = scene.App.Input;
        System.Numerics.Vector2 point;
        if (input.TouchCount > 0)
        {
            var first = input.GetTouch(0);
            if (first.Phase != TouchPhase.Ended) return false;
            point = first.Position;
        }
        else if (input.MouseWentUp) point = input.MousePosition;
        else return false;
        return Cast(scene, point, out picked);
    }

    /// <summary>Only when the left button was released in this frame (a one-finger tap reads the same).</summary>
    public static bool TryMouseRelease(Scene scene, out GameObject picked)
    {
        picked = null!;
        var input = scene.App.Input;
        return input.MouseWentUp && Cast(scene, input.MousePosition, out picked);
    }

    static bool Cast(Scene scene, System.Numerics.Vector2 point, out GameObject picked)
    {
        if (scene.Raycast(point, out var hit) && hit.GameObject != null)
        {
            picked = hit.GameObject;
            return true;
        }
        picked = null!;
        return false;
    }
}
