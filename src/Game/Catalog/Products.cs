namespace JuiceStand.Game.Catalog;

/// <summary>
/// The menu, in the one order every blender and every customer uses: the places' recipes one place after the
/// other, so a product's number is its position here counted from 1 (the number career levels store).
/// </summary>
public static class Products
{
    public static IReadOnlyList<Product> All => ContentTables.Current.Products;

    public const string RubbishPicture = "juice_rubbish";
}
