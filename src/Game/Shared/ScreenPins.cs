using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Shared;

/// <summary>
/// Keeps things at their place against the edges of the view: each is pinned to a point of the view (−1..1 each way,
/// (−1, 1) the top left corner) at an offset in world units, and placed there again whenever the window, and with it
/// the view, changes shape. Runs after the view is fitted (<see cref="ViewFit"/>) in the same frame.
/// </summary>
public sealed class ScreenPins : Behaviour
{
    readonly List<(GameObject Item, Vector2 Point, Vector2 Offset)> pins = new();
    Vector2 fittedScreen;
    float fittedHalfHeight;

    /// <summary>Pins the item and places it at once.</summary>
    public GameObject Pin(GameObject item, Vector2 point, Vector2 offset)
    {
        pins.Add((item, point, offset));
        Place(pins[^1]);
        return item;
    }

    protected override void Awake() => Fit();

    protected override void LateUpdate()
    {
        if (App.ScreenSize != fittedScreen || Scene.Camera.OrthographicSize != fittedHalfHeight) Fit();
    }

    void Fit()
    {
        fittedScreen = App.ScreenSize;
        fittedHalfHeight = Scene.Camera.OrthographicSize;
        foreach (var pin in pins) Place(pin);
    }

    void Place((GameObject Item, Vector2 Point, Vector2 Offset) pin)
    {
        var camera = Scene.Camera;
        var half = new Vector2(camera.VisibleWidth * 0.5f, camera.OrthographicSize);
        var at = pin.Point * half + pin.Offset;
        pin.Item.Transform.Position = new Vector3(at.X, at.Y, pin.Item.Transform.Position.Z);
    }
}
