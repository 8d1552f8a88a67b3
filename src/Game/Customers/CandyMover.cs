using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Station;

namespace JuiceStand.Game.Customers;

/// <summary>A held candy: follows the pointer and, when let go, calms the customer within reach or vanishes.</summary>
public sealed class CandyMover : Behaviour
{
    public bool canGetDragged;
    public Vector3 _Pos;

    PlayHand hand = null!;

    protected override void Awake()
    {
        canGetDragged = true;
        hand = PlayHand.Of(Scene);
    }

    protected override void Update()
    {
        if (hand.Held && canGetDragged) followInputPosition();
        if (hand.Released)
        {
            canGetDragged = false;
            CandyController.canDeliverCandy = false;
            checkCorrectPlacement();
        }
    }

    public void followInputPosition()
    {
        _Pos = hand.FollowPoint;
        Transform.Position = _Pos;
    }

    /// <summary>
    /// Reads the customers' reach flags as their last test left them, in the frame before the
    /// release; of several within reach the nearest receives.
    /// </summary>
    public void checkCorrectPlacement()
    {
        if (hand.PuttingBack)
        {
            Destroy(GameObject);
            return;
        }
        var choice = new ReceiverChoice();
        foreach (var go in FindGameObjectsWithTag("customer"))
        {
            Log.Write("theCustomer: " + go.Name);
            if (go.GetComponent<CustomerController>() is not { isCloseEnoughToCandy: true } customer) continue;
            choice.Offer(customer, customer.distanceToCandy);
            Log.Write("theCustomer: " + go.Name);
        }
        if (choice.Receiver is { } receiver)
        {
            receiver.receiveCandy();
            CandyController.availableCandy--;
            SavedKeys.AvailableCandy.Set(Store, SavedKeys.AvailableCandy.Get(Store) - 1);
            Trophies.Achievements.CandyUsed(this);
        }
        Destroy(GameObject);
    }
}
