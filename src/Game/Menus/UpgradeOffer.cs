using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Menus;

/// <summary>What an upgrade's card says, in either shop: the tiers owned, and the next tier's effect and price, or the last tier's effect once all are bought.</summary>
public readonly record struct UpgradeOffer(Upgrade Upgrade, int Owned)
{
    /// <summary>Cards a page of either shop holds.</summary>
    public const int PerPage = 4;
    /// <summary>How an unlit tier mark is drawn: the lamp dimmed, so lit and unlit read apart at a glance.</summary>
    public static readonly Color UnlitMark = new(0.35f, 0.35f, 0.35f, 0.55f);

    public static UpgradeOffer Of(IProgressStore store, Upgrade upgrade) => new(upgrade, UpgradeTiers.Owned(store, upgrade));

    public int Tiers => Upgrade.Tiers.Count;
    public bool Complete => Owned >= Tiers;
    /// <summary>The next tier's price; nothing once every tier is owned.</summary>
    public int Price => Complete ? 0 : Upgrade.Tiers[Owned].Price;
    public string Effect => Upgrade.TierEffect(Complete ? Tiers : Owned + 1);

    public static int Pages(int cards) => (cards + PerPage - 1) / PerPage;
}
