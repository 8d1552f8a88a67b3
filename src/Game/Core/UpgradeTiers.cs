using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Core;

/// <summary>
/// How far each upgrade has been bought, read and written in one place for both shops and the game. The tier is
/// saved under the upgrade's own key; progress from before upgrades had tiers, kept under the shops' old flags,
/// reads as the first tier, so nothing a player bought is lost. A saved tier beyond the upgrade's last reads as its last.
/// </summary>
public static class UpgradeTiers
{
    /// <summary>The tiers bought: 0 for none, up to the upgrade's tier count.</summary>
    public static int Owned(IProgressStore store, Upgrade upgrade)
    {
        var saved = Math.Min(SavedKeys.UpgradeTier(upgrade.Key).Get(store), upgrade.Tiers.Count);
        return Math.Max(saved, BoughtBeforeTiers(store, upgrade) ? 1 : 0);
    }

    public static bool IsComplete(IProgressStore store, Upgrade upgrade) => Owned(store, upgrade) >= upgrade.Tiers.Count;

    /// <summary>The tier a purchase would buy, or none once every tier is owned.</summary>
    public static UpgradeTier? Next(IProgressStore store, Upgrade upgrade)
    {
        var owned = Owned(store, upgrade);
        return owned < upgrade.Tiers.Count ? upgrade.Tiers[owned] : null;
    }

    /// <summary>
    /// The old flags. The shop screen's fourth item saved "shopItem-4" with the faster blend; the map's fourth saved
    /// "blender" (and "item4Buyed"), and every purchase on the map also saved the faster blend, which blenders have
    /// played with since, so that reads as the turbo blender's first tier too.
    /// </summary>
    static bool BoughtBeforeTiers(IProgressStore store, Upgrade upgrade) => upgrade.Kind switch
    {
        UpgradeEffect.SecondBlender => SavedKeys.SecondBlender.Exists(store) || SavedKeys.DecorationBought(UpgradeReader.MostNumber).Exists(store),
        UpgradeEffect.BlendSeconds => SavedKeys.UpgradedBlenderTime.Exists(store) || (upgrade.Index > 0 && SavedKeys.ShopItem(upgrade.Index).IsOne(store)),
        _ => upgrade.Index > 0 && (SavedKeys.ShopItem(upgrade.Index).IsOne(store) || SavedKeys.DecorationBought(upgrade.Index).Exists(store)),
    };

    /// <summary>
    /// Buys the next tier with <paramref name="coins"/>, saving the coins left and the tier; false, with nothing
    /// saved, when every tier is owned or the coins fall short.
    /// </summary>
    public static bool TryBuy(IProgressStore store, Upgrade upgrade, int coins, out int left)
    {
        left = coins;
        if (Next(store, upgrade) is not { } tier || coins < tier.Price) return false;
        left = coins - tier.Price;
        SavedKeys.PlayerMoney.Set(store, left);
        var bought = Owned(store, upgrade) + 1;
        SavedKeys.UpgradeTier(upgrade.Key).Set(store, bought);
        // The old flags too, which the blenders and an older game read.
        switch (upgrade.Kind)
        {
            case UpgradeEffect.BlendSeconds:
                SavedKeys.UpgradedBlenderTime.Set(store, (int)tier.Value);
                if (upgrade.Index > 0) SavedKeys.ShopItem(upgrade.Index).Set(store, 1);
                break;
            case UpgradeEffect.SecondBlender:
                SavedKeys.SecondBlender.Set(store, 1);
                break;
            default:
                if (upgrade.Index > 0) SavedKeys.ShopItem(upgrade.Index).Set(store, 1);
                break;
        }
        return true;
    }
}
