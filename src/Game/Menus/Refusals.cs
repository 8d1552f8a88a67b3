using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Screens.Kit;

namespace JuiceStand.Game.Menus;

/// <summary>
/// How a screen answers a press it cannot honour (a locked level, an item the coins do not reach, a button not yet
/// available): the pressed thing shakes a moment and a short line at the bottom of the window says why. With reduced
/// motion nothing shakes; the line still shows.
/// </summary>
public sealed class Refusals : Behaviour
{
    public const string ObjectName = "Refusals";
    public const string LineName = "RefusalLine";
    public const float ShownSeconds = 2f;
    public const float ShakeSeconds = 0.35f;
    // How far a shake swings each way: in reference pixels on the overlay, in units in the scene.
    const float OverlayReach = 9f;
    const float WorldReach = 0.09f;
    const float Swings = 7f;

    /// <summary>The line's centre, in reference pixels up from the window's bottom edge.</summary>
    public float lineFromBottom = 30f;

    UiText? line;
    float lineLeft;
    UiElement? shakingUi;
    Vector2 uiHome;
    Transform? shakingWorld;
    Vector3 worldHome;
    float shakeAge = ShakeSeconds;

    /// <summary>The screen's refusals, made on first use with the line at the bottom edge.</summary>
    public static Refusals In(Scene scene)
    {
        if (scene.Find(ObjectName)?.GetComponent<Refusals>() is { } found) return found;
        var go = new GameObject(ObjectName);
        var refusals = go.AddComponent<Refusals>();
        scene.Add(go);
        return refusals;
    }

    public void Refuse(UiElement pressed, string why)
    {
        StopShake();
        if (!Motion.Reduced)
        {
            shakingUi = pressed;
            uiHome = pressed.AnchoredPosition;
            shakeAge = 0f;
        }
        Say(why);
    }

    public void Refuse(GameObject pressed, string why)
    {
        StopShake();
        if (!Motion.Reduced)
        {
            shakingWorld = pressed.Transform;
            worldHome = pressed.Transform.LocalPosition;
            shakeAge = 0f;
        }
        Say(why);
    }

    /// <summary>The line shown now, or null once it has gone.</summary>
    public string? Shown => line is { Visible: true } ? line.Text : null;

    void Say(string why)
    {
        // Made on first use, so it is drawn over everything the screen built before.
        line ??= Scene.Overlay.Add(OverlayItems.Label(LineName, "", new Vector2(0.5f, 1f), new Vector2(0, -lineFromBottom), new Vector2(900, 40), 28, Palette.Cream));
        line.Text = why;
        line.Visible = true;
        lineLeft = ShownSeconds;
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (line is { Visible: true } && (lineLeft -= dt) <= 0f) line.Visible = false;
        if (shakeAge >= ShakeSeconds) return;
        shakeAge += dt;
        if (shakeAge >= ShakeSeconds)
        {
            StopShake();
            return;
        }
        // A few quick swings that die away.
        var swing = MathF.Sin(shakeAge / ShakeSeconds * Swings * MathF.PI) * (1f - shakeAge / ShakeSeconds);
        if (shakingUi != null) shakingUi.AnchoredPosition = uiHome + new Vector2(swing * OverlayReach, 0);
        if (shakingWorld != null) shakingWorld.LocalPosition = worldHome + new Vector3(swing * WorldReach, 0, 0);
    }

    void StopShake()
    {
        if (shakingUi != null) shakingUi.AnchoredPosition = uiHome;
        if (shakingWorld != null) shakingWorld.LocalPosition = worldHome;
        shakingUi = null;
        shakingWorld = null;
        shakeAge = ShakeSeconds;
    }
}
