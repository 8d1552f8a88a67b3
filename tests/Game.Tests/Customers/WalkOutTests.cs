/*
 * Follows customers from their seat to one of three ends, served, refused or walked out, and
 * checks that each is counted once and shown on the end panels. Blends go through the harness's
 * blender, drag and release, and the VisitTally on the GameController keeps the counts. The panel
 * tests play a career level until it is lost or won, then read the texts from the laid-out overlay
 * and compare them with the tally and the money made.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Customers;

/// <summary>Customers who give up waiting, and the end panels' account of how the customers fared.</summary>
public class WalkOutTests
{
    static VisitTally Tally(GameHarness h) => h.Find("GameController").GetComponent<VisitTally>()!;

    /// <summary>
    /// Lays the overlay out as for drawing and picks the element by name. Single fails the test
    /// when the name is missing or placed twice, so a text that is not on the screen can't pass.
    /// </summary>
    static string Shown(GameHarness h, string name)
    {
        var placements = new List<UiPlacement>();
        h.Scene.Overlay.Layout(h.App.ScreenSize, placements);
        return ((UiText)placements.Single(p => p.Element.Name == name).Element).Text;
    }

    [Fact]
    public void ACustomerWhoseTimeRunsOutLeavesUnderAnAngryPuffThatFadesAway()
    {
        using var h = CustomerStage.Ordering(2);
        var c = h.Seated();
        Assert.DoesNotContain(c.GameObject.Transform.Children, t => t.GameObject.Name == "AngryPuff");
        // 30 points of patience at 1.2 a second are spent after 25 seconds, which leaves a second
        // to spare.
        h.RunUntil(() => c.isLeaving, maxSeconds: 26);

        // The puff hangs on the customer as a child, so it moves along with the walk-out.
        var puff = c.GameObject.Transform.Children.Single(t => t.GameObject.Name == "AngryPuff").GameObject;
        Assert.True(puff.Transform.Position.Y > c.Transform.Position.Y + 0.5f, "the puff is over the head");
        Assert.True(puff.Transform.Position.Z < c.Transform.Position.Z, "the puff is in front of its customer");
        Assert.Equal(1, Tally(h).walkedOut);

        h.Seconds(0.5f);
        var picture = puff.GetComponent<Renderer>()!;
        Assert.True(picture.IsVisible);
        Assert.Equal(1f, picture.DrawnMaterial.Color.A);
        // Heights are taken relative to the customer, so that only the puff's own drift counts.
        var height = puff.Transform.Position.Y - c.Transform.Position.Y;
        h.Seconds(0.8f);
        Assert.True(picture.DrawnMaterial.Color.A < 0.8f, "the puff fades");
        Assert.True(puff.Transform.Position.Y - c.Transform.Position.Y > height, "the puff drifts up");
        // The three waits add up to 1.7 seconds: opaque at 0.5, fading at 1.3, gone at 1.7, while
        // its customer is still on the way out.
        h.Seconds(0.4f);
        Assert.True(puff.IsDestroyed);
        Assert.False(c.GameObject.IsDestroyed);
    }

    [Fact]
    public void ACustomerAlreadyLeavingWhenItsTimeRunsOutDoesNotStormOff()
    {
        using var h = CustomerStage.Ordering(2);
        var c = h.Seated();
        // Not the recipe of product 2, which is 1 and 2, so the customer refuses and is already
        // leaving.
        h.Blend(h.Blender(), new[] { 3, 8 });
        h.GrabBlender(h.Blender());
        h.MoveTo(c.requestBubble!.Transform.Position, 10);
        h.Release();
        Assert.True(c.isLeaving);
        // At 1.2 points a second this would be spent within a single frame. A second exit would
        // show as a puff and as a walk-out on top of the refusal.
        c.currentCustomerPatience = 0.01f;
        h.Frames(3);
        Assert.DoesNotContain(c.GameObject.Transform.Children, t => t.GameObject.Name == "AngryPuff");
        Assert.Equal((0, 1, 0), (Tally(h).served, Tally(h).refused, Tally(h).walkedOut));
    }

    /// <summary>Serves the customer with this blend through the player's hands.</summary>
    static void Serve(GameHarness h, CustomerController c, IEnumerable<int> blend)
    {
        h.Blend(h.Blender(), blend);
        h.GrabBlender(h.Blender());
        h.MoveTo(c.requestBubble!.Transform.Position, 10);
        h.Release();
        // Holds for a right and a wrong blend alike, as both send the customer off; it proves that
        // the blend arrived, not that it was accepted.
        Assert.True(c.isLeaving);
    }

    [Fact]
    public void TheLostPanelCountsTheServedTheRefusedAndThoseWhoWalkedOut()
    {
        // Everyone orders a Berry Banana (1 and 2); sixty seconds for a goal out of reach.
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: Career.Level(id: 3, goal: 5000, seconds: 60, products: new[] { 2 }));
        var first = h.Seated(1);
        Serve(h, first, new[] { 1, 2 });
        var second = h.Seated(2);
        Serve(h, second, new[] { 2, 2 });
        h.RunUntil(() => MainGameController.gameIsFinished, maxSeconds: 60);

        Assert.True(h.Game().LosePopup!.ActiveSelf);
        var tally = Tally(h);
        Assert.Equal(1, tally.served);
        Assert.Equal(1, tally.refused);
        // How many give up before the sixty seconds end depends on arrival times, so the test asks
        // for at least one and compares the panel with the tally, not with a fixed number.
        Assert.True(tally.walkedOut >= 1, "the third customer waited out its patience");
        Assert.Equal("1 served", Shown(h, "LosePopup-Served"));
        Assert.Equal("1 refused", Shown(h, "LosePopup-Refused"));
        Assert.Equal(tally.walkedOut + " walked out", Shown(h, "LosePopup-WalkedOut"));
        Assert.Equal("You made $" + MainGameController.totalMoneyMade + " of $5000", Shown(h, "LosePopup-Result"));
    }

    [Fact]
    public void TheWonPanelAddsTheMoneyMadeAgainstTheGoal()
    {
        // One customer is enough for this goal: a Berry Banana costs 90, and serving it with ten
        // seconds of patience left brings 100.
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: Career.Level(id: 3, goal: 100, seconds: 120, products: new[] { 2 }));
        var first = h.Seated(1);
        Serve(h, first, new[] { 1, 2 });
        // Lets the game notice that the goal is reached and open the panel.
        h.Frames(2);

        Assert.True(h.Game().WinPopup!.ActiveSelf);
        Assert.Equal("1 served", Shown(h, "WinPopup-Served"));
        Assert.Equal("0 refused", Shown(h, "WinPopup-Refused"));
        Assert.Equal("0 walked out", Shown(h, "WinPopup-WalkedOut"));
        Assert.Equal("$" + MainGameController.totalMoneyMade + " made of the $100 goal", Shown(h, "WinPopup-Money"));
        Assert.True(MainGameController.totalMoneyMade >= 100);
    }
}
