using Raylib_cs;
using JuiceStand.Engine;
using JuiceStand.Game.Core;

namespace JuiceStand.Desktop;

/// <summary>
/// The window's mouse, the keys the game listens to and the first gamepad. <see cref="Poll"/> runs once per frame before the
/// game's step: raylib keeps only each key's latest state, so a key pressed and released between two frames
/// shows up only in its queue of presses, which has to be drained once per frame by one reader.
/// </summary>
sealed class RaylibInput : IInputSource
{
    static readonly (KeyboardKey native, Key key)[] GameKeys = MakeGameKeys();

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

    /// <summary>The key chosen for fullscreen (F11 unless changed) went down since the last frame: the host's own key.</summary>
    public bool FullscreenRequested { get; private set; }

    /// <summary>A key other than the fullscreen key went down since the last frame.</summary>
    public bool AnyKeyPressed => pressedThisFrame.Count > (FullscreenRequested ? 1 : 0);

    public void Poll()
    {
        pressedThisFrame.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            pressedThisFrame.Add((KeyboardKey)k);
        var fullscreen = ChosenKeys.Current.Fullscreen;
        FullscreenRequested = false;
        foreach (var (native, key) in GameKeys)
            if (key == fullscreen && pressedThisFrame.Contains(native)) FullscreenRequested = true;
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

    // The keys the menus and the game read, then every key a player may choose for pausing, restarting or fullscreen.
    static (KeyboardKey native, Key key)[] MakeGameKeys()
    {
        var keys = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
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
            (KeyboardKey.P, Key.P),
            (KeyboardKey.R, Key.R),
            (KeyboardKey.F11, Key.F11),
            (KeyboardKey.F12, Key.F12),
        };
        // The letters but P and R, which stand alone in the list of keys.
        var letter = Key.A;
        for (var native = KeyboardKey.A; native <= KeyboardKey.Z; native++)
            if (native is not (KeyboardKey.P or KeyboardKey.R)) keys.Add((native, letter++));
        for (var d = 0; d <= 9; d++) keys.Add((KeyboardKey.Zero + d, Key.Digit0 + d));
        for (var f = 0; f < 10; f++) keys.Add((KeyboardKey.F1 + f, Key.F1 + f));
        return keys.ToArray();
    }
}
