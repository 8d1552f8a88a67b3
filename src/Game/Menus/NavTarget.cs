using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Menus;

/// <summary>
/// One button the keyboard can reach: a 3D object picked by the camera's ray, or an overlay button.
/// Either way a key press clicks at its centre, so it acts exactly as a tap on it does.
/// </summary>
public sealed class NavTarget
{
    NavTarget(GameObject? obj, UiButton? button)
    {
        Object = obj;
        Button = button;
    }

    public GameObject? Object { get; }
    public UiButton? Button { get; }
    public string Name => Object?.Name ?? Button!.Name;

    public static NavTarget Of(GameObject obj) => new(obj, null);
    public static NavTarget Of(UiButton button) => new(null, button);

    /// <summary>
    /// A button that gives way to a mark once used up (a bought offer's "Owned"): the focus stays on the mark, where
    /// a press does nothing, instead of jumping on to the next button and pressing that.
    /// </summary>
    public static NavTarget Of(UiButton button, UiElement standIn) => new(null, button) { StandIn = standIn };

    public UiElement? StandIn { get; private init; }

    /// <summary>Keeps the focus it has: pressable, or standing in for a button used up.</summary>
    public bool Holds => Available || StandIn is { IsShown: true };

    /// <summary>What the ring goes round: the button, or its stand-in while the button is gone.</summary>
    public UiElement? Shown => Button != null && !Available && StandIn is { IsShown: true } ? StandIn : Button;

    /// <summary>Shown, so it takes a place in the order (a bought shop item stays, and a press on it does nothing).</summary>
    public bool Available => Object != null ? !Object.IsDestroyed && Object.ActiveInHierarchy : Button!.IsShown && Button.Interactable;

    /// <summary>Where a click on it lands, in screen pixels.</summary>
    public Vector2 ScreenCentre(Scene scene, List<UiPlacement> scratch)
    {
        if (Object != null)
        {
            var (min, max) = WorldBounds(Object);
            return scene.Camera.WorldToScreen((min + max) * 0.5f);
        }
        scene.Overlay.Layout(scene.App.ScreenSize, scratch);
        foreach (var p in scratch)
            if (p.Element == Button) return p.Min + p.Size * 0.5f;
        return new Vector2(-1, -1);
    }

    /// <summary>The world rectangle the object's picture covers (its collider's when it draws nothing).</summary>
    public static (Vector3 min, Vector3 max) WorldBounds(GameObject obj)
    {
        if (obj.GetComponent<Renderer>() is not { } renderer)
        {
            var size = obj.GetComponent<BoxCollider>()?.Size ?? Vector3.One;
            var scale = obj.Transform.LossyScale;
            var half = Vector3.Abs(new Vector3(size.X * scale.X, size.Y * scale.Y, 0)) * 0.5f;
            var at = obj.Transform.Position;
            return (at - half, at + half);
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        renderer.GetWorldCorners(corners);
        var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        return (min, max);
    }
}
