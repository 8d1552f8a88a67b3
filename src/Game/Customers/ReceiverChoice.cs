namespace JuiceStand.Game.Customers;

/// <summary>
/// Of the customers within reach of a blender or candy let go, the one it was aimed at: the nearest to where it was
/// let go, so a customer walking past the seats never takes what was held over someone sitting there. Of customers
/// equally near (within a hundredth of a unit), the one offered last receives, as the first hand-over rule had it.
/// </summary>
public struct ReceiverChoice
{
    const float Tie = 0.01f;
    float nearest;

    public CustomerController? Receiver { get; private set; }

    public void Offer(CustomerController customer, float distance)
    {
        if (Receiver != null && distance > nearest + Tie) return;
        nearest = Receiver == null ? distance : MathF.Min(nearest, distance);
        Receiver = customer;
    }
}
