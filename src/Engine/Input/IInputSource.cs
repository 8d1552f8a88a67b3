using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>What an input source reports once per frame: the raw state, not edges.</summary>
public sealed class RawInput
{
    public Vector2 MousePosition;
    public bool MouseHeld;
    /// <summary>A press and release both inside one frame (a fast click) that held-state sampling would miss.</summary>
    public bool MouseClickedWithinFrame;
    public readonly List<Touch> Touches = new();
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Keys pressed and released inside one frame.</summary>
    public readonly HashSet<Key> KeysTappedWithinFrame = new();
    public bool RightMouseHeld;
    public readonly HashSet<PadButton> PadButtonsHeld = new();
    /// <summary>The first gamepad's left stick, each axis from −1 to 1; +x is right, +y is down (towards the player).</summary>
    public Vector2 LeftStick;

    public void Clear()
    {
        MouseClickedWithinFrame = false;
        Touches.Clear();
        // Sources add the keys held now; one kept from the last frame would never be released.
        KeysHeld.Clear();
        KeysTappedWithinFrame.Clear();
        RightMouseHeld = false;
        PadButtonsHeld.Clear();
        LeftStick = Vector2.Zero;
    }
}

/// <summary>The host's mouse, keyboard and gamepad, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="into"/> with the state as of now.</summary>
    void Sample(RawInput into);
}
