using JuiceStand.Game.Catalog;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Career;

/// <summary>
/// What the career map's two panels sell: the shop panel every upgrade, tier by tier, in the shop screen's order;
/// the decorations panel the first tier of the three decorations and of the second blender, shown as the neon
/// sign it brings over the bar.
/// </summary>
static class ShopOffers
{
    /// <summary>An offer's card: the upgrade, and its name, effect, picture and first price as the card shows them.</summary>
    public sealed record Offer(Upgrade Upgrade, string NameKey, string EffectKey, string Picture)
    {
        public string Name => Texts.Get(NameKey);
        public string Effect => Texts.Get(EffectKey);

        public static Offer Of(Upgrade u) => new(u, u.NameKey, u.EffectKey, u.Picture);

        /// <summary>The upgrade shown as the sign it brings into the bar, sold at its own price.</summary>
        public static Offer SignOf(Upgrade u) => new(u, u.SignNameKey, u.SignEffectKey, u.SignPicture ?? u.Picture);
    }

    public static IReadOnlyList<Offer> Upgrades => Catalog.Upgrades.OnSale.Select(Offer.Of).ToList();

    public static IReadOnlyList<Offer> Decorations => new[]
    {
        Offer.Of(Catalog.Upgrades.Plant),
        Offer.Of(Catalog.Upgrades.Picture),
        Offer.Of(Catalog.Upgrades.Vase),
        Offer.SignOf(Catalog.Upgrades.SecondBlender),
    };
}
