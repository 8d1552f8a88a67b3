/*
 * Copies the state set by code into the frame's RawInput on each Sample call; values persist
 * between calls, so a key stays held until the script removes it.
 */
using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>An input source driven by code: tests and benchmarks set what the player does.</summary>
public sealed class ScriptedInput : IInputSource
{
    public Vector2 MousePosition { get; set; }
    public bool MouseHeld { get; set; }
    public List<Touch> Touches { get; } = new();
    public HashSet<Key> KeysHeld { get; } = new();
    public bool RightMouseHeld { get; set; }
    public HashSet<PadButton> PadButtonsHeld { get; } = new();
    public Vector2 LeftStick { get; set; }

    public void Sample(RawInput into)
    {
        into.MousePosition = MousePosition;
        into.MouseHeld = MouseHeld;
        // Appends to the target's list, so the caller clears it first, as InputState does;
        // otherwise the last frame's touches would remain.
        into.Touches.AddRange(Touches);
        foreach (var k in KeysHeld) into.KeysHeld.Add(k);
        into.RightMouseHeld = RightMouseHeld;
        foreach (var b in PadButtonsHeld) into.PadButtonsHeld.Add(b);
        into.LeftStick = LeftStick;
    }
}
