using JuiceStand.Engine;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// A juice on the menu: its number (its place in <see cref="Products.All"/> counted from 1), its key in the
/// content files, picture, base price and recipe (ingredient ids), and the colour its blend takes in the jar.
/// </summary>
public sealed record Product(int Number, string Key, string Picture, int Price, int[] Recipe)
{
    /// <summary>The blend of a recipe whose file gives it no colour: a fruity coral that reads as "juice".</summary>
    public static readonly Color PlainJuice = new(1f, 0.62f, 0.42f, 1f);

    public Color Colour { get; init; } = PlainJuice;

    public string NameKey { get; } = "product." + Key;

    public string Name => Texts.Get(NameKey);
}
