using JuiceStand.Engine;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// One ingredient: its id (counted from 1, the number pieces and recipes carry), its key in the content files,
/// its two pictures, and for a poured one the colour of its stream; anything without a pour is sliced.
/// </summary>
public sealed record Ingredient(int Id, string Key, string Picture, string SlicePicture, Color? Pour)
{
    public string NameKey { get; } = "ingredient." + Key;

    public string Name => Texts.Get(NameKey);

    public bool IsPoured => Pour.HasValue;
}
