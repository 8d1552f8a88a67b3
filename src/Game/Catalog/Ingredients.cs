namespace JuiceStand.Game.Catalog;

/// <summary>One ingredient: its id (counted from 1), its name and its two pictures.</summary>
public sealed record Ingredient(int Id, string Name, string Picture, string SlicePicture)
{
    /// <summary>Milk, yoghurt and honey are poured; everything else is sliced.</summary>
    public bool IsPoured => Id is >= 10 and <= 12;
}

/// <summary>The ingredients, in id order: entry n − 1 is ingredient n everywhere in the game.</summary>
public static class Ingredients
{
    public static readonly IReadOnlyList<Ingredient> All = new[]
    {
        new Ingredient(1, "Strawberry", "ing_1_strawberry", "slice_1"),
        new Ingredient(2, "Banana", "ing_2_banana", "slice_2"),
        new Ingredient(3, "Orange", "ing_3_orange", "slice_3"),
        new Ingredient(4, "Kiwi", "ing_4_kiwi", "slice_4"),
        new Ingredient(5, "Pineapple", "ing_5_pineapple", "slice_5"),
        new Ingredient(6, "Watermelon", "ing_6_watermelon", "slice_6"),
        new Ingredient(7, "Apple", "ing_7_apple", "slice_7"),
        new Ingredient(8, "Carrot", "ing_8_carrot", "slice_8"),
        new Ingredient(9, "Mango", "ing_9_mango", "slice_9"),
        new Ingredient(10, "Milk", "ing_10_milk", "slice_10"),
        new Ingredient(11, "Yoghurt", "ing_11_yoghurt", "slice_11"),
        new Ingredient(12, "Honey", "ing_12_honey", "slice_12"),
    };
}
