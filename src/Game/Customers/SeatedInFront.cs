using JuiceStand.Engine;

namespace JuiceStand.Game.Customers;

/// <summary>
/// Draws a seated customer in front of the ones walking past it. Customers all stand at the same
/// depth, so the sorting order decides which body covers which: walkers go behind.
/// </summary>
public sealed class SeatedInFront : Behaviour
{
    public const int SeatedOrder = 1;
    public const int WalkingOrder = 0;

    CustomerController? customer;
    Renderer? body;

    protected override void Awake()
    {
        customer = GameObject.GetComponent<CustomerController>();
        body = GameObject.GetComponent<Renderer>();
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (customer == null || body == null) return;
        body.SortingOrder = customer.isOnSeat && !customer.isLeaving ? SeatedOrder : WalkingOrder;
    }
}
