namespace JuiceStand.Game.Catalog;

/// <summary>An upgrade on sale: its number in the shops, its name, picture, price and what it does in a few words.</summary>
public sealed record Upgrade(int Index, string Name, string Picture, int Price, string Effect);

/// <summary>
/// The upgrades both shops sell, one price each. The three decorations raise every payment; the
/// shop screen's fourth item is the faster blender, the career map's the second blender.
/// </summary>
public static class Upgrades
{
    public static readonly Upgrade Plant = new(1, "Potted plant", "deco_1_plant", 200, "+$2 on every order");
    public static readonly Upgrade Picture = new(2, "Fruit picture", "deco_2_picture", 400, "+$5 on every order");
    public static readonly Upgrade Vase = new(3, "Flower vase", "deco_3_flowers", 700, "+$8 on every order");
    public static readonly Upgrade TurboBlender = new(4, "Turbo blender", "blender", 500, "Blends in 4 s, not 6 s");
    public static readonly Upgrade SecondBlender = new(4, "Second blender", "blender", 1200, "Two drinks at once");

    public static readonly IReadOnlyList<Upgrade> Decorations = new[] { Plant, Picture, Vase };
}
