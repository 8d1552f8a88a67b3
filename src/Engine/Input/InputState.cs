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
    }
}
