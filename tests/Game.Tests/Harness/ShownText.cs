using System.Numerics;

namespace JuiceStand.Game.Tests.Harness;

/// <summary>
/// A text as the player sees it, world or overlay alike, in screen pixels: the box its fitted lines cover and the
/// frame it must keep within (none for a world text left unbounded). <see cref="Order"/> is its place in the drawing
/// order of everything on screen, pictures included.
/// </summary>
public readonly record struct ShownText(string Name, string Text, Vector2 BoxMin, Vector2 BoxSize, Vector2? FrameMin, Vector2? FrameSize, int Order)
{
    public string Label => $"{Name} \"{Text.Replace('\n', ' ')}\"";
}
