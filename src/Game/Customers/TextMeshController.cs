using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Customers;

/// <summary>The floating money text: grows, rises and fades away by itself.</summary>
public sealed class TextMeshController : Behaviour
{
    public Vector3 startingSize;
    public string myText = "";
}
