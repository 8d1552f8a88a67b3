using System.Numerics;
using System.Runtime.CompilerServices;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Station;

/// <summary>
/// The player's hand at the station, one per screen. Dragging, click-to-pick and the keyboard or
/// gamepad cursor all drive it, and the station's rules (crates, pieces, blenders, the candy jar)
/// read only it: a grab of an object, a hand that holds or has let go, the point a held thing
/// follows, and whether a let-go is a put-back. Worked out once per frame, on the first question,
/// so it does not matter which controller asks first.
/// </summary>
public sealed class PlayHand
{
    /// <summary>A press let go this close to where it went down, in screen heights, is a click, not a drag.</summary>
    public const float ClickSlop = 0.025f;

    /// <summary>
    /// Frames a thing dropped by a click or a key rests at the drop point before it is let go, so
    /// the customers and the bin have seen it there, as they see a dragged thing before its release.
    /// </summary>
    public const int SettleFrames = 2;

    static readonly ConditionalWeakTable<Scene, PlayHand> hands = new();

    public static PlayHand Of(Scene scene) => hands.GetValue(scene, s => new PlayHand(s));

    enum Mode
    {
        /// <summary>Nothing in the hand.</summary>
        Free,
        /// <summary>A grab was made and its press is still on (a held button; a key lifts at once).</summary>
        Pressed,
        /// <summary>Picked by a click or a key: held without a button, until the next click or key.</summary>
        Carried,
        /// <summary>Let go by a click or a key: held still at the drop point for a few frames.</summary>
        Dropping,
        /// <summary>The press that dropped is still down; nothing answers it until it comes up.</summary>
        Spent,
    }

    readonly Scene scene;
    long frame = -1;
    Mode mode;
    bool byCursor;
    Vector2 pressedAt;
    /// <summary>The held press went farther than a click may from where it went down: it is a drag, wherever it ends.</summary>
    bool strayed;
    Vector2 lastMouse;
    GameObject? held;
    Vector3 dropPoint;
    int settle;

    GameObject? grabbedObject;
    bool puttingBack;
    bool escapeTaken;
    Vector3 followPoint;

    PlayHand(Scene scene) => this.scene = scene;

    /// <summary>The keyboard and gamepad cursor of the station, when the screen has one.</summary>
    public IHandCursor? Cursor { get; set; }

    /// <summary>What the last grab put in the hand (a piece, a candy, a blender, or a crate that owes a piece).</summary>
    public GameObject? Holding
    {
        get
        {
            Refresh();
            return held;
        }
    }

    /// <summary>Something is in the hand: a dragged thing, or one picked by a click or a key.</summary>
    public bool Held
    {
        get
        {
            Refresh();
            return mode is Mode.Pressed or Mode.Carried or Mode.Dropping;
        }
    }

    /// <summary>The hand is empty; in the frame it lets go, whatever it held is dropped.</summary>
    public bool Released => !Held;

    /// <summary>This frame's let-go puts the thing back where it came from instead of dropping it.</summary>
    public bool PuttingBack
    {
        get
        {
            Refresh();
            return puttingBack;
        }
    }

    /// <summary>Where a held thing goes: under the pointer, on the cursor's target, or at the point of a drop.</summary>
    public Vector3 FollowPoint
    {
        get
        {
            Refresh();
            return followPoint;
        }
    }

    /// <summary>The Escape now going down or up put something back, so it does not also pause.</summary>
    public bool TookEscape
    {
        get
        {
            Refresh();
            return escapeTaken;
        }
    }

    /// <summary>A grab this frame: the object under the press, or the one the cursor is on.</summary>
    public bool TryGrab(out GameObject picked)
    {
        Refresh();
        picked = grabbedObject!;
        return grabbedObject != null;
    }

    /// <summary>The grab put this in the hand; a click then keeps it there instead of letting it go.</summary>
    public void Took(GameObject item) => held = item;

