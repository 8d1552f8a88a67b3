/*
 * Plays short stretches of the game through GameHarness and checks which achievements end up in
 * its progress store. A case names the achievement, fills the store to just short of its rule,
 * then acts: an order served, a candy given, time passed or an upgrade bought. The theory checks
 * that nothing is earned before the act and that the current day is stored after it. Other tests
 * cover what must not be earned, the perfect streak, the toast queue and the shipped list.
 */
using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Customers;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Trophies;

namespace JuiceStand.Game.Tests.Trophies;

/// <summary>Achievements earned through the player's hands: at the moment their rule is met, once, with the day saved.</summary>
public class AchievementTests
{
    /// <summary>
    /// A well-formed day far from the current one, written over an earned achievement so that a
    /// second earning would show as a changed date.
    /// </summary>
    const string Sentinel = "2000-01-01";

    /// <summary>
    /// Maps a product id to the ingredients that blend it. A product missing here makes ServeNext
    /// throw, so a new case needs its recipe added first.
    /// </summary>
    static readonly Dictionary<int, int[]> Recipes = new()
    {
        [2] = new[] { 1, 2 },          // berry banana: two ingredients
        [3] = new[] { 5, 9, 3 },       // tropical: three
        [7] = new[] { 2, 11, 12 },     // banana smoothie: three
        [9] = new[] { 7, 8, 3, 12 },   // harvest: four
    };

    /// <summary>Serves the first waiting customer the product it ordered, through the player's hands.</summary>
    static void ServeNext(GameHarness h, int product, int n = 1)
    {
        var c = h.Seated(n);
        h.Blend(h.Blender(), Recipes[product]);
        h.GrabBlender(h.Blender());
        h.MoveTo(c.requestBubble!.Transform.Position, 10);
        h.Release();
        // Failing here tells a refused juice apart from an achievement that was not earned.
        Assert.True(c.isLeaving, "the customer took the juice");
        h.Frames(2);
    }

    static void GiveCandy(GameHarness h)
    {
        var c = h.Seated();
        h.PressAt(h.Find("CandyJar").Transform.Position);
        h.MoveTo(c.Transform.Position, 10);
        h.Frames(3);
        h.Release();
        h.Frames(2);
    }

    /// <summary>
    /// Gives the raw stored text, or null without a key. It does not tell whether the text is a
    /// valid day; Achievements.IsEarned is asked for that.
    /// </summary>
    static string? Earned(GameHarness h, string id) => h.Store.HasKey("achievement." + id) ? h.Store.GetString("achievement." + id) : null;

    /// <summary>A short career level won by one order: level <paramref name="id"/>, its prize 100.</summary>
    static Action<IProgressStore> QuickWin(int id = 3, bool candy = true, Action<IProgressStore>? more = null) => store =>
    {
        // Product 2 is the only one listed, so ServeNext(h, 2) suits whoever comes, and that one
        // order meets the goal of 50.
        Career.Level(id: id, goal: 50, seconds: 300, prize: 100, candy: candy, products: new[] { 2 })(store);
        store.SetInt("availableCandy", 5);
        // Extra keys are written last, so a case can override what the level set above.
        more?.Invoke(store);
    };

    public sealed record Case(string Id, string Screen, Action<IProgressStore> Prepare, Action<GameHarness> Act)
    {
        /// <summary>
        /// A record would otherwise print its delegates as well; the id alone keeps the test names
        /// readable.
        /// </summary>
        public override string ToString() => Id;
    }

    static readonly Action<IProgressStore> BerryBanana = CustomerStage.Level(new[] { 2 });

    static Action<IProgressStore> BerryBananaAnd(Action<IProgressStore> more) => CustomerStage.Level(new[] { 2 }, more: more);

