using Raylib_cs;
using JuiceStand.Engine;

namespace JuiceStand.Desktop;

/// <summary>
/// The window's mouse, the keys the game listens to and the first gamepad. <see cref="Poll"/> runs once per frame before the
/// game's step: raylib keeps only each key's latest state, so a key pressed and released between two frames
/// shows up only in its queue of presses, which has to be drained once per frame by one reader.
/// </summary>
sealed class RaylibInput : IInputSource
{
    static readonly (KeyboardKey native, Key key)[] GameKeys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
    ];

    /// <summary>raylib's standard mapping: the left face is the d-pad, the right face's bottom and right buttons are A and B.</summary>
    static readonly (GamepadButton native, PadButton button)[] PadButtons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];

    /// <summary>The first pad plugged in plays; a second one is not read.</summary>
    const int Pad = 0;

    readonly HashSet<KeyboardKey> pressedThisFrame = new();

    /// <summary>F11 went down since the last frame (the host's own key: fullscreen).</summary>
    public bool FullscreenRequested { get; private set; }

    /// <summary>A key other than F11 went down since the last frame.</summary>
    public bool AnyKeyPressed => pressedThisFrame.Count > (FullscreenRequested ? 1 : 0);

    public void Poll()
    {
        pressedThisFrame.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            pressedThisFrame.Add((KeyboardKey)k);
        FullscreenRequested = pressedThisFrame.Contains(KeyboardKey.F11);
    }

    public void Sample(RawInput into)
    {
        into.MousePosition = Raylib.GetMousePosition();
        // raylib overwrites the button's state with each event, so a press and a release between two frames
        // leave no trace at all; MouseClickedWithinFrame stays false.
        into.MouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        foreach (var (native, key) in GameKeys)
        {
            if (Raylib.IsKeyDown(native)) into.KeysHeld.Add(key);
            else if (pressedThisFrame.Contains(native)) into.KeysTappedWithinFrame.Add(key);
        }
        into.RightMouseHeld = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var (native, button) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Pad, native)) into.PadButtonsHeld.Add(button);
        into.LeftStick = new System.Numerics.Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
    }
}
