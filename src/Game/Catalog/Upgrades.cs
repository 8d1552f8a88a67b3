namespace JuiceStand.Game.Catalog;

/// <summary>
/// The upgrades both shops sell, one price each, as the content files give them. The three decorations raise
/// every payment; the shop screen's fourth item is the faster blender, the career map's the second blender.
/// </summary>
public static class Upgrades
{
    /// <summary>The keys of the upgrades the shops offer: the content files must give every one.</summary>
    public static readonly IReadOnlyList<string> Sold = new[] { "plant", "picture", "vase", "turbo-blender", "second-blender" };

    public static Upgrade Plant => ContentTables.Current.Upgrade("plant");
    public static Upgrade Picture => ContentTables.Current.Upgrade("picture");
    public static Upgrade Vase => ContentTables.Current.Upgrade("vase");
    public static Upgrade TurboBlender => ContentTables.Current.Upgrade("turbo-blender");
    public static Upgrade SecondBlender => ContentTables.Current.Upgrade("second-blender");

    public static IReadOnlyList<Upgrade> Decorations => new[] { Plant, Picture, Vase };
}
