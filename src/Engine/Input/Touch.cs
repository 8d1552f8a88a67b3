using System.Numerics;

namespace JuiceStand.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);

/// <summary>
/// The keys the game listens to. Shift stands for either shift key. The letters, digits and function keys after it are
/// there for the keys a player may choose for pausing, restarting and fullscreen.
/// </summary>
public enum Key
{
    Escape, P, R, F11, Up, Down, Left, Right, Tab, Enter, Space, Shift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, Q, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
}
