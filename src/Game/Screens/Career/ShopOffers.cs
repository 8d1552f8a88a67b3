namespace JuiceStand.Game.Screens.Career;

/// <summary>
/// What the career map's two panels sell: the same four upgrades, numbered as the shop numbers
/// them. The fourth brings the second blender (and the neon sign over the bar).
/// </summary>
static class ShopOffers
{
    public sealed record Offer(int Index, string Name, string Effect, string Picture, int Price);

    public static readonly IReadOnlyList<Offer> Upgrades = new[]
    {
        new Offer(1, "Potted plant", "+$2 every order", "deco_1_plant", 300),
        new Offer(2, "Fruit picture", "+$5 every order", "deco_2_picture", 600),
        new Offer(3, "Flower vase", "+$8 every order", "deco_3_flowers", 900),
        new Offer(4, "Second blender", "Two drinks at once", "blender", 1200),
    };

    public static readonly IReadOnlyList<Offer> Decorations = new[]
    {
        Upgrades[0],
        Upgrades[1],
        Upgrades[2],
        new Offer(4, "Neon sign", "With a 2nd blender", "deco_4_lamp", 1200),
    };
}
