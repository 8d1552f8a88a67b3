using JuiceStand.Game.Text;

namespace JuiceStand.Game.Catalog;

/// <summary>A place the career moves through, with what its content file brings: ingredients, recipes and levels.</summary>
public sealed record Place(string Key, IReadOnlyList<Ingredient> Ingredients, IReadOnlyList<Product> Products, IReadOnlyList<CareerLevel> Levels)
{
    public string NameKey { get; } = "place." + Key + ".name";

    public string Name => Texts.Get(NameKey);
}
