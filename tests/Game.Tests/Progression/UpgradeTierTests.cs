using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Menus;
using JuiceStand.Game.Trophies;

namespace JuiceStand.Game.Tests.Progression;

/// <summary>The tiers as the saved progress holds them: old flags, damaged values, the last tier, the coins, and the two shops reading one record.</summary>
public class UpgradeTierTests
{
    static (CheckedStore store, List<string> problems) Checked(Action<IProgressStore> prepare)
    {
        var log = new GameLog();
        var problems = new List<string>();
        log.AddProblemSink(problems.Add);
        var raw = new MemoryProgressStore();
        prepare(raw);
        return (new CheckedStore(raw, log), problems);
    }

    static int[] TiersOwned(IProgressStore store) => Upgrades.OnSale.Select(u => UpgradeTiers.Owned(store, u)).ToArray();

    public static TheoryData<string, int, int[]> OldFlags => new()
    {
        // a key the shops wrote before tiers, its value, the tier then owned of each upgrade in the shops' order
        { "shopItem-1", 1, [1, 0, 0, 0, 0, 0, 0, 0] },
        { "item2Buyed", 1, [0, 1, 0, 0, 0, 0, 0, 0] },
        { "shopItem-3", 1, [0, 0, 1, 0, 0, 0, 0, 0] },
        // The shop screen's fourth item was the faster blender; the map's fourth, the second blender.
        { "shopItem-4", 1, [0, 0, 0, 1, 0, 0, 0, 0] },
        { "UpgradedBlenderTime", 4, [0, 0, 0, 1, 0, 0, 0, 0] },
        { "blender", 1, [0, 0, 0, 0, 1, 0, 0, 0] },
        { "item4Buyed", 1, [0, 0, 0, 0, 1, 0, 0, 0] },
        // Damaged: out of the flag's range, so not bought.
        { "shopItem-2", 7, [0, 0, 0, 0, 0, 0, 0, 0] },
        { "UpgradedBlenderTime", 40, [0, 0, 0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(OldFlags))]
    public void WhatWasBoughtBeforeTiersReadsAsTheFirstTierOfItsOwnUpgrade(string key, int value, int[] owned)
    {
        var (store, _) = Checked(s => s.SetInt(key, value));
        Assert.Equal(owned, TiersOwned(store));
    }

    [Theory]
    // the plant's stored tier, the old "shopItem-1" flag, the tier read
    [InlineData(2, false, 2)]
    [InlineData(3, true, 3)]
    [InlineData(0, true, 1)]
    // Beyond the plant's three tiers but within any upgrade's five: its last tier.
    [InlineData(4, false, 3)]
    // Out of range: taken as missing, and the old flag, if any, still gives the first tier.
    [InlineData(-1, false, 0)]
    [InlineData(9, true, 1)]
    [InlineData(int.MaxValue, false, 0)]
    public void ADamagedTierReadsSafely(int stored, bool oldFlag, int read)
    {
        var (store, problems) = Checked(s =>
        {
            s.SetInt("upgrade.plant.tier", stored);
            if (oldFlag) s.SetInt("shopItem-1", 1);
        });

        Assert.Equal(read, UpgradeTiers.Owned(store, Upgrades.Plant));
        Assert.Equal(stored is < 0 or > 5 ? 1 : 0, problems.Count(p => p.Contains("'upgrade.plant.tier'", StringComparison.Ordinal)));
    }

    [Fact]
    public void NoTierIsSoldPastTheLastNorForCoinsThatFallShort()
    {
        var vase = Upgrades.Vase;
        var (store, _) = Checked(s => s.SetInt("upgrade.vase.tier", 1));

        Assert.False(UpgradeTiers.TryBuy(store, vase, vase.Tiers[1].Price - 1, out var left));
        Assert.Equal((vase.Tiers[1].Price - 1, 1, false), (left, UpgradeTiers.Owned(store, vase), store.HasKey("PlayerMoney")));
        Assert.True(UpgradeTiers.TryBuy(store, vase, 99999, out _));
        Assert.True(UpgradeTiers.TryBuy(store, vase, 99999, out left));
        Assert.Equal(99999 - vase.Tiers[2].Price, left);
        Assert.False(UpgradeTiers.TryBuy(store, vase, 99999, out left));
        Assert.Equal((99999, 3, 99999 - vase.Tiers[2].Price), (left, UpgradeTiers.Owned(store, vase), store.GetInt("PlayerMoney")));
    }

    [Fact]
    public void EveryUpgradeMeansEveryTier()
    {
        var rule = ContentTables.Current.Achievements.Single(a => a.Key == "every-upgrade");
        var (store, _) = Checked(s =>
        {
            // Every item the old shops sold, as they saved it.
            for (var n = 1; n <= 4; n++) s.SetInt("shopItem-" + n, 1);
            s.SetInt("blender", 1);
            foreach (var u in Upgrades.OnSale.Skip(5)) s.SetInt("upgrade." + u.Key + ".tier", 1);
        });
        Assert.False(AchievementRules.IsMet(rule, store, default));

        foreach (var u in Upgrades.OnSale) store.SetInt("upgrade." + u.Key + ".tier", u.Tiers.Count);
        Assert.True(AchievementRules.IsMet(rule, store, default));
    }

    [Fact]
    public void BothShopsShowAndSellTheSameTier()
    {
        var lanterns = Upgrades.OnSale[7];
        var store = new MemoryProgressStore();
        SavedKeys.PlayerMoney.Set(store, lanterns.Tiers[0].Price + lanterns.Tiers[1].Price);
        using (var map = new GameHarness(CareerStage.Map, store: store))
        {
            map.Frames(2);
            map.TapUi("Btn-Shop");
            map.TapUi(CareerMapScreen.ShopNextName);
            map.TapUi("Shop-Item8-Buy");
            Assert.Equal(1, UpgradeTiers.Owned(map.App.Store, lanterns));
        }

        // The shop screen on the same progress: the first lamp lit, the second tier on sale, and bought there.
        using (var shop = new GameHarness(ScreenNames.Shop, store: store))
        {
            shop.Frames();
            shop.TapObject(ShopScreen.NextPageName);
            shop.Frames();
            Assert.Equal(Color.White, shop.Get<SpriteRenderer>("shopItem-8" + ShopScreen.MarkSuffix + 1).SharedMaterial.Color);
            Assert.Equal(UpgradeOffer.UnlitMark, shop.Get<SpriteRenderer>("shopItem-8" + ShopScreen.MarkSuffix + 2).SharedMaterial.Color);
            Assert.Equal(lanterns.Tiers[1].Price, shop.Get<ShopItemProperties>("shopItem-8").itemPrice);
            shop.TapObject("shopItem-8");
            Assert.Equal((2, 0), (UpgradeTiers.Owned(shop.App.Store, lanterns), SavedKeys.PlayerMoney.Get(store)));
        }

        // And back on the map, its card shows the tier bought on the shop screen.
        using var again = new GameHarness(CareerStage.Map, store: store);
        again.Frames(2);
        again.TapUi("Btn-Shop");
        again.TapUi(CareerMapScreen.ShopNextName);
        Assert.Equal(Color.White, again.Ui<UiImage>("Shop-Item8-Tier2").Color);
        Assert.Equal(Counts(lanterns.Tiers[2].Price), again.Ui<UiText>("Shop-Item8-Price").Text);
        Assert.Equal(lanterns.TierEffect(3), again.Ui<UiText>("Shop-Item8-Effect").Text);
    }

    static string Counts(int n) => JuiceStand.Game.Text.Counts.Short(n);
}
