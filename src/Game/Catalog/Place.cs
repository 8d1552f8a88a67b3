using JuiceStand.Game.Text;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// A place the career moves through, with what its content file brings: ingredients, recipes and levels, the
/// room its games are played in, the songs that play there, the crates its station holds (ingredient ids, in
/// the station's order) and the twist its levels add to the game's rules.
/// </summary>
public sealed record Place(string Key, IReadOnlyList<Ingredient> Ingredients, IReadOnlyList<Product> Products, IReadOnlyList<CareerLevel> Levels,
    Room Room, IReadOnlyList<string> Music, IReadOnlyList<int> Crates, Twist Twist)
{
    public string NameKey { get; } = "place." + Key + ".name";

    public string Name => Texts.Get(NameKey);

    public CareerLevel? FirstLevel => Levels.Count > 0 ? Levels[0] : null;

    public CareerLevel? LastLevel => Levels.Count > 0 ? Levels[^1] : null;
}
