using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Station;

/// <summary>
/// The station by keyboard and gamepad: a ring that the arrows, the d-pad or the left stick move
/// to the nearest thing in that direction (a crate, the candy jar, a blender or its start button,
/// the bin, a seated customer). The hand reads it: Enter, Space or A pick up and drop at the
/// ring, and a held thing moves with it. The first key only shows the ring where it stands.
/// </summary>
public sealed class StationCursor : Behaviour, IHandCursor
{
    /// <summary>The ring round the focused thing, built like the menus' focus ring.</summary>
    public FocusRing? ring;

    /// <summary>Candidates further off to the side than this many times their distance ahead are not "in that direction".</summary>
    const float Cone = 2f;
    /// <summary>How much a sideways step counts against a candidate, against one straight ahead.</summary>
    const float SidewaysCost = 2f;

    readonly List<GameObject> targets = new();
    readonly List<GameObject> found = new();
    GameObject? focus;
    Vector3 lastAt;
    bool shown;

    public GameObject? Focus => Valid(focus) ? focus : null;

    public Vector3 DropPoint
    {
        get
        {
            var at = focus?.Transform.Position ?? lastAt;
            return new Vector3(at.X, at.Y, Pointer.HeldDepth);
        }
    }

    /// <summary>The ring is showing where it stands.</summary>
    public bool Shown => shown;

    protected override void Awake() => PlayHand.Of(Scene).Cursor = this;

    static bool Live => !PauseManager.isPaused && !MainGameController.gameIsFinished;

    public bool Steer(InputState input)
    {
        if (input.MouseWentDown) shown = false;
        if (!Live) return false;
        var direction = Direction(input);
        if (direction == Vector2.Zero) return false;
        KeepFocus();
        if (!shown)
        {
            shown = true;
            return false;
        }
        var next = Nearest(direction);
        if (next == null) return false;
        focus = next;
        lastAt = Centre(next);
        return true;
    }

    public bool Confirm()
    {
        if (!Live) return false;
        KeepFocus();
        if (!shown)
        {
            shown = true;
            return false;
        }
        return focus != null;
    }

    protected override void LateUpdate()
    {
        if (shown && Live) KeepFocus();
        ring?.Show(shown && Live ? Ringed(focus) : null);
    }

    /// <summary>The thing the ring goes round: the jar for its grab area, which draws nothing.</summary>
    static GameObject? Ringed(GameObject? target)
    {
        if (target == null) return null;
        if (target.GetComponent<Renderer>() == null && target.Transform.Parent is { } parent) return parent.GameObject;
        return target;
    }

    static Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(Key.Right) || input.GetPadDown(PadButton.Right)) return Vector2.UnitX;
        if (input.GetKeyDown(Key.Left) || input.GetPadDown(PadButton.Left)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Up) || input.GetPadDown(PadButton.Up)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetPadDown(PadButton.Down)) return -Vector2.UnitY;
        return Vector2.Zero;
    }

    /// <summary>A focus that went away (a customer leaving, a start button hidden) gives way to the nearest target.</summary>
    void KeepFocus()
    {
        if (Valid(focus))
        {
            lastAt = Centre(focus!);
            return;
        }
        Collect();
        if (focus == null && targets.Count > 0)
        {
            // The first blender, between the crates, is where a game begins.
            focus = FindWithTag("blender") ?? targets[0];
            lastAt = Centre(focus);
            return;
        }
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in targets)
        {
            var d = Vector2.Distance(Flat(Centre(t)), Flat(lastAt));
            if (d < bestDistance) (best, bestDistance) = (t, d);
        }
        focus = best;
        if (best != null) lastAt = Centre(best);
    }

    GameObject? Nearest(Vector2 direction)
    {
        Collect();
        var from = Flat(lastAt);
        GameObject? inCone = null, ahead = null;
        float coneScore = float.MaxValue, aheadSlant = float.MaxValue;
        foreach (var t in targets)
        {
            if (t == focus) continue;
            var d = Flat(Centre(t)) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 0.05f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + across * SidewaysCost;
            if (across <= along * Cone && score < coneScore) (inCone, coneScore) = (t, score);
            // Outside the cone, the thing most nearly that way: up from the blender is a customer up the room,
            // not the crate beside it that stands a hair higher.
            var slant = across / along;
            if (slant < aheadSlant) (ahead, aheadSlant) = (t, slant);
        }
        return inCone ?? ahead;
    }

    /// <summary>Everything on the station that can be picked up, pressed or dropped on, as it stands now.</summary>
    void Collect()
    {
        targets.Clear();
        Add("ingredient");
        Add("candy");
        Scene.FindGameObjectsWithTag("blender", found);
        foreach (var blender in found)
        {
            targets.Add(blender);
            if (blender.GetComponent<BlenderController>()?.blenderStartButton is { } button && Valid(button)) targets.Add(button);
        }
        Add("trashbin");
        Scene.FindGameObjectsWithTag("customer", found);
        foreach (var customer in found)
            if (customer.GetComponent<CustomerController>() is { isOnSeat: true }) targets.Add(customer);
    }

    void Add(string tag)
    {
        Scene.FindGameObjectsWithTag(tag, found);
        targets.AddRange(found);
    }

    /// <summary>Still something the cursor may rest on.</summary>
    static bool Valid(GameObject? target)
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        if (target.Name == "BlenderStartButton") return target.GetComponent<BoxCollider>() is { Enabled: true };
        if (target.GetComponent<CustomerController>() is { } customer) return customer.isOnSeat && target.Tag == "customer";
        return true;
    }

    static Vector3 Centre(GameObject target)
    {
        var (min, max) = NavTarget.WorldBounds(target);
        return (min + max) * 0.5f;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
