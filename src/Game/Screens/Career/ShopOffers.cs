using JuiceStand.Game.Catalog;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Career;

/// <summary>
/// What the career map's two panels sell: the same four upgrades, numbered as the shop numbers
/// them. The fourth brings the second blender (and the neon sign over the bar).
/// </summary>
static class ShopOffers
{
    /// <summary>An offer's card: the upgrade's number and price, and its texts by key.</summary>
    public sealed record Offer(int Index, string NameKey, string EffectKey, string Picture, int Price)
    {
        public string Name => Texts.Get(NameKey);
        public string Effect => Texts.Get(EffectKey);

        public static Offer Of(Upgrade u) => new(u.Index, u.NameKey, u.EffectKey, u.Picture, u.Price);

        /// <summary>The upgrade shown as the sign it brings into the bar, sold at its own price.</summary>
        public static Offer SignOf(Upgrade u) => new(u.Index, u.SignNameKey, u.SignEffectKey, u.SignPicture ?? u.Picture, u.Price);
    }

    public static IReadOnlyList<Offer> Upgrades => new[]
    {
        Offer.Of(Catalog.Upgrades.Plant),
        Offer.Of(Catalog.Upgrades.Picture),
        Offer.Of(Catalog.Upgrades.Vase),
        Offer.Of(Catalog.Upgrades.SecondBlender),
    };

    public static IReadOnlyList<Offer> Decorations => new[]
    {
        Offer.Of(Catalog.Upgrades.Plant),
        Offer.Of(Catalog.Upgrades.Picture),
        Offer.Of(Catalog.Upgrades.Vase),
        Offer.SignOf(Catalog.Upgrades.SecondBlender),
    };
}
