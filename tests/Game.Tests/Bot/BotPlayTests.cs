using JuiceStand.Engine;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Station;

namespace JuiceStand.Game.Tests.Bot;

/// <summary>How the bot plays: only through the pointer, with both blenders, rubbish in the bin, candy where it is due.</summary>
public class BotPlayTests
{
    /// <summary>The bot's pointer with its button cut off: what it would do if it had any other way in.</summary>
    sealed class ButtonCut(IInputSource bot) : IInputSource
    {
        public void Sample(RawInput into)
        {
            bot.Sample(into);
            into.MouseHeld = false;
        }
    }

    [Theory]
    // the bot's button reaches the game, orders served
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBotServesOnlyThroughItsPointer(bool buttonReachesGame, bool serves)
    {
        using var h = BotGame.Open(StationStage.FreePlay, 3, BotGame.NewPlayer, BotSettings.Human, out var bot);
        if (!buttonReachesGame) h.App.Input.Source = new ButtonCut(bot);
        var piecesSeen = false;
        for (var i = 0; i < 60 * 60; i++)
        {
            h.Frames();
            piecesSeen |= h.Tagged("deliveryQueueItem").Count > 0;
        }
        Assert.Equal(serves, h.Log.Contains("Order is correct."));
        Assert.Equal(serves, piecesSeen);
        Assert.DoesNotContain("Order is not correct.", h.Log);
    }

    [Theory]
    // what the first customer's bubble shows, served
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void TheBotGoesByWhatTheBubbleShows(bool picture, bool icons, bool served)
    {
        var level = Career.Level(id: 3, goal: 999999, seconds: 900, prize: 100, candy: false, products: new[] { 1 });
        using var h = new GameHarness(StationStage.CareerScreen, 6, BotGame.NewPlayer.With(level));
        CustomerController? first = null;
        h.RunUntil(() => (first = h.Tagged("customer").Select(c => c.GetComponent<CustomerController>()!).FirstOrDefault(c => c.isOnSeat)) != null,
            maxSeconds: 10, what: "the first customer seated");
        first!.productImage!.Picture().Enabled = picture;
        foreach (var icon in first.helperIngredients) icon.Picture().Enabled = icons;
        h.App.Input.Source = new PlayerBot(h.App, BotSettings.Fast);
        // The next customer is still walking in by then, too late to be served.
        h.RunUntil(() => h.Now >= 16f, maxSeconds: 20);
        Assert.Equal(served, h.Log.Contains("Order is correct."));
        Assert.DoesNotContain("Order is not correct.", h.Log);
    }

    [Fact]
    public void WithTwoBlendersTheBotWorksBoth()
    {
        using var h = BotGame.Open(StationStage.FreePlay, 4, BotGame.NewPlayer.With(StationStage.Key("blender", 1)), BotSettings.Human, out _);
        var finished = new HashSet<string>();
        for (var i = 0; i < 120 * 60; i++)
        {
            h.Frames();
            foreach (var name in new[] { "Blender1", "Blender2" })
                if (h.Blender(name).blendIsFinished) finished.Add(name);
        }
        Assert.Equal(new[] { "Blender1", "Blender2" }, finished.Order());
        Assert.DoesNotContain("Order is not correct.", h.Log);
    }

    [Fact]
    public void RubbishGoesToTheBinNotToACustomer()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        // Strawberry and orange make no juice: the player blends rubbish, then lets the bot play.
        h.Blend(blender, 1, 3);
        Assert.Equal(Products.RubbishPicture, blender.Picture().Shown()!.Name);
        h.App.Input.Source = new PlayerBot(h.App, BotSettings.Fast);
        h.RunUntil(() => !blender.blendIsFinished, maxSeconds: 3, what: "the rubbish thrown away");
        Assert.Equal("blender", blender.Picture().Shown()!.Name);
        Assert.DoesNotContain("Order is not correct.", h.Log);
        Assert.DoesNotContain(h.Log, line => line.StartsWith("myReceivedOrder", StringComparison.Ordinal));
    }

    [Theory]
    // candy allowed in the level, the customer closest to leaving gets one
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void CandyGoesToTheCustomerClosestToLeavingWhenTheLevelAllowsIt(bool allowed, bool given)
    {
        var level = Career.Level(id: 3, goal: 999999, seconds: 900, prize: 100, candy: allowed, products: new[] { 9 });
        using var h = new GameHarness(StationStage.CareerScreen, 5, BotGame.NewPlayer.With(level));
        // Nobody plays until the first customer is nearly out of patience and a second one is seated.
        CustomerController? first = null;
        h.RunUntil(() =>
        {
            var seated = h.Tagged("customer").Select(c => c.GetComponent<CustomerController>()!).Where(c => c.isOnSeat).ToList();
            first ??= seated.FirstOrDefault();
            return seated.Count >= 2 && first!.currentCustomerPatience < 0.15f * first.customerPatience;
        }, maxSeconds: 40, what: "one customer almost gone, another seated");
        h.App.Input.Source = new PlayerBot(h.App, BotSettings.Fast);
        h.Seconds(2);
        var candies = h.Log.Where(line => line.EndsWith(" received a candy!", StringComparison.Ordinal)).ToList();
        Assert.Equal(given ? new[] { first!.customerName + " received a candy!" } : Array.Empty<string>(), candies);
        Assert.Equal(given ? 4 : 5, h.Store.GetInt("availableCandy"));
    }
}
