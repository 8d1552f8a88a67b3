using System.Text.Json;
using JuiceStand.Engine;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// Reads one place's file: its ingredients, then its recipes (which may use any ingredient given so far), then
/// its levels (which may order any recipe given so far). A broken entry is skipped with one line naming the
/// file, the entry and what is wrong; a level that loses every product that way is skipped too.
/// </summary>
static class PlaceReader
{
    public const int FewestPieces = 2;
    public const int MostPieces = 4;
    public const int MostBlenders = 2;

    public static Place Read(ContentFile file, string key, ContentIndex index, List<string> problems)
    {
        var ingredients = new List<Ingredient>();
        var position = 0;
        foreach (var element in file.List("ingredients"))
        {
            position++;
            if (ReadIngredient(new ContentEntry(element), position, file, index, problems) is { } ingredient) ingredients.Add(ingredient);
        }

        var products = new List<Product>();
        position = 0;
        foreach (var element in file.List("recipes"))
        {
            position++;
            if (ReadRecipe(new ContentEntry(element), position, file, index, problems) is { } product) products.Add(product);
        }

        var levels = new List<CareerLevel>();
        position = 0;
        foreach (var element in file.List("levels"))
        {
            position++;
            if (ReadLevel(new ContentEntry(element), position, file, index, problems) is { } level) levels.Add(level);
        }
        return new Place(key, ingredients, products, levels);
    }

    static Ingredient? ReadIngredient(ContentEntry entry, int position, ContentFile file, ContentIndex index, List<string> problems)
    {
        var key = entry.Text("id");
        var picture = entry.Text("picture");
        var slice = entry.Text("slice");
        var pour = entry.OptionalColour("pour");
        if (entry.Fault == null && (index.IngredientIds.ContainsKey(key) || index.SkippedIngredients.Contains(key)))
            entry.Fail("another ingredient has this id");
        if (entry.Fault is { } fault)
        {
            if (entry.Peek("id") is { } named && !index.IngredientIds.ContainsKey(named)) index.SkippedIngredients.Add(named);
            problems.Add(file.Problem($"{Name(entry, "ingredient", "ingredients", position)} skipped: {fault}"));
            return null;
        }
        var id = index.IngredientIds.Count + 1;
        index.IngredientIds.Add(key, id);
        return new Ingredient(id, key, picture, slice, pour);
    }

    static Product? ReadRecipe(ContentEntry entry, int position, ContentFile file, ContentIndex index, List<string> problems)
    {
        var key = entry.Text("id");
        var picture = entry.Text("picture");
        var price = entry.Number("price", 1);
        var pieces = entry.Texts("ingredients", FewestPieces, MostPieces);
        var recipe = new int[pieces.Count];
        for (var i = 0; i < pieces.Count && entry.Fault == null; i++)
        {
            if (index.IngredientIds.TryGetValue(pieces[i], out var id)) recipe[i] = id;
            else entry.Fail(index.SkippedIngredients.Contains(pieces[i])
                ? $"uses {Printable.Quote(pieces[i])}, an ingredient that was skipped"
                : $"unknown ingredient {Printable.Quote(pieces[i])}");
        }
        if (entry.Fault == null && (index.ProductNumbers.ContainsKey(key) || index.SkippedProducts.Contains(key)))
            entry.Fail("another recipe has this id");
        if (entry.Fault is { } fault)
        {
            if (entry.Peek("id") is { } named && !index.ProductNumbers.ContainsKey(named)) index.SkippedProducts.Add(named);
            problems.Add(file.Problem($"{Name(entry, "recipe", "recipes", position)} skipped: {fault}"));
            return null;
        }
        var number = index.ProductNumbers.Count + 1;
        index.ProductNumbers.Add(key, number);
        return new Product(number, key, picture, price, recipe);
    }

    static CareerLevel? ReadLevel(ContentEntry entry, int position, ContentFile file, ContentIndex index, List<string> problems)
    {
        var id = entry.Number("level", 1);
        var goal = entry.Number("goal", 1);
        var seconds = entry.Number("seconds", 1);
        var prize = entry.Number("prize", 1);
        var blenders = entry.Number("blenders", 1, MostBlenders);
        var candy = entry.Flag("candy");
        var named = entry.Texts("products", 1, int.MaxValue);
        if (entry.Fault == null && index.LevelIds.Contains(id)) entry.Fail("another level has this number");

        var products = new List<int>();
        var leftOut = new List<string>();
        foreach (var product in named)
        {
            if (entry.Fault != null) break;
            if (index.ProductNumbers.TryGetValue(product, out var number)) products.Add(number);
            else if (index.SkippedProducts.Contains(product)) leftOut.Add(product);
            else entry.Fail($"unknown product {Printable.Quote(product)}");
        }
        if (entry.Fault == null && products.Count == 0) entry.Fail("every product it orders was skipped");

        var name = Name(entry, "level", "levels", position);
        if (entry.Fault is { } fault)
        {
            problems.Add(file.Problem($"{name} skipped: {fault}"));
            return null;
        }
        foreach (var product in leftOut)
            problems.Add(file.Problem($"{name} leaves out {Printable.Quote(product)}, whose recipe was skipped"));
        index.LevelIds.Add(id);
        return new CareerLevel(id, goal, seconds, prize, blenders, candy, products.ToArray());
    }

    /// <summary>How a line names an entry: by its id or number when it has one, else by its place in the list.</summary>
    static string Name(ContentEntry entry, string kind, string list, int position)
    {
        if (kind == "level") return entry.PeekNumber("level") is { } number ? "level " + number : list + " entry " + position;
        return entry.Peek("id") is { } id ? kind + " " + Printable.Quote(id) : list + " entry " + position;
    }
}
