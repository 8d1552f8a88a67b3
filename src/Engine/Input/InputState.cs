using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// One snapshot per frame. "Went down" and "went up" are worked out against the last frame.
/// While a finger touches, the left mouse button follows the first touch, so a plain tap
/// reads as a click.
/// </summary>
public sealed class InputState
{
    readonly RawInput raw = new();
    readonly List<Touch> touches = new();
    readonly HashSet<Key> keysHeld = new();
    readonly HashSet<Key> keysDown = new();
    readonly HashSet<Key> keysUp = new();
    readonly HashSet<PadButton> padHeld = new();
    readonly HashSet<PadButton> padDown = new();
    readonly HashSet<PadButton> padUp = new();
    readonly HashSet<PadButton> padNow = new();
    PadButton? stickDirection;
    bool rightHeld;
    bool rightWasHeld;
    bool mouseHeld;
    bool mouseWasHeld;
    bool clickWithinFrame;
    // A click made for the player (a key pressing the focused button): down in one frame, up in the next.
    Vector2 syntheticAt;
    int syntheticFrames;

    public IInputSource? Source { get; set; }

    public Vector2 MousePosition { get; private set; }
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    public bool MouseHeld => mouseHeld;
    public bool MouseWentDown => !edgesTaken && ((mouseHeld && !mouseWasHeld) || clickWithinFrame);
    public bool MouseWentUp => !edgesTaken && ((!mouseHeld && mouseWasHeld) || clickWithinFrame);

    bool edgesTaken;

    /// <summary>An overlay button took this frame's press or release: the scene's picking does not see it.</summary>
    internal void TakePointerEdges() => edgesTaken = true;

    public bool GetKey(Key key) => keysHeld.Contains(key);
    public bool GetKeyDown(Key key) => keysDown.Contains(key);
    public bool GetKeyUp(Key key) => keysUp.Contains(key);

    /// <summary>A gamepad button held; a direction also while the left stick is pushed that way.</summary>
    public bool GetPad(PadButton button) => padHeld.Contains(button);
    public bool GetPadDown(PadButton button) => padDown.Contains(button);
    public bool GetPadUp(PadButton button) => padUp.Contains(button);
    public Vector2 LeftStick { get; private set; }

    public bool RightMouseHeld => rightHeld;
    public bool RightMouseWentDown => rightHeld && !rightWasHeld;

    /// <summary>The stick counts as a direction once pushed this far, and lets go of it only below <see cref="StickLetGo"/>,
    /// so a thumb resting near the threshold does not stutter through the targets.</summary>
    public const float StickPush = 0.5f;
    public const float StickLetGo = 0.3f;

    /// <summary>No touch and the left button not held.</summary>
    public bool PointerReleased => touches.Count == 0 && !mouseHeld;

    /// <summary>
    /// Clicks at a screen point as the player's pointer would: the button goes down there in the next
    /// frame and up in the one after, so everything that answers a real press or tap answers this one.
    /// Ignored while a click is already under way.
    /// </summary>
    public void Click(Vector2 screenPoint)
    {
        if (syntheticFrames > 0) return;
        syntheticAt = screenPoint;
        syntheticFrames = 2;
    }

    /// <summary>A click made by <see cref="Click"/> is still under way.</summary>
    public bool Clicking => syntheticFrames > 0;

    internal void Sample()
    {
        raw.Clear();
        Source?.Sample(raw);
        edgesTaken = false;
        touches.Clear();
        touches.AddRange(raw.Touches);
        mouseWasHeld = mouseHeld;
        var activeTouch = false;
        foreach (var t in touches)
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) { activeTouch = true; break; }
        if (touches.Count > 0)
        {
            mouseHeld = activeTouch;
            MousePosition = touches[0].Position;
            clickWithinFrame = false;
        }
        else
        {
            mouseHeld = raw.MouseHeld;
            MousePosition = raw.MousePosition;
            clickWithinFrame = raw.MouseClickedWithinFrame && !mouseHeld && !mouseWasHeld;
        }
        if (syntheticFrames > 0)
        {
            // The made-up click replaces the pointer for its two frames; touches would contradict it.
            touches.Clear();
            mouseHeld = syntheticFrames == 2;
            MousePosition = syntheticAt;
            clickWithinFrame = false;
            syntheticFrames--;
        }
        keysDown.Clear();
        keysUp.Clear();
        foreach (var k in raw.KeysHeld)
            if (!keysHeld.Contains(k)) keysDown.Add(k);
        foreach (var k in keysHeld)
            if (!raw.KeysHeld.Contains(k)) keysUp.Add(k);
        foreach (var k in raw.KeysTappedWithinFrame)
        {
            if (keysHeld.Contains(k) || raw.KeysHeld.Contains(k)) continue;
            keysDown.Add(k);
            keysUp.Add(k);
        }
        keysHeld.Clear();
        foreach (var k in raw.KeysHeld) keysHeld.Add(k);

        rightWasHeld = rightHeld;
        rightHeld = raw.RightMouseHeld;
        SamplePad();
    }

    void SamplePad()
    {
        LeftStick = raw.LeftStick;
        stickDirection = StickDirection(raw.LeftStick, stickDirection);
        padNow.Clear();
        foreach (var b in raw.PadButtonsHeld) padNow.Add(b);
        if (stickDirection is { } pushed) padNow.Add(pushed);
        padDown.Clear();
        padUp.Clear();
        foreach (var b in padNow)
            if (!padHeld.Contains(b)) padDown.Add(b);
        foreach (var b in padHeld)
            if (!padNow.Contains(b)) padUp.Add(b);
        padHeld.Clear();
        foreach (var b in padNow) padHeld.Add(b);
    }

    static PadButton? StickDirection(Vector2 stick, PadButton? before)
    {
        if (before is { } held && Along(stick, held) >= StickLetGo && Along(stick, held) >= Across(stick, held)) return held;
        var x = MathF.Abs(stick.X);
        var y = MathF.Abs(stick.Y);
        if (MathF.Max(x, y) < StickPush) return null;
        if (x >= y) return stick.X > 0 ? PadButton.Right : PadButton.Left;
        return stick.Y > 0 ? PadButton.Down : PadButton.Up;
    }

    static float Along(Vector2 stick, PadButton direction) => direction switch
    {
        PadButton.Right => stick.X,
        PadButton.Left => -stick.X,
        PadButton.Down => stick.Y,
        _ => -stick.Y,
    };

    static float Across(Vector2 stick, PadButton direction) =>
        direction is PadButton.Left or PadButton.Right ? MathF.Abs(stick.Y) : MathF.Abs(stick.X);
}