    void Refresh()
    {
        var now = scene.App.Time.FrameCount;
        if (now == frame) return;
        frame = now;
        var input = scene.App.Input;
        grabbedObject = null;
        puttingBack = false;
        if (escapeTaken && !input.GetKey(Key.Escape) && !input.GetKeyUp(Key.Escape)) escapeTaken = false;
        if (held is { IsDestroyed: true }) held = null;
        // Paused, the hand keeps what it has: clicks and keys belong to the pause panel.
        if (PauseManager.isPaused) return;

        var cursor = Cursor;
        if (cursor != null && cursor.Steer(input) && mode == Mode.Carried) byCursor = true;
        if (input.MousePosition != lastMouse && mode == Mode.Carried) byCursor = false;
        lastMouse = input.MousePosition;
        followPoint = byCursor && cursor?.Focus != null ? cursor.DropPoint : Pointer.FollowPoint(scene);

        if (PutBackAsked(input) && held != null && mode is Mode.Pressed or Mode.Carried or Mode.Dropping)
        {
            puttingBack = true;
            if (input.GetKeyDown(Key.Escape)) escapeTaken = true;
            mode = input.MouseHeld ? Mode.Spent : Mode.Free;
            held = null;
            return;
        }

        switch (mode)
        {
            case Mode.Free:
                if (input.MouseWentDown) PressMouse(input);
                else if (TouchMoved(input)) GrabAt(input.GetTouch(0).Position);
                else if (Confirmed(input, cursor))
                {
                    grabbedObject = cursor!.Focus;
                    held = null;
                    byCursor = true;
                    followPoint = cursor.DropPoint;
                    mode = Mode.Pressed;
                }
                break;
            case Mode.Pressed:
                if (byCursor) mode = held != null ? Mode.Carried : Mode.Free;
                // Where the button comes up does not count: a hand already on its way to the blender moves in that same frame.
                else if (!input.MouseHeld) mode = held != null && !strayed ? Mode.Carried : Mode.Free;
                else
                {
                    strayed |= !WithinClick(input);
                    if (held == null && TouchMoved(input)) GrabAt(input.GetTouch(0).Position);
                }
                break;
            case Mode.Carried:
                if (held == null) mode = Mode.Free;
                else if (input.MouseWentDown) Drop(Pointer.FollowPoint(scene), cursorDrop: false);
                else if (Confirmed(input, cursor)) Drop(cursor!.DropPoint, cursorDrop: true);
                break;
            case Mode.Dropping:
                followPoint = dropPoint;
                if (--settle <= 0)
                {
                    mode = input.MouseHeld ? Mode.Spent : Mode.Free;
                    held = null;
                }
                break;
            case Mode.Spent:
                if (!input.MouseHeld) mode = Mode.Free;
                break;
        }
        if (mode == Mode.Free) held = null;
    }

    void PressMouse(InputState input)
    {
        byCursor = false;
        followPoint = Pointer.FollowPoint(scene);
        held = null;
        GrabAt(input.MousePosition);
    }

    void GrabAt(Vector2 point)
    {
        if (mode == Mode.Free)
        {
            pressedAt = point;
            strayed = false;
            mode = Mode.Pressed;
        }
        if (scene.Raycast(point, out var hit) && hit.GameObject != null) grabbedObject = hit.GameObject;
    }

    void Drop(Vector3 at, bool cursorDrop)
    {
        byCursor = cursorDrop;
        dropPoint = at;
        followPoint = at;
        settle = SettleFrames;
        mode = Mode.Dropping;
    }

    bool WithinClick(InputState input) =>
        Vector2.Distance(pressedAt, input.MousePosition) <= ClickSlop * scene.App.ScreenSize.Y;

    /// <summary>Grab picking on a touch screen: a finger moving onto something picks it up.</summary>
    static bool TouchMoved(InputState input) => input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Moved;

    static bool PutBackAsked(InputState input) =>
        input.RightMouseWentDown || input.GetKeyDown(Key.Escape) || input.GetPadDown(PadButton.B);

    static bool Confirmed(InputState input, IHandCursor? cursor)
    {
        if (cursor == null) return false;
        if (!(input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadDown(PadButton.A))) return false;
        return cursor.Confirm();
    }
}
