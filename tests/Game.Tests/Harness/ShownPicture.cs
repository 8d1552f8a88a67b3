using System.Numerics;

namespace JuiceStand.Game.Tests.Harness;

/// <summary>An opaque picture on screen, in pixels, at its place in the drawing order: what it covers cannot be seen.</summary>
public readonly record struct ShownPicture(string Name, Vector2 Min, Vector2 Size, int Order);
