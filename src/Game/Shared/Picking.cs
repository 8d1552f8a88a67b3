using JuiceStand.Engine;

namespace JuiceStand.Game.Shared;

/// <summary>The two ways the controllers pick what the player touched, with the camera's ray.</summary>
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

    /// <summary>
    /// A grab: while the first touch moves, through its position; otherwise only in the frame the
    /// left button goes down, through the mouse. Dispensers, blenders and the candy jar use it.
    /// </summary>
    public static bool TryGrab(Scene scene, out GameObject picked)
    {
        picked = null!;
        var input = scene.App.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Moved)
            return Cast(scene, input.GetTouch(0).Position, out picked);
        if (!input.MouseWentDown) return false;
        return Cast(scene, input.MousePosition, out picked);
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
