using JuiceStand.Engine;

namespace JuiceStand.Game.Customers;

/// <summary>How this game's customers fared, counted as it happens, for the summary on the end panels.</summary>
public sealed class VisitTally : Behaviour
{
    public int served;
    public int refused;
    public int walkedOut;
}
