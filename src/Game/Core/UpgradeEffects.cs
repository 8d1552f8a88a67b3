using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Core;

/// <summary>What the upgrades bought do in a game: each effect's value at the tier owned, added up over the upgrades that have it.</summary>
public static class UpgradeEffects
{
    /// <summary>Money added to every paid order.</summary>
    public static int OrderBonus(IProgressStore store) => (int)Sum(store, UpgradeEffect.OrderBonus);

    /// <summary>The tip on every paid order, in percent of its payment.</summary>
    public static int TipPercent(IProgressStore store) => (int)Sum(store, UpgradeEffect.TipPercent);

    /// <summary>Seconds every customer waits beyond its usual patience.</summary>
    public static float ExtraPatience(IProgressStore store) => Sum(store, UpgradeEffect.Patience);

    public static bool HasSecondBlender(IProgressStore store) => Best(store, UpgradeEffect.SecondBlender, lower: false) is not null;

    /// <summary>The blend's seconds at the turbo blender's tier, when one is owned.</summary>
    public static int? BlendSeconds(IProgressStore store) => Best(store, UpgradeEffect.BlendSeconds, lower: true) is { } s ? (int)s : null;

    /// <summary>The crates' rest after giving a piece, when an upgrade shortens it.</summary>
    public static float? CrateRest(IProgressStore store) => Best(store, UpgradeEffect.CrateRest, lower: true);

    static float Sum(IProgressStore store, UpgradeEffect kind)
    {
        var sum = 0f;
        foreach (var upgrade in ContentTables.Current.Upgrades)
            if (upgrade.Kind == kind && UpgradeTiers.Owned(store, upgrade) is var owned and > 0) sum += upgrade.Tiers[owned - 1].Value;
        return sum;
    }

    static float? Best(IProgressStore store, UpgradeEffect kind, bool lower)
    {
        float? best = null;
        foreach (var upgrade in ContentTables.Current.Upgrades)
        {
            if (upgrade.Kind != kind || UpgradeTiers.Owned(store, upgrade) is not (var owned and > 0)) continue;
            var value = upgrade.Tiers[owned - 1].Value;
            if (best is not { } b || (lower ? value < b : value > b)) best = value;
        }
        return best;
    }
}
