/*
 * Checks what happens when a blend is handed to a customer: the verdict, the payment, the mood,
 * the sound, the money text and the walk-out. CustomerStage.Ordering builds a game whose customers
 * want the given product, and a test then brings one to its seat. From there it either calls
 * receiveOrder directly, which leaves out the blender and makes timing exact, or plays the drag
 * and release through the harness. Results are read from the customer, the log and
 * MainGameController.totalMoneyMade, a static sum that must start at zero for the exact amounts
 * here to hold. Objects react in two stages: fields change at the call, drawn text and materials
 * on the next frame.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Customers;

public class ServingTests
{
    const int MangoLassi = 8;
    /// <summary>
    /// The tint expected on a customer's drawn material while a dragged blender is within reach.
    /// </summary>
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A seated Mango Lassi customer (price 100, recipe 9 and 11) late enough in the game for exact sums of seconds.</summary>
    static CustomerController WaitingMangoLassi(GameHarness h)
    {
        // By 14 seconds of game time, taking off 12.5 or 13.5 loses no float digits, so the ties
        // in the payment test stay ties. A customer with 30 points of patience, draining at 1.2 a
        // second, lasts 25 seconds on its seat and so is still waiting then.
        var c = h.Seated();
        h.RunUntil(() => h.App.Time.GameTime >= 14f);
        return c;
    }

    /// <summary>
    /// Sets the customer's age by moving its creation time back instead of running the game, so a
    /// case such as 40 seconds can be served although the customer would have walked out long
    /// before. The ids are given in the reverse of recipe order, which must not matter.
    /// </summary>
    static void ServeAfter(GameHarness h, CustomerController c, float secondsSinceCreation)
    {
        c.creationTime = h.App.Time.GameTime - secondsSinceCreation;
        c.receiveOrder(new List<int> { 11, 9 });
    }

    /// <summary>
    /// The payment is the price plus 30 minus the seconds since creation, rounded. 12.4 leaves 17.6
    /// and gives 18; 12.5 leaves 17.5, a tie that goes up to the even 18; 13.5 leaves 16.5, a tie
    /// that goes down to the even 16. At 40 seconds the rest is -10, so the customer pays 90, less
    /// than the price: the sum is not cut off at zero.
    /// </summary>
    [Theory]
    // seconds from creation to serving, payment (price 100, patience 30, no upgrade)
    [InlineData(12.4f, 118)]
    [InlineData(12.5f, 118)]
    [InlineData(13.5f, 116)]
    [InlineData(40f, 90)]
    public void PaymentIsPricePlusPatienceLeftRoundedHalfToEven(float served, int expected)
    {
        using var h = CustomerStage.Ordering(MangoLassi);
        var c = WaitingMangoLassi(h);
        ServeAfter(h, c, served);
        Assert.Equal(expected, MainGameController.totalMoneyMade);
        Assert.Equal("FinalMoney: " + expected, h.Log[^1]);
        // Single also proves that one payment makes just one money text.
        var text = h.Scene.Objects.Single(o => o.GetComponent<TextMeshController>() != null && !o.IsDestroyed);
        Assert.Equal("$" + expected, text.GetComponent<TextMeshController>()!.myText);
        // The controller holds the text at once, but the TextMesh takes it over only when a frame
        // runs.
        h.Frames(1);
        Assert.Equal("$" + expected, text.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// The bonuses are 2, 5 and 8 and add up, so all three give 15. Only a stored 1 counts as
    /// bought: with 1, 2, 1 the second adds nothing and the bonus is 2 + 8 = 10, and with three
    /// times 2 it is 0.
    /// </summary>
    [Theory]
    // stored "shopItem-1", "-2", "-3"; bonus on top of 118
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 0, 2)]
    [InlineData(0, 1, 0, 5)]
    [InlineData(0, 0, 1, 8)]
    [InlineData(1, 0, 1, 10)]
    [InlineData(1, 1, 1, 15)]
    [InlineData(1, 2, 1, 10)]
    [InlineData(2, 2, 2, 0)]
    public void BoughtDecorationsAddTheirBonus(int first, int second, int third, int bonus)
    {
        using var h = CustomerStage.Ordering(MangoLassi, store =>
        {
            store.SetInt("shopItem-1", first);
            store.SetInt("shopItem-2", second);
            store.SetInt("shopItem-3", third);
        });
        var c = WaitingMangoLassi(h);
        ServeAfter(h, c, 12.4f);
        Assert.Equal(118 + bonus, MainGameController.totalMoneyMade);
    }

    /// <summary>
    /// Tiers act at different points of the sum. Lanterns lengthen the patience that is counted:
    /// tier 3 gives 42 seconds, 42 - 12.4 = 29.6 rounds to 30, and the payment is 130. The tip jar
    /// works on the payment already rounded: 5.9 becomes 6, so 118 turns into 124.
    /// </summary>
    [Theory]
    // the tiers stored ("upgrade." key ".tier"), the payment for the Mango Lassi served 12.4 s after it came in (118 without upgrades)
    [InlineData("plant=2", 122)]
    [InlineData("plant=3,picture=3,vase=3", 152)]
    // The tip is its share of the payment, rounded: 5 % of 118 is 5.9.
    [InlineData("tip-jar=1", 124)]
    [InlineData("tip-jar=3", 136)]
    [InlineData("plant=3,tip-jar=2", 136)]
    // Longer patience leaves more of it when served.
    [InlineData("lanterns=1", 122)]
    [InlineData("lanterns=3", 130)]
    public void TiersRaiseThePayment(string tiers, int expected)
    {
        using var h = CustomerStage.Ordering(MangoLassi, store =>
        {
            // Each pair is "name=tier", parted by commas, so one case can store several upgrades
            // before the game starts.
            foreach (var pair in tiers.Split(','))
                store.SetInt("upgrade." + pair.Split('=')[0] + ".tier", int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
        });
        var c = WaitingMangoLassi(h);
        ServeAfter(h, c, 12.4f);
        Assert.Equal(expected, MainGameController.totalMoneyMade);
        Assert.Equal("FinalMoney: " + expected, h.Log[^1]);
    }

    [Theory]
    // the lanterns' tier, the customer's patience in seconds
    [InlineData(0, 30f)]
    [InlineData(2, 38f)]
    [InlineData(3, 42f)]
    public void TheLanternsMakeCustomersWaitLonger(int tier, float patience)
    {
        // Tier 0 is tested by leaving the key unset, as in a game where nothing was bought.
        using var h = CustomerStage.Ordering(MangoLassi, store => { if (tier > 0) store.SetInt("upgrade.lanterns.tier", tier); });
        var c = h.Seated();
        Assert.Equal(patience, c.customerPatience);
        // Its bar drains 1.2 points a second from the seat on: it walks out when that patience is spent, not before.
        var seated = h.App.Time.GameTime;
        h.RunUntil(() => c.isLeaving, maxSeconds: 60f, what: "the walk-out");
        // Patience 30 lasts 30 / 1.2 = 25 seconds, 38 about 31.7 and 42 lasts 35. The half second
        // either way takes up the time between sitting down and the first drain, and the length of
        // a frame.
        Assert.InRange(h.App.Time.GameTime - seated, patience / 1.2f - 0.5f, patience / 1.2f + 0.5f);
    }

    /// <summary>
    /// Refilling the patience bar must not touch the payment, which goes by creation time alone:
    /// after 20 seconds 10 are left, so 110 is added to the 500 already made.
    /// </summary>
    [Fact]
    public void PaymentsAddUpAndACandyDoesNotRaiseThem()
    {
        using var h = CustomerStage.Ordering(MangoLassi);
        MainGameController.totalMoneyMade = 500;
        var c = WaitingMangoLassi(h);
        c.fillCustomerPatience();
        ServeAfter(h, c, 20f);
        Assert.Equal(500 + 110, MainGameController.totalMoneyMade);
    }

    [Fact]
    public void APaidCustomerShowsMoodTwoPlaysTheTillAndLeaves()
    {
        using var h = CustomerStage.Ordering(MangoLassi);
        // The recorder has to be in place before serving, because the till sounds during
        // receiveOrder.
        var played = new PlayedSounds();
        h.App.Audio.Output = played;
        var c = WaitingMangoLassi(h);
        ServeAfter(h, c, 12.4f);
        Assert.Equal(2, c.moodIndex);
        Assert.True(c.isLeaving);
        Assert.Equal("Untagged", c.GameObject.Tag);
        Assert.Equal(new[] { "cash" }, played.By(c.customerName));
        // Both lists are logged in ascending order although the blend was handed over as 11, 9;
        // the verdict follows them and the payment comes last.
        Assert.Equal(new[] { "myOriginalOrder-9", "myOriginalOrder-11", "myReceivedOrder-9", "myReceivedOrder-11", "Order is correct.", "FinalMoney: 118" },
            h.Log.TakeLast(6));
        // moodIndex changes at once, the body's material only with the next frame.
        h.Frames(1);
        Assert.Same(c.customerMoods[2], c.Body().SharedMaterial);
    }

    [Fact]
    public void TheMoneyTextStartsInFrontOfTheCustomerGrowsForTwentyThreeFramesAndGoesTwoSecondsLater()
    {
        using var h = CustomerStage.Ordering(MangoLassi);
        var c = WaitingMangoLassi(h);
        ServeAfter(h, c, 12.4f);
        var text = h.Scene.Objects.Single(o => o.GetComponent<TextMeshController>() != null && !o.IsDestroyed);
        // Read before any frame runs, since the text starts to rise and grow with the first one.
        var start = text.Transform.Position;
        Assert.Equal(c.Transform.Position + new Vector3(0, 0, -0.8f), start);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);

        var grown = 0;
        var last = text.Transform.LocalScale.X;
        while (true)
        {
            h.Frames(1);
            var now = text.Transform.LocalScale.X;
            // The first frame without growth ends the loop. It already belongs to the drift, which
            // is why the height below has one step of 0.01 on top of the 23 growing steps, 0.575 +
            // 0.01 = 0.585, and why drifting starts at 1.
            if (now <= last) break;
            grown++;
            last = now;
        }
        Assert.Equal(23, grown);
        Assert.Equal(1f + 23 * 0.045f, text.Transform.LocalScale.X, 4);
        Assert.Equal(text.Transform.LocalScale.X, text.Transform.LocalScale.Y, 4);
        Assert.Equal(1f, text.Transform.LocalScale.Z);
        Assert.Equal(start.Y + 23 * 0.025f + 0.01f, text.Transform.Position.Y, 3);

        var drifting = 1;
        while (!text.IsDestroyed)
        {
            h.Frames(1);
            drifting++;
            Assert.True(drifting < 200, "the money text never went");
        }
        // Two seconds are 120 frames at 60 a second; one more is allowed for rounding in the
        // summed time.
        Assert.InRange(drifting, 120, 121);
    }

    /// <summary>
    /// Product 4 takes 4, 7, 7 and product 6 takes 1, 1, 10. Order is free but each id must occur
    /// as often as in the recipe, so 4, 4, 7 fails although it has the right length and the right
    /// ids. A blend of another length is refused before the ids are compared, hence no id lines.
    /// </summary>
    [Theory]
    // product number; blend handed over; accepted; id lines logged before the verdict
    [InlineData(4, new[] { 7, 4, 7 }, true, true)]
    [InlineData(4, new[] { 4, 4, 7 }, false, true)]
    [InlineData(4, new[] { 4, 7 }, false, false)]
    [InlineData(4, new[] { 4, 7, 7, 7 }, false, false)]
    [InlineData(6, new[] { 10, 1, 1 }, true, true)]
    [InlineData(6, new[] { 1, 10, 10 }, false, true)]
    public void TheBlendIsJudgedAsAMultisetOfIds(int product, int[] blend, bool accepted, bool idLines)
    {
        using var h = CustomerStage.Ordering(product);
        var played = new PlayedSounds();
        h.App.Audio.Output = played;
        var c = h.Seated();
        h.Log.Clear();
        c.receiveOrder(blend.ToList());
        Assert.Equal(accepted ? "Order is correct." : "Order is not correct.", h.Log.First(l => l.StartsWith("Order is")));
        Assert.Equal(idLines, h.Log.Any(l => l.StartsWith("myOriginalOrder-") || l.StartsWith("myReceivedOrder-")));
        Assert.Equal(accepted ? 2 : 3, c.moodIndex);
        Assert.Equal(new[] { accepted ? "cash" : "refuse" }, played.By(c.customerName));
        Assert.True(c.isLeaving);
        // The accepted amount is left out because it depends on how long the customer took to
        // reach its seat.
        if (!accepted) Assert.Equal(0, MainGameController.totalMoneyMade);
    }

    [Fact]
    public void ARefusingCustomerWalksOutWithMoodThreeAndPaysNothing()
    {
        using var h = CustomerStage.Ordering(MangoLassi);
        var c = h.Seated();
        c.receiveOrder(new List<int> { 9, 9 });
        Assert.Equal(new[] { "myOriginalOrder-9", "myOriginalOrder-11", "myReceivedOrder-9", "myReceivedOrder-9", "Order is not correct." }, h.Log.TakeLast(5));
        // Running until the customer is gone makes the two checks below cover the whole walk-out,
        // not just the moment of refusal.
        h.RunUntil(() => c.GameObject.IsDestroyed, maxSeconds: 10, what: "walked out");
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.DoesNotContain(h.Scene.Objects, o => o.GetComponent<TextMeshController>() != null);
    }

    [Fact]
    public void APlayerServesByBlendingAndDraggingTheBlenderOntoTheCustomer()
    {
        using var h = CustomerStage.Ordering(2);
        var played = new PlayedSounds();
        h.App.Audio.Output = played;
        var c = h.Arrived();
        var blender = h.Blender();
        // Blended while the customer is still walking in, so less of its patience is used up
        // before serving.
        h.Blend(blender, c.productIngredientsIDs.ToList());
        h.RunUntil(() => c.isOnSeat);

        h.GrabBlender(blender);
        h.MoveTo(c.Transform.Position, 10);
        h.Frames(2);
        Assert.True(c.isCloseEnoughToDelivery);
        Assert.Equal(Grey, c.Body().DrawnMaterial.Color);
        // The tint sits on the body's own copy of the material. Were the shared mood material
        // coloured, others drawn with it would turn grey too.
        Assert.Equal(Color.White, c.customerMoods[0].Color);
        h.Release();

        // Worked out from the clock, as the drag takes real game time: at an age of 12.4 seconds
        // it would be 90 + 18 = 108.
        var payment = 90 + (int)Math.Round(30f - (h.App.Time.GameTime - c.creationTime), MidpointRounding.ToEven);
        Assert.Contains("Order is correct.", h.Log);
        Assert.Contains("FinalMoney: " + payment, h.Log);
        Assert.Equal(payment, MainGameController.totalMoneyMade);
        Assert.InRange(payment, 90, 120);
        Assert.Contains("cash", played.By(c.customerName));
        Assert.True(c.isLeaving);
        h.Frames(1);
        var text = h.Scene.Objects.Single(o => o.GetComponent<TextMeshController>() != null && !o.IsDestroyed);
        Assert.Equal("$" + payment, text.GetComponent<TextMesh>()!.Text);
        Assert.Empty(blender.deliveryQueueItemsContent);
    }

    [Fact]
    public void ADraggedBlenderTintsOnlyWhileWithinOneUnitOfBodyOrBubble()
    {
        using var h = CustomerStage.Ordering(2);
        var c = h.Arrived();
        var blender = h.Blender();
        h.Blend(blender, c.productIngredientsIDs.ToList());
        h.RunUntil(() => c.isOnSeat);
        h.GrabBlender(blender);

        h.MoveTo(c.requestBubble!.Transform.Position, 10);
        h.Frames(1);
        Assert.True(c.isCloseEnoughToDelivery);
        Assert.True(c.frameDistanceToDelivery < 1f);
        // Over the bubble the body is a unit or more away, so the flag here comes from the
        // bubble's distance alone.
        Assert.True(c.distanceToDelivery >= 1f);
        Assert.Equal(Grey, c.Body().DrawnMaterial.Color);

        // About 2.9 units from the body and out of the bubble's reach as well, so the next frame
        // clears flag and tint.
        h.MoveTo(c.Transform.Position + new Vector3(2.5f, -1.5f, 0), 4);
        h.Frames(1);
        Assert.False(c.isCloseEnoughToDelivery);
        Assert.Equal(Color.White, c.Body().DrawnMaterial.Color);
        Assert.Same(c.customerMoods[0], c.Body().SharedMaterial);
        h.Release();
        Assert.DoesNotContain(h.Log, l => l.StartsWith("Order is"));

        // A resting blender is not tested: the tint goes with the next mood update and the flag keeps its last value.
        h.Frames(20);
        // Stricter than the colour check above: the body draws the shared mood material itself
        // again, not a white copy.
        Assert.Same(c.customerMoods[0], c.Body().DrawnMaterial);
        Assert.False(c.isCloseEnoughToDelivery);
    }

    [Fact]
    public void OfTwoFlaggedCustomersTheLastFoundReceivesAndALeavingOneIsNeverServed()
    {
        using var h = CustomerStage.Ordering(2);
        var first = h.Arrived();
        var blender = h.Blender();
        h.Blend(blender, first.productIngredientsIDs.ToList());
        var second = h.Seated(2);
        h.RunUntil(() => first.isOnSeat);
        // Side by side, so that one blender can be within reach of both.
        second.Transform.Position = first.Transform.Position + new Vector3(0.8f, 0, 0);
        // 0.4 units from each customer, well inside the reach of one unit.
        var between = first.Transform.Position + new Vector3(0.4f, 0, 0);

        h.GrabBlender(blender);
        h.MoveTo(between, 10);
        h.Frames(2);
        Assert.True(first.isCloseEnoughToDelivery && second.isCloseEnoughToDelivery);
        Assert.Equal(Grey, first.Body().DrawnMaterial.Color);
        Assert.Equal(Grey, second.Body().DrawnMaterial.Color);
        h.Release();
        // One blend serves one customer, even with two flagged. The other keeps its tag and goes
        // on waiting.
        Assert.Single(h.Log, "Order is correct.");
        Assert.True(second.isLeaving);
        Assert.False(first.isLeaving);
        Assert.Equal("customer", first.GameObject.Tag);
        // Refilled so that the first customer does not run out of patience during the second
        // blending.
        first.fillCustomerPatience();

        // The leaving one is found no more: a second blend carried onto it reaches nobody.
        h.Blend(blender, second.productIngredientsIDs.ToList());
        var money = MainGameController.totalMoneyMade;
        first.StartSequence(first.leave());
        h.GrabBlender(blender);
        h.MoveTo(first.Transform.Position, 10);
        h.Frames(2);
        // No longer tested, so neither tinted nor cleared: its flag from the first drag still stands,
        // and only the tag keeps the blender from handing over.
        Assert.Same(first.customerMoods[first.moodIndex], first.Body().DrawnMaterial);
        Assert.True(first.isCloseEnoughToDelivery);
        h.Release();
        Assert.Single(h.Log, "Order is correct.");
        Assert.DoesNotContain("Order is not correct.", h.Log);
        Assert.Equal(money, MainGameController.totalMoneyMade);
        // With no one to take it, the blend stays in the blender instead of being used up.
        Assert.True(blender.blendIsFinished);
    }
}