    /// <summary>
    /// The rows stop short of their rule, since the theory requires it unearned before the act: 9
    /// orders plus one is 10, 900 coins plus the prize of 100 is 1000, and 1750 seconds plus 61
    /// passes the 1800 of half an hour. For "juice-bar-stars" levels 1 to 16 except 3 hold three
    /// stars, and the win at level 3, QuickWin's default, supplies the last.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("first-order", CustomerStage.CareerScreen, BerryBanana, h => ServeNext(h, 2)),
        new Case("orders-10", CustomerStage.CareerScreen, BerryBananaAnd(s => s.SetInt("stats.ordersServed", 9)), h => ServeNext(h, 2)),
        new Case("orders-1000", CustomerStage.CareerScreen, BerryBananaAnd(s => s.SetInt("stats.ordersServed", 999)), h => ServeNext(h, 2)),
        new Case("three-fruits", CustomerStage.CareerScreen, CustomerStage.Level(new[] { 3 }), h => ServeNext(h, 3)),
        new Case("four-fruits", CustomerStage.CareerScreen, CustomerStage.Level(new[] { 9 }), h => ServeNext(h, 9)),
        new Case("candies-10", CustomerStage.CareerScreen, BerryBananaAnd(s => { s.SetInt("stats.candiesUsed", 9); s.SetInt("availableCandy", 3); }), GiveCandy),
        new Case("coins-1000", CustomerStage.CareerScreen, QuickWin(more: s => s.SetInt("stats.coinsEarned", 900)), h => ServeNext(h, 2)),
        new Case("first-win", CustomerStage.CareerScreen, QuickWin(), h => ServeNext(h, 2)),
        new Case("wins-5", CustomerStage.CareerScreen, QuickWin(id: 5, more: s => { for (var i = 1; i <= 4; i++) s.SetFloat("Level-" + i, 100f); }), h => ServeNext(h, 2)),
        new Case("level-16", CustomerStage.CareerScreen, QuickWin(id: 16), h => ServeNext(h, 2)),
        new Case("nobody-left", CustomerStage.CareerScreen, QuickWin(), h => ServeNext(h, 2)),
        new Case("no-candy", CustomerStage.CareerScreen, QuickWin(), h => ServeNext(h, 2)),
        new Case("three-stars", CustomerStage.CareerScreen, QuickWin(), h => ServeNext(h, 2)),
        new Case("juice-bar-stars", CustomerStage.CareerScreen, QuickWin(more: s => { for (var i = 1; i <= 16; i++) if (i != 3) s.SetInt("Level" + i + "StarCount", 3); }), h => ServeNext(h, 2)),
        new Case("half-hour", CustomerStage.CareerScreen, BerryBananaAnd(s => s.SetInt("stats.secondsPlayed", 1750)), h => h.Seconds(61)),
        new Case("free-play-goal", CustomerStage.FreePlayScreen, s => s.SetString("gameMode", "FREEPLAY"), h =>
        {
            // Set in the act, once the screen is running, so that a single order carries the total
            // past 9999.
            MainGameController.totalMoneyMade = 9999;
            ServeNext(h, CustomerProduct(h));
        }),
        new Case("first-upgrade", ScreenNames.Shop, s => s.SetInt("PlayerMoney", 5000), h => { h.Tap(h.Find("shopItem-1").Transform.Position); h.Seconds(0.5f); }),
        // Every tier of every upgrade: the turbo blender's last tier is the one still missing.
        new Case("every-upgrade", ScreenNames.Shop, s =>
        {
            s.SetInt("PlayerMoney", 5000);
            // An upgrade is complete when its stored tier equals Tiers.Count. The turbo blender
            // gets one less, so buying shopItem-4 once completes the set.
            foreach (var u in Upgrades.OnSale) s.SetInt("upgrade." + u.Key + ".tier", u.Key == "turbo-blender" ? u.Tiers.Count - 1 : u.Tiers.Count);
        }, h => { h.Tap(h.Find("shopItem-4").Transform.Position); h.Seconds(0.5f); }),
    };

    /// <summary>Free play orders from the whole menu: the product the first customer wants, which must be one the table knows.</summary>
    static int CustomerProduct(GameHarness h)
    {
        var c = h.Seated();
        // customerNeeds counts from zero while recipes go by product id, so a need of 1 means
        // product 2.
        var product = c.customerNeeds + 1;
        Assert.True(Recipes.ContainsKey(product), $"seed gives product {product}; pick a seed whose first order is in the table");
        return product;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachRuleEarnsItsAchievementAtTheMomentItIsMetWithTheDay(Case c)
    {
        using var h = new GameHarness(c.Screen, prepare: c.Prepare);
        h.Frames();
        // Guards against a preparation that already meets the rule, which would let the checks
        // below pass without the act.
        Assert.Null(Earned(h, c.Id));
        // The day is read on both sides of the act, so a run across midnight passes with either
        // date.
        var before = DateOnly.FromDateTime(DateTime.Now);
        c.Act(h);
        var after = DateOnly.FromDateTime(DateTime.Now);
        var day = Earned(h, c.Id);
        Assert.NotNull(day);
        var parsed = DateOnly.ParseExact(day!, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        Assert.InRange(parsed, before, after);
    }

    [Fact]
    public void AnAchievementIsEarnedOnceAndItsDayStays()
    {
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: BerryBanana);
        ServeNext(h, 2, 1);
        Assert.NotNull(Earned(h, "first-order"));
        // The same date written a second time would look unchanged, so the sentinel replaces it
        // before the next order.
        h.Store.SetString("achievement.first-order", Sentinel);
        var toast = h.Get<AchievementToast>(AchievementToast.ObjectName);
        // Gives the first toast time to leave; otherwise Showing could still hold it at the end
        // and look like a second earning.
        h.Seconds(5);
        ServeNext(h, 2, 2);
        Assert.Equal(Sentinel, Earned(h, "first-order"));
        Assert.Null(toast.Showing);
        // Proves that the second order counted, so the unchanged day is not down to an order that
        // never went through.
        Assert.Equal(2, h.Store.GetInt("stats.ordersServed"));
    }

    [Fact]
    public void AStoredValueThatIsNotADayIsNotEarnedAndTheRuleWritesItAnew()
    {
        // The key exists but holds no day, so a check by HasKey alone would call it earned.
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: store => { BerryBanana(store); store.SetString("achievement.first-order", "'yesterday'"); });
        var first = JuiceStand.Game.Catalog.ContentTables.Current.Achievements.Single(a => a.Key == "first-order");
        Assert.False(JuiceStand.Game.Trophies.Achievements.IsEarned(h.Store, first));

        ServeNext(h, 2, 1);

        Assert.True(JuiceStand.Game.Trophies.Achievements.IsEarned(h.Store, first));
        Assert.NotEqual("'yesterday'", Earned(h, "first-order"));
    }

    [Fact]
    public void AStreakOfPerfectOrdersEndsAtARefusalAndItsBestIsKept()
    {
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: BerryBanana);
        var record = h.Get<PlayRecord>("GameController");
        ServeNext(h, 2, 1);
        Assert.Equal((1, 1), (record.perfectStreak, h.Store.GetInt("stats.bestPerfectStreak")));
        // A wrong blend: refused, and the run starts again.
        var second = h.Seated(2);
        // Ingredient 1 twice instead of 1 and 2: the right number of ingredients, but not the
        // recipe for product 2.
        h.Blend(h.Blender(), new[] { 1, 1 });
        h.GrabBlender(h.Blender());
        h.MoveTo(second.requestBubble!.Transform.Position, 10);
        h.Release();
        h.Frames(2);
        Assert.Equal((0, 1, 1), (record.perfectStreak, h.Store.GetInt("stats.bestPerfectStreak"), h.Store.GetInt("stats.ordersRefused")));
        // Nine in a row already: the tenth earns the run.
        h.RunUntil(() => h.Customers().Any(c => c.isOnSeat && !c.isLeaving), maxSeconds: 30, what: "a customer waiting");
        // Uses the same condition RunUntil waited for, so First cannot come up empty.
        var third = h.Customers().First(c => c.isOnSeat && !c.isLeaving);
        h.Blend(h.Blender(), Recipes[2]);
        // Set directly to save serving nine orders. It must come before the release, where this
        // order turns 9 into 10.
        record.perfectStreak = 9;
        h.GrabBlender(h.Blender());
        h.MoveTo(third.requestBubble!.Transform.Position, 10);
        h.Release();
        h.Frames(2);
        Assert.Equal(10, h.Store.GetInt("stats.bestPerfectStreak"));
        Assert.NotNull(Earned(h, "streak-10"));
    }

    [Fact]
    public void AWinWithACandyGivenOrACustomerGoneEarnsNeitherOfThoseTwo()
    {
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: QuickWin());
        // The candy has to come first, because the order that follows wins the level.
        GiveCandy(h);
        ServeNext(h, 2);
        Assert.Contains("Wow, You beat the level! :)", h.Log);
        Assert.Null(Earned(h, "no-candy"));
        // A candy was given but nobody walked out, so of the two only "no-candy" is withheld.
        Assert.NotNull(Earned(h, "nobody-left"));
        Assert.Equal(1, h.Store.GetInt("stats.candiesUsed"));
        Assert.Equal(100, h.Store.GetInt("stats.coinsEarned"));
    }

    [Fact]
    public void ALevelWithoutCandyGivesNoWinWithoutCandy()
    {
        // QuickWin still stocks five candies; it is the level's own candy flag that rules the
        // achievement out.
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: QuickWin(candy: false));
        ServeNext(h, 2);
        Assert.NotNull(Earned(h, "first-win"));
        Assert.Null(Earned(h, "no-candy"));
    }

    [Fact]
    public void TheToastSlidesInUnderTheTopStripStaysAndGoesAndSeveralTakeTurns()
    {
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: QuickWin());
        var toast = h.Get<AchievementToast>(AchievementToast.ObjectName);
        var group = h.Scene.Overlay.Root.FindChild("AchievementToast-Group")!;
        Assert.False(group.IsShown);
        ServeNext(h, 2);
        // The win earns several at once: the first order, the first win, no walk-out, no candy, three stars.
        Assert.NotNull(toast.Showing);
        var first = toast.Showing!;
        Assert.True(toast.Waiting >= 3, $"{toast.Waiting} waiting");
        // The extra 0.1 second lets the slide finish before the resting position is compared.
        h.Seconds(AchievementToast.SlideSeconds + 0.1f);
        Assert.True(group.IsShown);
        Assert.Equal(new System.Numerics.Vector2(0, 80), group.AnchoredPosition);
        Assert.Equal(first.Name, ((UiText)h.Scene.Overlay.Root.FindChild("AchievementToast-Name")!).Text);
        // Below the strip of money, goal and clock, above the station.
        var centre = h.UiCentre("AchievementToast-Group");
        Assert.InRange(centre.Y, 72f, h.App.ScreenSize.Y / 3f);
        // With the wait above this covers a whole turn, sliding in, staying and sliding out, plus
        // 0.2 seconds, so the next toast has taken over.
        h.Seconds(AchievementToast.ShownSeconds + AchievementToast.SlideSeconds + 0.1f);
        Assert.NotSame(first, toast.Showing);
        var waiting = toast.Waiting;
        // One full turn for the toast on show and one for each still queued, with 0.1 second to
        // spare per turn: three waiting means four turns.
        h.Seconds((waiting + 1) * (AchievementToast.ShownSeconds + 2 * AchievementToast.SlideSeconds + 0.1f));
        Assert.Null(toast.Showing);
        Assert.False(group.IsShown);
    }

    [Fact]
    public void TheShippedAchievementsAreTwentyOrMoreWithPicturesTheCatalogueHas()
    {
        var all = ContentTables.Current.Achievements;
        Assert.True(all.Count >= 20, $"{all.Count} achievements");
        Assert.Empty(ContentTables.Problems);
        using var h = new GameHarness(ScreenNames.Trophies);
        foreach (var a in all) Assert.NotNull(h.Assets.Texture(a.Picture));
        // As many distinct rules as the enum has values means no rule is left without an
        // achievement.
        Assert.Equal(Enum.GetValues<AchievementRule>().Length, all.Select(a => a.Rule).Distinct().Count());
    }
}
