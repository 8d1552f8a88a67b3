using System.Numerics;

namespace JuiceStand.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);

/// <summary>The keys the game listens to. Shift stands for either shift key.</summary>
public enum Key { Escape, P, R, F11, Up, Down, Left, Right, Tab, Enter, Space, Shift }
