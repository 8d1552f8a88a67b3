/*
 * Checks how a game is set up from the saved store and how its first minutes run: clock, goal,
 * bought items, blenders and arriving customers. Tests write keys into the store, start a free
 * play or career scene, advance it by frames or seconds, then read the controller's public and
 * static fields or the scene's objects. The customer tests watch the scene frame by frame, because
 * arrivals depend on a timed gate and on free seats.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Core;

public class GameSetupTests
{
    static MainGameController Game(GameHarness h) => h.Get<MainGameController>("GameController");

    /// <summary>
    /// The clock rounds up while gameTime rounds down. After 59.5 s the text shows 60 as 01 : 00
    /// and gameTime is 59; at a whole 61 s both agree.
    /// </summary>
    [Theory]
    // seconds played in free play, clock text
    [InlineData(0.2f, "00 : 01")]
    [InlineData(59.5f, "01 : 00")]
    [InlineData(60f, "01 : 00")]
    [InlineData(60.5f, "01 : 01")]
    [InlineData(61f, "01 : 01")]
    [InlineData(61.5f, "01 : 02")]
    public void FreePlayClockCountsUpShowingTheCeiling(float seconds, string expected)
    {
        using var h = new GameHarness("Game-c#");
        h.Seconds(seconds);
        Assert.Equal(expected, Game(h).timeText!.Text);
        Assert.Equal((int)h.Now, MainGameController.gameTime);
    }

    /// <summary>
    /// The extra first frame takes the time left just below a whole second. After one more second
    /// about 298.98 s remain: gameTime rounds down to 298 and the clock rounds up to 299, shown as
    /// 04 : 59.
    /// </summary>
    [Theory]
    // seconds played of a 300 s level (after a first frame), clock text, gameTime
    [InlineData(0f, "05 : 00", 299)]
    [InlineData(0.5f, "05 : 00", 299)]
    [InlineData(1.0f, "04 : 59", 298)]
    [InlineData(150.5f, "02 : 30", 149)]
    public void CareerClockCountsDown(float seconds, string expected, int gameTime)
    {
        // The goal is far out of reach, so no win can stop the clock under test.
        using var h = new GameHarness("Game", prepare: Career.Level(goal: 999999, seconds: 300));
        h.Frames(1);
        h.Seconds(seconds);
        Assert.Equal(expected, Game(h).timeText!.Text);
        Assert.Equal(gameTime, MainGameController.gameTime);
    }

    /// <summary>
    /// With at most 0.7 s left gameTime is already 0, yet the text still rounds up to 1.
    /// </summary>
    [Fact]
    public void CareerClockReadsOneSecondWhileTheLastSecondRuns()
    {
        using var h = new GameHarness("Game", prepare: Career.Level(goal: 999999, seconds: 3));
        h.RunUntil(() => 3f - h.Now <= 0.7f);
        Assert.Equal("00 : 01", Game(h).timeText!.Text);
        Assert.Equal(0, MainGameController.gameTime);
    }

    [Fact]
    public void TextsShowMoneyAndGoal()
    {
        using var h = new GameHarness("Game", prepare: Career.Level(goal: 1500));
        h.Frames(2);
        Assert.Equal("$0", Game(h).moneyText!.Text);
        Assert.Equal("$1500", Game(h).missionText!.Text);
        // The text follows the static total on the next frame, without any call from the test.
        MainGameController.totalMoneyMade = 118;
        h.Frames(1);
        Assert.Equal("$118", Game(h).moneyText!.Text);
    }

    /// <summary>
    /// With no mode stored the controller falls back to free play. It counts two available blenders
    /// here, yet the second one stays hidden until its upgrade is bought, as the blender tests
    /// show.
    /// </summary>
    [Fact]
    public void EmptyStoreMeansFreePlayWithTheFreePlayGoal()
    {
        using var h = new GameHarness("Game-c#");
        h.Frames(1);
        Assert.Equal("FREEPLAY", MainGameController.gameMode);
        Assert.Equal(10000, MainGameController.requiredBalance);
        Assert.True(MainGameController.canUseCandy);
        Assert.Equal(2, MainGameController.availableBlender);
    }

    [Fact]
    public void FreePlayAfterACareerGameIgnoresTheStoredLevel()
    {
        using var h = new GameHarness("Game-c#", prepare: store =>
        {
            Career.Level(goal: 1500, seconds: 300, candy: false)(store);
            // Written after the level's keys so that this mode is the one that stands.
            store.SetString("gameMode", "FREEPLAY");
        });
        h.Frames(1);
        Assert.Equal(10000, MainGameController.requiredBalance);
        Assert.True(MainGameController.canUseCandy);
        // A clock at one second after the first frame shows that time counts up, instead of down
        // from the stored 300 s.
        Assert.Equal("00 : 01", Game(h).timeText!.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void CareerCandyPermissionComesFromTheLevel(int stored, bool allowed)
    {
        using var h = new GameHarness("Game", prepare: store =>
        {
            Career.Level()(store);
            // Stored after the level, so it replaces the candy value the level has just written.
            store.SetInt("canUseCandy", stored);
        });
        Assert.Equal(allowed, MainGameController.canUseCandy);
    }

    /// <summary>
    /// Item n belongs to decoration n - 1. Only the value 1 counts as bought: item 2 is stored as 2
    /// and stays hidden, like item 4, which has no key.
    /// </summary>
    [Fact]
    public void BoughtDecorationsAreShownAndOthersHidden()
    {
        using var h = new GameHarness("Game-c#", prepare: store =>
        {
            store.SetInt("shopItem-1", 1);
            store.SetInt("shopItem-3", 1);
            store.SetInt("shopItem-2", 2);
        });
        var shown = Game(h).additionalItems.Select(d => d.ActiveSelf).ToArray();
        // The list is in the order of the scene's decorations, so a swapped pair fails as well as
        // a missing one.
        Assert.Equal(new[] { true, false, true, false }, shown);
    }

    [Theory]
    // the tiers stored, the four decorations shown (plant, picture, vase, the second blender's neon sign), the second blender shown
    [InlineData("", new[] { false, false, false, false }, false)]
    [InlineData("picture=2", new[] { false, true, false, false }, false)]
    [InlineData("plant=3,vase=1", new[] { true, false, true, false }, false)]
    [InlineData("second-blender=1", new[] { false, false, false, true }, true)]
    // The faster blender brings no sign.
    [InlineData("turbo-blender=3", new[] { false, false, false, false }, false)]
    public void BoughtTiersShowTheirDecorationsAndTheSecondBlender(string tiers, bool[] shown, bool secondBlender)
    {
        using var h = new GameHarness("Game-c#", prepare: store =>
        {
            // Turns "plant=3,vase=1" into the keys upgrade.plant.tier = 3 and upgrade.vase.tier =
            // 1. Empty entries are removed, so the empty row stores nothing and never reaches
            // int.Parse.
            foreach (var pair in tiers.Split(',', StringSplitOptions.RemoveEmptyEntries))
                store.SetInt("upgrade." + pair.Split('=')[0] + ".tier", int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
        });
        h.Frames(1);
        // A decoration is on or off: tier 1 of the vase and tier 3 of the plant show theirs alike.
        Assert.Equal(shown, Game(h).additionalItems.Select(d => d.ActiveSelf));
        Assert.Equal(secondBlender, h.Find("Blender2").ActiveSelf);
    }

    /// <summary>
    /// The mode moves the first blender, from -1.2 in free play to -2.2 in career, and the upgrade
    /// moves the second, from 2.5 to 1.5. The career rows ask for two blenders, yet the second is
    /// shown only when the upgrade is stored.
    /// </summary>
    [Theory]
    // mode, upgrade bought, Blender1 shown and x, Blender2 shown and x
    [InlineData(false, false, true, -1.2f, false, 2.5f)]
    [InlineData(false, true, true, -1.2f, true, 1.5f)]
    [InlineData(true, false, true, -2.2f, false, 2.5f)]
    [InlineData(true, true, true, -2.2f, true, 1.5f)]
    public void BlendersStandWhereTheModeAndTheUpgradePutThem(bool career, bool upgrade, bool firstShown, float firstX, bool secondShown, float secondX)
    {
        using var h = new GameHarness(career ? "Game" : "Game-c#", prepare: store =>
        {
            if (career) Career.Level(blenders: 2)(store);
            if (upgrade) store.SetInt("blender", 1);
        });
        h.Frames(1);
        var first = h.Find("Blender1");
        var second = h.Find("Blender2");
        Assert.Equal(firstShown, first.ActiveSelf);
        Assert.Equal(secondShown, second.ActiveSelf);
        // The last argument is a precision of three decimals, which allows for float rounding in
        // the positions.
        Assert.Equal(firstX, first.Transform.Position.X, 3);
        Assert.Equal(secondX, second.Transform.Position.X, 3);
    }

    [Fact]
    public void FirstFourCustomersComeEveryElevenSecondsFromTwo()
    {
        using var h = new GameHarness("Game-c#");
        var arrivals = new List<float>();
        var known = new HashSet<GameObject>();
        h.RunUntil(() =>
        {
            // Add returns true only for an object not seen before, so each customer is noted once,
            // at the time it first appears.
            foreach (var go in h.Scene.Objects)
                if (go.GetComponent<CustomerController>() != null && known.Add(go)) arrivals.Add(h.Now);
            return arrivals.Count >= 4;
        }, maxSeconds: 40);
        // The gate opens in a frame's sequence step and the customer comes in the next frame's update.
        var expected = new[] { 2f, 13f, 24f, 35f };
        // Customer i is due at 2 + 11 * i seconds. The 0.1 s above leaves room for the frames
        // between the gate and the arrival, while coming early is not allowed at all.
        for (var i = 0; i < 4; i++) Assert.InRange(arrivals[i], expected[i], expected[i] + 0.1f);
    }

    [Fact]
    public void AFullHouseLetsTheNextCustomerInTheFrameASeatIsFreed()
    {
        using var h = new GameHarness("Game-c#");
        var game = Game(h);
        // Patient customers, so that all four seats fill up before anyone gives up.
        h.RunUntil(() =>
        {
            // Runs in each check of the condition, so newcomers get their patience too. Both the
            // limit and the current value are raised; customers already at 1000 are left alone.
            foreach (var go in h.Scene.Objects)
                if (go.GetComponent<CustomerController>() is { } c && c.customerPatience < 1000)
                    c.customerPatience = c.currentCustomerPatience = 1000;
            return game.availableSeatForCustomers.All(free => !free);
        }, maxSeconds: 40);
        var count = CustomerCount(h);
        // Twelve seconds is longer than the 11 s between customers, so the gate must have opened
        // again. The count stays the same only because no seat is free.
        h.Seconds(12);
        Assert.Equal(count, CustomerCount(h));
        Assert.True(game.canCreateNewCustomer);
        var leaving = h.Scene.Objects.First(o => o.GetComponent<CustomerController>() != null).GetComponent<CustomerController>()!;
        // Starts the customer's own leaving sequence, so the seat is freed the way the game does
        // it and not by the test.
        leaving.StartSequence(leaving.leave());
        h.RunUntil(() => game.availableSeatForCustomers.Any(free => free), maxSeconds: 40, what: "a seat freed");
        // The index is kept because one frame later that very seat has to be taken again.
        var freed = game.availableSeatForCustomers.IndexOf(true);
        h.Frames(1);
        Assert.False(game.availableSeatForCustomers[freed]);
    }

    [Fact]
    public void NewCustomerStartsAtTheEntranceFacingTheRoom()
    {
        using var h = new GameHarness("Game-c#");
        h.RunUntil(() => CustomerCount(h) == 1, maxSeconds: 3);
        var customer = h.Scene.Objects.First(o => o.GetComponent<CustomerController>() != null);
        var c = customer.GetComponent<CustomerController>()!;
        Assert.Equal(new Vector3(-11f, 0.8f, 0.2f), c.startingPosition);
        // Turning the local forward axis +Z by the customer's rotation must give -Z in the world;
        // four decimals are compared.
        var facing = Vector3.Transform(Vector3.UnitZ, customer.Transform.Rotation);
        Assert.Equal(-1f, facing.Z, 4);
        // The destination must be the position of the seat the customer holds, whichever seat that
        // is.
        Assert.Equal(Game(h).seatPositions[c.mySeat], c.destination);
    }

    /// <summary>
    /// Destroyed objects are left out, as one may still be listed in the scene when it is counted.
    /// </summary>
    static int CustomerCount(GameHarness h) => h.Scene.Objects.Count(o => o.GetComponent<CustomerController>() != null && !o.IsDestroyed);
}
