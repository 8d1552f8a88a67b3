using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The keyboard and hover side of every menu: the button under the pointer glows; Tab, Shift+Tab
/// and the arrows (or the gamepad's d-pad and left stick) move a focus ring over the buttons of the
/// open layer; Enter, Space or A clicks the focused button where it stands, so the press takes the
/// same path a tap does (sound, animation, store writes, waits); Escape or B closes the open panel.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    public const float HoverGlow = 0.22f;

    public readonly List<NavLayer> layers = new();
    /// <summary>The outline behind a focused 3D button; placed each frame.</summary>
    public FocusRing? worldRing;
    /// <summary>The ring laid over a focused overlay button.</summary>
    public UiFocusRing? overlayRing;

    readonly List<UiPlacement> scratch = new();
    NavLayer? active;
    /// <summary>A button pressed by key this frame, clicked where it is drawn once this frame's slides have moved it.</summary>
    NavTarget? keyPressed;
    Renderer? glowing;

    public NavLayer? ActiveLayer => active;
    public NavTarget? Focused => active is { Focus: >= 0 } layer && layer.Focus < layer.Targets.Count ? layer.Targets[layer.Focus] : null;

    public NavLayer AddLayer(NavLayer layer)
    {
        layers.Add(layer);
        return layer;
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        Refresh();
        Hover();
        if (active == null) return;
        var input = Input;
        var back = input.GetKey(Key.Shift);
        if (input.GetKeyDown(Key.Tab)) Move(back ? -1 : 1);
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right) || input.GetPadDown(PadButton.Down) || input.GetPadDown(PadButton.Right)) Move(1);
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) || input.GetPadDown(PadButton.Up) || input.GetPadDown(PadButton.Left)) Move(-1);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadDown(PadButton.A);
        if (press && !input.MouseHeld && Focused is { Available: true } target)
        {
            lastPressed = (App, Scene.Name, active.Name, active.Focus);
            keyPressed = target;
        }
        if (input.GetKeyDown(Key.Escape) || input.GetPadDown(PadButton.B)) active.Back?.Invoke();
    }

    protected override void LateUpdate()
    {
        // After the tweens: the click lands where the next frame draws the button, even on a sliding popup.
        if (keyPressed != null) Input.Click(keyPressed.ScreenCentre(Scene, scratch));
        keyPressed = null;
        PlaceRing();
    }

    /// <summary>
    /// The last button pressed by key, by app, screen and layer: a screen built again (the shop after a purchase)
    /// gives the focus back to it.
    /// </summary>
    static (App? app, string screen, string layer, int focus) lastPressed = (null, "", "", -1);

    /// <summary>
    /// Finds the layer that has the keys. A layer that gets them back (its panel over it closed) resumes on the
    /// button it was left on; one that opens for the first time starts on its first button.
    /// </summary>
    void Refresh()
    {
        NavLayer? open = null;
        for (var i = layers.Count - 1; i >= 0; i--)
            if (layers[i].IsOpen()) { open = layers[i]; break; }
        if (open != active)
        {
            if (active != null) active.Resume = active.Focus;
            active = open;
            if (open != null) open.Focus = Resumed(open) ?? FirstFocus(open);
        }
        if (active != null && Focused is { Holds: false }) Move(1);
    }

    int? Resumed(NavLayer layer)
    {
        var at = layer.Resume;
        if (at < 0 && lastPressed.app == App && lastPressed.screen == Scene.Name && lastPressed.layer == layer.Name) at = lastPressed.focus;
        return at >= 0 && at < layer.Targets.Count && layer.Targets[at].Holds ? at : null;
    }

    static int FirstFocus(NavLayer layer)
    {
        var start = layer.InitialFocus?.Invoke() ?? 0;
        for (var k = 0; k < layer.Targets.Count; k++)
        {
            var i = (start + k) % layer.Targets.Count;
            if (layer.Targets[i].Available) return i;
        }
        return -1;
    }

    /// <summary>Steps to the next shown button in the direction, wrapping round the ends.</summary>
    void Move(int step)
    {
        var layer = active!;
        var count = layer.Targets.Count;
        if (count == 0) return;
        var from = layer.Focus < 0 ? (step > 0 ? -1 : 0) : layer.Focus;
        for (var k = 1; k <= count; k++)
        {
            var i = ((from + step * k) % count + count) % count;
            if (!layer.Targets[i].Available) continue;
            layer.Focus = i;
            return;
        }
        layer.Focus = -1;
    }

    /// <summary>Lights the 3D button of the open layer that the pointer is over.</summary>
    void Hover()
    {
        Renderer? under = null;
        if (active != null && Scene.Raycast(Input.MousePosition, out var hit))
        {
            foreach (var target in active.Targets)
                if (target.Object == hit.GameObject) { under = hit.GameObject!.GetComponent<Renderer>(); break; }
        }
        if (under == glowing) return;
        if (glowing != null) glowing.Glow = 0f;
        glowing = under;
        if (glowing != null) glowing.Glow = HoverGlow;
    }

    void PlaceRing()
    {
        var focused = Focused;
        worldRing?.Show(focused?.Object);
        overlayRing?.Show(focused?.Shown);
    }
}
