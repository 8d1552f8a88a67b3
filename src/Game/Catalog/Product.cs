using JuiceStand.Game.Text;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// A juice on the menu: its number (its place in <see cref="Products.All"/> counted from 1), its key in the
/// content files, picture, base price and recipe (ingredient ids).
/// </summary>
public sealed record Product(int Number, string Key, string Picture, int Price, int[] Recipe)
{
    public string NameKey { get; } = "product." + Key;

    public string Name => Texts.Get(NameKey);
}
