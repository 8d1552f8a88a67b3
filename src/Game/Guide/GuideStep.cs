namespace JuiceStand.Game.Guide;

/// <summary>What the guide's hand shows next for the first seated customer's order.</summary>
public enum GuideStep
{
    /// <summary>No customer is seated yet: nothing to show but a welcome.</summary>
    WaitForCustomer,
    /// <summary>Drag the next missing ingredient, in the order the bubble shows, to the blender.</summary>
    AddPiece,
    PressStart,
    WaitForBlend,
    /// <summary>Drag the finished blend to the customer.</summary>
    Serve,
    /// <summary>The blender holds something the order does not have: drag it to the bin.</summary>
    Bin,
}
