namespace JuiceStand.Game.Catalog;

/// <summary>
/// The upgrades both shops sell, in the order their cards stand, as the content files give them. The three
/// decorations raise every payment and stand in the bar; the second blender brings its neon sign.
/// </summary>
public static class Upgrades
{
    /// <summary>The keys of the upgrades the shops offer: the content files must give every one.</summary>
    public static readonly IReadOnlyList<string> Sold = new[] { "plant", "picture", "vase", "turbo-blender", "second-blender", "tip-jar", "quick-crates", "lanterns" };

    public static Upgrade Plant => ContentTables.Current.Upgrade("plant");
    public static Upgrade Picture => ContentTables.Current.Upgrade("picture");
    public static Upgrade Vase => ContentTables.Current.Upgrade("vase");
    public static Upgrade TurboBlender => ContentTables.Current.Upgrade("turbo-blender");
    public static Upgrade SecondBlender => ContentTables.Current.Upgrade("second-blender");

    public static IReadOnlyList<Upgrade> Decorations => new[] { Plant, Picture, Vase };

    /// <summary>The upgrades seen in the bar once bought, in the order of its decoration spots: the three decorations, then the second blender's neon sign.</summary>
    public static IReadOnlyList<Upgrade> InTheBar => new[] { Plant, Picture, Vase, SecondBlender };

    /// <summary>Every upgrade on sale, in the shops' order.</summary>
    public static IReadOnlyList<Upgrade> OnSale
    {
        get
        {
            var all = new Upgrade[Sold.Count];
            for (var i = 0; i < all.Length; i++) all[i] = ContentTables.Current.Upgrade(Sold[i]);
            return all;
        }
    }
}
