using System.Text.Json;
using JuiceStand.Engine;

namespace JuiceStand.Game.Catalog;

/// <summary>
/// Reads one place's file: its ingredients, then its recipes (which may use any ingredient given so far), its
/// room, music, twist and crates, then its levels (which may order any recipe given so far whose ingredients
/// the place has crates for). A broken entry is skipped with one line naming the file, the entry and what is
/// wrong; a level that loses every product that way is skipped too. A broken room, song list, twist or crate
/// list is left out the same way, and the place plays with the juice bar's room, no song, no twist or the
/// first crates.
/// </summary>
static class PlaceReader
{
    public const int FewestPieces = 2;
    public const int MostPieces = 4;
    public const int MostBlenders = 2;
    /// <summary>The station has two rows of three crates on each side of the blenders.</summary>
    public const int MostCrates = 12;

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

        var room = ReadRoom(file, problems);
        var music = ReadMusic(file, problems);
        var twist = ReadTwist(file, problems);
        var crates = ReadCrates(file, index, problems);

        var levels = new List<CareerLevel>();
        position = 0;
        foreach (var element in file.List("levels"))
        {
            position++;
            if (ReadLevel(new ContentEntry(element), position, file, index, crates, problems) is { } level) levels.Add(level);
        }
        return new Place(key, ingredients, products, levels, room, music, crates, twist);
    }

    static ContentEntry? Part(ContentFile file, string name) =>
        file.Root.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? new ContentEntry(value) : null;

    static Room ReadRoom(ContentFile file, List<string> problems)
    {
        var none = new Room(Room.JuiceBarBackground, Array.Empty<string>());
        if (Part(file, "room") is not { } entry) return none;
        var background = entry.Text("background");
        var decorations = entry.OptionalTexts("decorations", Room.MostDecorations);
        if (entry.Fault is { } fault)
        {
            problems.Add(file.Problem($"room left out: {fault}"));
            return none;
        }
        return new Room(background, decorations);
    }

    static IReadOnlyList<string> ReadMusic(ContentFile file, List<string> problems)
    {
        if (!file.Root.TryGetProperty("music", out var value) || value.ValueKind == JsonValueKind.Null) return Array.Empty<string>();
        var holder = new ContentEntry(file.Root);
        var songs = holder.Texts("music", 1, int.MaxValue);
        if (holder.Fault is not { } fault) return songs;
        problems.Add(file.Problem($"music left out: {fault}"));
        return Array.Empty<string>();
    }

    static Twist ReadTwist(ContentFile file, List<string> problems)
    {
        if (!file.Root.TryGetProperty("twist", out var value) || value.ValueKind == JsonValueKind.Null) return Twist.None;
        if (value.ValueKind == JsonValueKind.String && Twists.ByName(value.GetString()!) is { } twist) return twist;
        problems.Add(file.Problem($"twist {Printable.Quote(value.GetRawText())} left out: the twists are {string.Join(", ", Twists.Names)}"));
        return Twist.None;
    }

    /// <summary>The crates the place's station holds; without a list, the first ingredients of the game, as many as fit.</summary>
    static IReadOnlyList<int> ReadCrates(ContentFile file, ContentIndex index, List<string> problems)
    {
        var first = Enumerable.Range(1, Math.Min(MostCrates, index.IngredientIds.Count)).ToArray();
        if (!file.Root.TryGetProperty("crates", out var value) || value.ValueKind == JsonValueKind.Null) return first;
        var holder = new ContentEntry(file.Root);
        var names = holder.Texts("crates", 1, MostCrates);
        var crates = new List<int>();
        foreach (var name in names)
        {
            if (holder.Fault != null) break;
            if (!index.IngredientIds.TryGetValue(name, out var id)) holder.Fail($"unknown ingredient {Printable.Quote(name)}");
            else if (crates.Contains(id)) holder.Fail($"lists {Printable.Quote(name)} twice");
            else crates.Add(id);
        }
        if (holder.Fault is not { } fault) return crates;
        problems.Add(file.Problem($"crates left out: {fault}"));
        return first;
    }

    /// <summary>
    /// Whether an entry is kept: its id is not one read or skipped before, and nothing else was wrong with it. A
    /// skipped entry is told in one line and its id remembered, so what names it later says it was skipped.
    /// </summary>
    static bool Kept(ContentEntry entry, string key, Dictionary<string, int> read, HashSet<string> skipped, string kind, string list,
        int position, ContentFile file, List<string> problems)
    {
        if (entry.Fault == null && (read.ContainsKey(key) || skipped.Contains(key))) entry.Fail($"another {kind} has this id");
        if (entry.Fault is not { } fault) return true;
        if (entry.Peek("id") is { } named && !read.ContainsKey(named)) skipped.Add(named);
        problems.Add(file.Problem($"{Name(entry, kind, list, position)} skipped: {fault}"));
        return false;
    }

    static Ingredient? ReadIngredient(ContentEntry entry, int position, ContentFile file, ContentIndex index, List<string> problems)
    {
        var key = entry.Text("id");
        var picture = entry.Text("picture");
        var slice = entry.Text("slice");
        var pour = entry.OptionalColour("pour");
        if (!Kept(entry, key, index.IngredientIds, index.SkippedIngredients, "ingredient", "ingredients", position, file, problems)) return null;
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
        var colour = entry.OptionalRgb("colour");
        var recipe = new int[pieces.Count];
        for (var i = 0; i < pieces.Count && entry.Fault == null; i++)
        {
            if (index.IngredientIds.TryGetValue(pieces[i], out var id)) recipe[i] = id;
            else entry.Fail(index.SkippedIngredients.Contains(pieces[i])
                ? $"uses {Printable.Quote(pieces[i])}, an ingredient that was skipped"
                : $"unknown ingredient {Printable.Quote(pieces[i])}");
        }
        if (!Kept(entry, key, index.ProductNumbers, index.SkippedProducts, "recipe", "recipes", position, file, problems)) return null;
        var number = index.ProductNumbers.Count + 1;
        index.ProductNumbers.Add(key, number);
        index.Recipes.Add(recipe);
        return new Product(number, key, picture, price, recipe) { Colour = colour ?? Product.PlainJuice };
    }

    static CareerLevel? ReadLevel(ContentEntry entry, int position, ContentFile file, ContentIndex index, IReadOnlyList<int> crates, List<string> problems)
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
        var noCrate = new List<string>();
        foreach (var product in named)
        {
            if (entry.Fault != null) break;
            if (index.ProductNumbers.TryGetValue(product, out var number))
            {
                if (MissingCrate(index.Recipes[number - 1], crates) is { } ingredient)
                    noCrate.Add($"{Printable.Quote(product)}, whose {Printable.Quote(index.IngredientKey(ingredient))} has no crate in this place");
                else products.Add(number);
            }
            else if (index.SkippedProducts.Contains(product)) leftOut.Add(product);
            else entry.Fail($"unknown product {Printable.Quote(product)}");
        }
        if (entry.Fault == null && products.Count == 0)
            entry.Fail(noCrate.Count > 0 ? "orders only " + string.Join(" and ", noCrate) : "every product it orders was skipped");

        var name = Name(entry, "level", "levels", position);
        if (entry.Fault is { } fault)
        {
            problems.Add(file.Problem($"{name} skipped: {fault}"));
            return null;
        }
        foreach (var product in leftOut)
            problems.Add(file.Problem($"{name} leaves out {Printable.Quote(product)}, whose recipe was skipped"));
        foreach (var why in noCrate) problems.Add(file.Problem($"{name} leaves out {why}"));
        index.LevelIds.Add(id);
        return new CareerLevel(id, goal, seconds, prize, blenders, candy, products.ToArray());
    }

    static int? MissingCrate(int[] recipe, IReadOnlyList<int> crates)
    {
        foreach (var id in recipe)
            if (!crates.Contains(id)) return id;
        return null;
    }

    /// <summary>How a line names an entry: by its id or number when it has one, else by its place in the list.</summary>
    static string Name(ContentEntry entry, string kind, string list, int position)
    {
        if (kind == "level") return entry.PeekNumber("level") is { } number ? "level " + number : list + " entry " + position;
        return entry.Peek("id") is { } id ? kind + " " + Printable.Quote(id) : list + " entry " + position;
    }
}
