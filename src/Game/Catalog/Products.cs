namespace JuiceStand.Game.Catalog;

/// <summary>A juice on the menu: its name, picture, base price and recipe (ingredient ids).</summary>
public sealed record Product(string Name, string Picture, int Price, int[] Recipe);

/// <summary>
/// The menu, in the one order every blender and every customer uses: a product's number is its
/// position here counted from 1 (the number career levels store).
/// </summary>
public static class Products
{
    public static readonly IReadOnlyList<Product> All = new[]
    {
        new Product("Sunrise", "juice_1_sunrise", 90, new[] { 3, 8 }),
        new Product("Berry Banana", "juice_2_berry_banana", 90, new[] { 1, 2 }),
        new Product("Tropical", "juice_3_tropical", 120, new[] { 5, 9, 3 }),
        new Product("Green Kick", "juice_4_green_kick", 120, new[] { 4, 7, 7 }),
        new Product("Watermelon Cooler", "juice_5_watermelon", 80, new[] { 6, 6 }),
        new Product("Strawberry Milk", "juice_6_strawberry_milk", 110, new[] { 1, 1, 10 }),
        new Product("Banana Smoothie", "juice_7_banana_smoothie", 120, new[] { 2, 11, 12 }),
        new Product("Mango Lassi", "juice_8_mango_lassi", 100, new[] { 9, 11 }),
        new Product("Harvest", "juice_9_harvest", 150, new[] { 7, 8, 3, 12 }),
        new Product("Kiwi Pine", "juice_10_kiwi_pine", 95, new[] { 4, 5 }),
    };

    public const string RubbishPicture = "juice_rubbish";
}
