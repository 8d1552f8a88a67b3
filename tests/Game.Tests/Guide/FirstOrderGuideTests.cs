/*
 * Plays the first order with the guide on and checks what the guide asks for at each point: its
 * step, its caption and the path the hand draws. GuideStage supplies the opening of the level, the
 * ingredient numbers and the helpers that read the guide or act as the player. The stored key
 * tutorial.done decides whether the guide shows; serving the guided order sets it and the settings
 * remove it. Further tests cover mistakes, the hold on customers' patience and the choice of game
 * mode.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Guide;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Tests.Harness;
using static JuiceStand.Game.Tests.Guide.GuideStage;

namespace JuiceStand.Game.Tests.Guide;

public class FirstOrderGuideTests
{
    /// <summary>
    /// Ingredient ids count from 1 while the list counts from 0, hence id - 1.
    /// </summary>
    static Vector3 DispenserOf(GameHarness h, int id) => h.Find(Ingredients.All[id - 1].Name + " Dispenser").Transform.Position;

    /// <summary>
    /// Checks that the guide wants this ingredient next: the step, the id, the caption with the
    /// name in lower case, and a hand stroke that touches both the dispenser and the blender.
    /// Whatever is already in the blender should make the guide ask for another one, so tests call
    /// this after each drop.
    /// </summary>
    static void AssertAsksFor(GameHarness h, int id)
    {
        Assert.Equal(GuideStep.AddPiece, h.Guide().Step);
        Assert.Equal(id, h.Guide().Ingredient);
        Assert.Equal("Drag or click the " + Ingredients.All[id - 1].Name.ToLowerInvariant() + " to the blender", h.Caption());
        var stroke = h.Stroke();
        Assert.True(stroke.Passes(DispenserOf(h, id)), "the hand starts on the dispenser");
        Assert.True(stroke.Passes(h.Blender1().Transform.Position), "the hand ends on the blender");
    }

    /// <summary>
    /// Follows the guide without a mistake: pineapple, mango and orange go in, the blender is
    /// started, and the blend is carried to the customer.
    /// </summary>
    [Fact]
    public void TheHandWalksThroughTheFirstOrderAndTheGuideEndsWithIt()
    {
        using var h = FirstLevel();
        h.Frames(2);
        Assert.True(h.CaptionShown());
        Assert.Equal(FirstOrderGuide.WelcomeCaption, h.Caption());
        // Until a customer is seated there is no order to point at, so the welcome caption shows
        // without the hand.
        Assert.False(h.HandDrawn());

        var customer = h.FirstSeated();
        Assert.True(h.HandDrawn());
        Assert.True(h.CaptionShown());
        // Empty blender: the first ingredient of the order, in the bubble's order.
        AssertAsksFor(h, Pineapple);

        h.DropIn(Pineapple);
        AssertAsksFor(h, Mango);
        h.DropIn(Mango);
        AssertAsksFor(h, Orange);

        h.DropIn(Orange);
        Assert.Equal(GuideStep.PressStart, h.Guide().Step);
        Assert.Equal(FirstOrderGuide.StartCaption, h.Caption());
        var tap = h.Stroke();
        // The tolerance of 0.1 keeps the stroke close to the button, so that one somewhere else on
        // the blender would not pass.
        Assert.True(tap.Passes(h.Blender1().blenderStartButton!.Transform.Position, 0.1f), "the hand taps the start button");

        h.PressStart();
        h.Frames(2);
        Assert.Equal(GuideStep.WaitForBlend, h.Guide().Step);
        Assert.Equal(FirstOrderGuide.WaitCaption, h.Caption());
        Assert.True(h.HandDrawn());

        h.RunUntil(() => h.Blender1().blendIsFinished, maxSeconds: 10, what: "blend finished");
        h.Frames(2);
        Assert.Equal(GuideStep.Serve, h.Guide().Step);
        Assert.Equal(FirstOrderGuide.ServeCaption, h.Caption());
        var serve = h.Stroke();
        Assert.True(serve.Passes(h.Blender1().Transform.Position), "the hand picks up the blend");
        Assert.True(serve.Passes(customer.Transform.Position), "the hand takes it to the customer");
        // A finished blend is not the end of the guide: the key must stay absent until the order
        // has been served.
        Assert.False(h.Store.HasKey("tutorial.done"));

        h.CarryBlenderTo(customer.Transform.Position);
        Assert.Contains("Order is correct.", h.Log);
        Assert.Equal(1, h.Store.GetInt("tutorial.done"));
        Assert.False(h.HandDrawn());
        Assert.False(h.CaptionShown());
        Assert.False(FirstOrderGuide.isShowing);
        // Well after the end, and with the game going on, the hand must not come back.
        h.Seconds(15);
        Assert.False(h.HandDrawn());
    }

    /// <summary>
    /// The guide picks the first ingredient of the order that the blender still lacks, not the one
    /// after the last drop. With mango in, it keeps asking for pineapple; with both in, it goes on
    /// to orange.
    /// </summary>
    [Fact]
    public void AStepDoneOutOfOrderMovesTheHandToTheNextStillNeeded()
    {
        using var h = FirstLevel();
        h.FirstSeated();
        AssertAsksFor(h, Pineapple);
        // The second ingredient first: the first is still missing, so the hand stays on it...
        h.DropIn(Mango);
        AssertAsksFor(h, Pineapple);
        // ...and once it is in, the hand skips the one already there.
        h.DropIn(Pineapple);
        AssertAsksFor(h, Orange);
    }

    /// <summary>
    /// Strawberry and banana are not in the order, so whatever else is missing, the way out is to
    /// empty the blender.
    /// </summary>
    [Fact]
    public void SomethingNotInTheOrderIsShownTheWayToTheBin()
    {
        using var h = FirstLevel();
        h.FirstSeated();
        var bin = h.Find("TrashBin").Transform.Position;

        h.DropIn(Strawberry);
        Assert.Equal(GuideStep.Bin, h.Guide().Step);
        Assert.Equal(FirstOrderGuide.BinCaption, h.Caption());
        var stroke = h.Stroke();
        Assert.True(stroke.Passes(h.Blender1().Transform.Position), "the hand picks up the blender");
        Assert.True(stroke.Passes(bin), "the hand takes it to the bin");

        h.CarryBlenderTo(bin);
        h.Frames(2);
        // Once the blender is empty the guide starts over from the first ingredient.
        Assert.Equal(0, h.Blender1().deliveryQueueItems);
        AssertAsksFor(h, Pineapple);

        // A blend of the wrong things comes out as rubbish: that goes in the bin too.
        h.DropIn(Strawberry);
        h.DropIn(Banana);
        Assert.Equal(GuideStep.Bin, h.Guide().Step);
        h.PressStart();
        h.RunUntil(() => h.Blender1().blendIsFinished, maxSeconds: 10, what: "blend finished");
        h.Frames(2);
        // The step stays at the bin after blending too, where a right blend would have led to
        // serving, and the guide does not count as done.
        Assert.Equal(GuideStep.Bin, h.Guide().Step);
        Assert.True(h.Stroke().Passes(bin));
        Assert.False(h.Store.HasKey("tutorial.done"));
    }

    /// <summary>Patience points lost over two seconds by a seated customer (the bar's own drain: 1.2 points a second at full speed).</summary>
    static float DrainOverTwoSeconds(GameHarness h, JuiceStand.Game.Customers.CustomerController c)
    {
        var before = c.currentCustomerPatience;
        h.Seconds(2f);
        return before - c.currentCustomerPatience;
    }

    /// <summary>
    /// While the guide shows, the first customer loses no patience and nobody else arrives, even
    /// after 40 s. Serving the order ends both holds: another customer comes in and loses patience
    /// at full speed.
    /// </summary>
    [Fact]
    public void WhileTheGuideShowsThePatienceHoldsAndNobodyElseComesInAfterItAllGoesOn()
    {
        using var h = FirstLevel();
        var first = h.FirstSeated();
        // Compared to two decimals, so the patience has to stand still, not merely fall more
        // slowly.
        Assert.Equal(0f, DrainOverTwoSeconds(h, first), 2);
        // Long past the next arrival's time, the guided customer is still the only one, and still waiting.
        h.Seconds(40f);
        Assert.Equal(new[] { first }, h.Customers());
        Assert.False(first.isLeaving);

        h.DropIn(Pineapple);
        h.DropIn(Mango);
        h.DropIn(Orange);
        h.PressStart();
        h.RunUntil(() => h.Blender1().blendIsFinished, maxSeconds: 10, what: "blend finished");
        h.Seconds(0.6f);
        h.CarryBlenderTo(first.Transform.Position);
        Assert.Equal(1, h.Store.GetInt("tutorial.done"));

        // The next customer must be in the scene right after the serve, as First throws if there
        // is none. The one just served may still be there on the way out and is skipped.
        var next = h.Customers().First(c => c != first && !c.isLeaving);
        h.RunUntil(() => next.isOnSeat, maxSeconds: 20, what: "the next customer seated");
        h.Frames(2);
        Assert.Equal(2.4f, DrainOverTwoSeconds(h, next), 2);
    }

    /// <summary>
    /// Starts with the key already stored, so no guide shows and patience drains at once, 2.4
    /// points in two seconds. Removing the key in the settings brings the guide back in the game
    /// started by the restart.
    /// </summary>
    [Fact]
    public void OnceDoneTheGuideIsAbsentFromTheNextGameAndTheSettingsBringItBack()
    {
        using var h = FirstLevel(store => store.SetInt("tutorial.done", 1));
        var c = h.SeatedCustomer();
        Assert.False(h.Guide().IsActive);
        Assert.False(h.HandDrawn());
        Assert.False(h.CaptionShown());
        Assert.Equal(2.4f, DrainOverTwoSeconds(h, c), 2);

        // "Show the guide again", from the pause panel's settings.
        h.PressKey(Key.Escape);
        h.TapUi("Btn-Settings");
        h.TapUi("Settings-Guide");
        Assert.False(h.Store.HasKey("tutorial.done"));
        h.TapUi("Settings-Close");
        h.TapUi("Btn-Restart");
        h.Frames(2);
        Assert.True(h.Guide().IsActive);
        Assert.True(h.CaptionShown());
    }

    /// <summary>
    /// The button has two states. Without the stored key the guide is coming anyway, so the button
    /// is disabled and says so; with the key it is enabled and offers to show the guide again.
    /// </summary>
    [Fact]
    public void TheSettingsButtonOffersTheGuideOnlyOnceItWasSeenThrough()
    {
        using var fresh = new GameHarness("Menu-c#", guide: true);
        fresh.Frames();
        fresh.Tap(fresh.Find("BtnSettings").Transform.Position);
        var waiting = (UiButton)fresh.Scene.Overlay.Root.FindChild("Settings-Guide")!;
        Assert.False(waiting.Interactable);
        Assert.Equal(SettingsPanel.GuideComingCaption, ((UiText)waiting.Children[0]).Text);
        // A tap on the disabled button must leave the store as it was.
        fresh.TapUi("Settings-Guide");
        Assert.False(fresh.Store.HasKey("tutorial.done"));

        using var seen = new GameHarness("Menu-c#");
        seen.Frames();
        seen.Tap(seen.Find("BtnSettings").Transform.Position);
        var button = (UiButton)seen.Scene.Overlay.Root.FindChild("Settings-Guide")!;
        Assert.True(button.Interactable);
        Assert.Equal(SettingsPanel.ShowGuideCaption, ((UiText)button.Children[0]).Text);
        seen.TapUi("Settings-Guide");
        Assert.False(seen.Store.HasKey("tutorial.done"));
        // The same button object changes at once, without the panel being opened again.
        Assert.False(button.Interactable);
        Assert.Equal(SettingsPanel.GuideComingCaption, ((UiText)button.Children[0]).Text);
    }

    /// <summary>
    /// With no mode stored the game counts as free play. A stored 0 is treated like a missing key,
    /// so only the 1 rows are done. In career mode the guide belongs to level 1, and level 2 goes
    /// without it even when it was never done. The level matters in the career rows alone.
    /// </summary>
    [Theory]
    // stored mode, level, tutorial.done (-1: none), guided
    [InlineData(null, 0, -1, true)]
    [InlineData("FREEPLAY", 0, -1, true)]
    [InlineData("FREEPLAY", 0, 1, false)]
    [InlineData("FREEPLAY", 0, 0, true)]
    [InlineData("CAREER", 1, -1, true)]
    [InlineData("CAREER", 1, 1, false)]
    [InlineData("CAREER", 2, -1, false)]
    public void TheGuideShowsInFreePlayAndLevelOneUntilDone(string? mode, int level, int done, bool guided)
    {
        using var h = new GameHarness(mode == "CAREER" ? "Game" : "Game-c#", prepare: store =>
        {
            if (mode == "CAREER") Career.Level(id: level)(store);
            else if (mode != null) store.SetString("gameMode", mode);
            // -1 leaves the key out of the store, which is a different case from storing 0.
            if (done >= 0) store.SetInt("tutorial.done", done);
        }, guide: true);
        h.Frames(2);
        Assert.Equal(guided, h.Guide().IsActive);
        Assert.Equal(guided, FirstOrderGuide.isShowing);
        Assert.Equal(guided, h.CaptionShown());
    }
}
