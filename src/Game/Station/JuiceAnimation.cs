using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>The short pour of a liquid into a blender; while one runs no blender can be dragged.</summary>
public sealed class JuiceAnimation : Behaviour
{
    public bool animFlag = true;
    public Vector3 initialScale;
    public static bool juiceAnimationIsRunning;
}
