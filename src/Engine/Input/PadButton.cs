namespace JuiceStand.Engine;

/// <summary>
/// The gamepad buttons the game listens to, in the standard layout: the d-pad, the bottom and right face
/// buttons (A and B on an Xbox pad, cross and circle on a PlayStation one) and Start. The left stick pushed
/// past the middle of its travel reads as the d-pad.
/// </summary>
public enum PadButton { Up, Down, Left, Right, A, B, Start }
