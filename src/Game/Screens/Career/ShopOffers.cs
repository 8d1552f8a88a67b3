using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Screens.Career;

/// <summary>
/// What the career map's two panels sell: the same four upgrades, numbered as the shop numbers
/// them. The fourth brings the second blender (and the neon sign over the bar).
/// </summary>
static class ShopOffers
{
    public sealed record Offer(int Index, string Name, string Effect, string Picture, int Price)
    {
        public static Offer Of(Upgrade u) => new(u.Index, u.Name, u.Effect, u.Picture, u.Price);
    }

    public static readonly IReadOnlyList<Offer> Upgrades = new[]
    {
        Offer.Of(Catalog.Upgrades.Plant),
        Offer.Of(Catalog.Upgrades.Picture),
        Offer.Of(Catalog.Upgrades.Vase),
        Offer.Of(Catalog.Upgrades.SecondBlender),
    };

    public static readonly IReadOnlyList<Offer> Decorations = new[]
    {
        Upgrades[0],
        Upgrades[1],
        Upgrades[2],
        new Offer(4, "Neon sign", "With a 2nd blender", "deco_4_lamp", Catalog.Upgrades.SecondBlender.Price),
    };
}
