using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Bot;
using JuiceStand.Game.Tests.Customers;
using JuiceStand.Game.Tests.Station;

namespace JuiceStand.Game.Tests.Street;

/// <summary>Each place's twist, played: only in its own place's levels, and introduced on its first level's card.</summary>
public class TwistTests
{
    /// <summary>The game times at which customers came in, over the first minute and a half, with nobody served.</summary>
    static List<float> Arrivals(int level)
    {
        using var h = new GameHarness(StationStage.CareerScreen, prepare: Career.Level(id: level, goal: 999999, seconds: 300, products: 1));
        var times = new List<float>();
        var seen = new HashSet<GameObject>();
        h.RunUntil(() =>
        {
            foreach (var c in h.Tagged("customer"))
                if (seen.Add(c)) times.Add(h.Now);
            return h.Now >= 90f;
        }, maxSeconds: 91f);
        return times;
    }

    [Theory]
    // level, arrival times (to the frame), the twist's place or not
    [InlineData(17, new[] { 2f, 5f, 8f, 35f })]
    [InlineData(28, new[] { 2f, 5f, 8f, 35f })]
    [InlineData(16, new[] { 2f, 13f, 24f, 35f })]
    [InlineData(29, new[] { 2f, 13f, 24f, 35f })]
    public void RushHoursBringWavesOfThreeThenAQuietSpellOnlyAtTheBeach(int level, float[] first)
    {
        var times = Arrivals(level);
        Assert.True(times.Count >= first.Length);
        // Each reopening of the door is seen in the frame after it, so the arrivals run a frame or two late.
        for (var i = 0; i < first.Length; i++) Assert.InRange(times[i], first[i], first[i] + 0.1f);
    }

    [Theory]
    // level, seats, second blender shown
    [InlineData(29, 5, true)]
    [InlineData(40, 5, true)]
    [InlineData(28, 4, false)]
    [InlineData(41, 4, false)]
    public void TheBigCounterHasFiveSeatsAndTwoBlendersOnlyAtTheLodge(int level, int seats, bool second)
    {
        using var h = new GameHarness(StationStage.CareerScreen, prepare: Career.Level(id: level, goal: 999999, seconds: 300, products: 1));
        h.Frames(2);
        Assert.Equal(seats, h.Get<MainGameController>("GameController").availableSeatForCustomers.Count);
        Assert.Equal(second, h.Find("Blender2").ActiveSelf);
        // The seats leave room for a customer between neighbours.
        var xs = h.Get<MainGameController>("GameController").seatPositions.Select(p => p.X).ToList();
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 3f));
    }

    [Theory]
    // level, VIPs come
    [InlineData(41, true)]
    [InlineData(52, true)]
    [InlineData(40, false)]
    [InlineData(1, false)]
    public void VipsComeOnlyToTheNightMarket(int level, bool vips)
    {
        using var h = new GameHarness(StationStage.CareerScreen, prepare: Career.Level(id: level, goal: 999999, seconds: 900, products: 1));
        var templates = h.Get<MainGameController>("GameController").customers;
        Assert.Equal(vips ? 9 : 6, templates.Count);
        Assert.Equal(vips ? 3 : 0, templates.Count(t => t.Name == Vip.TemplateName));
    }

    [Theory]
    // customer kind, its patience, what a served order of the same wait pays
    [InlineData(false, 30f, 1)]
    [InlineData(true, 20f, 2)]
    public void AVipLooksItsOwnWaitsLessAndPaysDouble(bool vip, float patience, int factor)
    {
        using var h = new GameHarness(StationStage.CareerScreen, prepare: Career.Level(id: 41, goal: 999999, seconds: 900, products: 1));
        var game = h.Get<MainGameController>("GameController");
        var template = game.customers.First(t => (t.Name == Vip.TemplateName) == vip);
        game.customers = new List<Template> { template };
        var customer = h.Spawn();
        Assert.Equal(patience, customer.customerPatience);
        Assert.Equal(vip, customer.Transform.Children.Any(c => c.GameObject.Name == Vip.BadgeName));
        var tint = customer.Body().SharedMaterial.Color;
        Assert.Equal(vip, tint != Color.White);

        MainGameController.totalMoneyMade = 0;
        customer.creationTime = h.Now;
        customer.settle();
        var price = Products.All[0].Price;
        Assert.Equal((price + (int)Math.Round(patience)) * factor, MainGameController.totalMoneyMade);
    }

    [Theory]
    // level, the card's twist line (empty: none shown)
    [InlineData(17, "Rush hours: customers come in waves, with quiet spells between")]
    [InlineData(29, "Big counter: five seats and two blenders")]
    [InlineData(41, "VIPs: starred guests pay double but wait less")]
    [InlineData(18, "")]
    [InlineData(1, "")]
    public void APlacesFirstLevelCardIntroducesItsTwist(int level, string line)
    {
        using var h = new GameHarness(StationStage.CareerScreen, prepare: BotGame.Level(CareerLevels.ById(level)!));
        h.Frames(2);
        var twist = (UiText)h.Scene.Overlay.Root.FindChild("LevelCard-Twist")!;
        Assert.Equal(line.Length > 0, twist.IsShown);
        if (line.Length > 0) Assert.Equal(line, twist.Text);
    }
}
