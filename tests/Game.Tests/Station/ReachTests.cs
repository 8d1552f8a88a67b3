using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Tests.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

/// <summary>
/// With two blenders a customer measures its reach only against its nearest one, so a flag set by
/// one blender can outlive it: the hand-over must rest on where the blender is let go.
/// </summary>
public class ReachTests : StationScenario
{
    public enum LetGo { OverTheCustomer, AtTheBin, FarAway }

    [Theory]
    [InlineData(LetGo.OverTheCustomer, true, false)]
    [InlineData(LetGo.AtTheBin, false, true)]
    [InlineData(LetGo.FarAway, false, false)]
    public void ACustomerTakesABlendOnlyWithinReachOfTheBlenderWhereItIsLetGo(LetGo where, bool served, bool emptied)
    {
        using var h = new GameHarness(StationStage.FreePlay, prepare: StationStage.Key("blender", 1));
        h.Frames(1);
        var finished = h.Blender("Blender1");
        var other = h.Blender("Blender2");
        // A customer on the second blender's side, with every seat taken so that nobody else comes in.
        var game = h.Get<MainGameController>("GameController");
        for (var i = 0; i < game.availableSeatForCustomers.Count; i++) game.availableSeatForCustomers[i] = false;
        var c = h.Scene.Instantiate(game.customers[0], new Vector3(4.5f, 0.8f, 0.2f), Rotations.Euler(0, 180, 0)).GetComponent<CustomerController>()!;
        h.Blend(finished, c.productIngredientsIDs.ToList());
        StationStage.Fill(h, other, 6);
        var sounds = SoundLog.On(h);

        // The unfinished blender carried over the customer flags it, and hands nothing over.
        StationStage.GrabBlender(h, other, h.ToScreen(c.requestBubble!.Transform.Position));
        Assert.True(c.isCloseEnoughToDelivery);
        h.Release();
        Assert.DoesNotContain(h.Log, l => l.StartsWith("Order is"));
        h.Seconds(0.5f);

        var to = where switch
        {
            LetGo.OverTheCustomer => c.requestBubble!.Transform.Position,
            LetGo.AtTheBin => h.Bin().Transform.Position,
            _ => new Vector3(-7f, 2.5f, 0),
        };
        StationStage.GrabBlender(h, finished, h.ToScreen(to), frames: 6);
        if (where != LetGo.OverTheCustomer)
        {
            // Never this customer's nearest blender on the way, so never measured against it: the old flag still stands.
            Assert.Same(other.GameObject, c.target);
            Assert.True(c.isCloseEnoughToDelivery);
        }
        h.Release();

        Assert.Equal(served, h.Log.Contains("Order is correct."));
        Assert.Equal(served, c.isLeaving);
        Assert.Equal(served ? 1 : 0, game.GameObject.GetComponent<VisitTally>()!.served);
        Assert.Equal(emptied ? new[] { "trash" } : Array.Empty<string>(), sounds.By("Blender1").ToArray());
        Assert.Equal(!served && !emptied, finished.blendIsFinished);
        Assert.Equal(new List<int> { 6 }, other.deliveryQueueItemsContent);
    }
}
