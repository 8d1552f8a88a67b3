/*
 * Pins the shipped content to the numbers, keys and values the rest of the game relies on. The
 * files are read once into static fields, and the tests only look at that one reading, so their
 * order does not matter. Ids and numbers count from 1 while the lists count from 0, which is why
 * lookups subtract one. The last test goes beyond the content files and asks the asset catalog and
 * the English text table for what the content names.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Catalog;

/// <summary>The content files the game ships: read without a problem, and numbered as saved progress knows them.</summary>
public class ShippedContentTests
{
    static readonly string Root = AssetCatalog.Locate();
    /// <summary>
    /// Must stay below Root: static fields are initialised in the order they are written, and this
    /// one reads the folder Root has found.
    /// </summary>
    static readonly ContentReading Shipped = ContentReader.Read(Root);
    static CatalogContent Content => Shipped.Content;

    /// <summary>
    /// The message joins the problems line by line, so a failing run shows what to mend without a
    /// debugger.
    /// </summary>
    [Fact]
    public void TheShippedFilesReadWithoutAProblem()
    {
        // A level naming a recipe that does not exist, or any other fault, is listed here by file, entry and what is wrong.
        Assert.True(Shipped.Problems.Count == 0, "the shipped content has problems:\n" + string.Join("\n", Shipped.Problems));
        Assert.Equal(new[] { "juice-bar", "beach-shack", "mountain-lodge", "night-market" }, Content.Places.Select(p => p.Key));
        Assert.Equal("Juice Bar", Content.Places[0].Name);
    }

    /// <summary>
    /// The level ranges join without a gap: 1 to 16, 17 to 28, 29 to 40 and 41 to 52. A level added
    /// to one place shifts the rows after it, and the total of 52 checked further down.
    /// </summary>
    [Theory]
    // place, its levels, background, song, twist, its new ingredients
    [InlineData("juice-bar", 1, 16, "bg_bar", "song_bar", Twist.None, new[] { "strawberry", "banana", "orange", "kiwi", "pineapple", "watermelon", "apple", "carrot", "mango", "milk", "yoghurt", "honey" })]
    [InlineData("beach-shack", 17, 28, "bg_game_beach", "song_beach", Twist.RushHours, new[] { "coconut", "lime" })]
    [InlineData("mountain-lodge", 29, 40, "bg_game_mountain", "song_mountain", Twist.BigCounter, new[] { "blueberry", "ginger" })]
    [InlineData("night-market", 41, 52, "bg_game_market", "song_market", Twist.Vip, new[] { "dragonfruit", "mint" })]
    public void EachPlaceBringsItsLevelsRoomMusicTwistAndIngredients(string key, int first, int last, string background, string song, Twist twist, string[] ingredients)
    {
        var place = Content.Places.Single(p => p.Key == key);
        // The count includes both ends, so 17 to 28 gives 28 - 17 + 1 = 12 ids. The comparison
        // also fails on a gap or a wrong order.
        Assert.Equal(Enumerable.Range(first, last - first + 1), place.Levels.Select(l => l.Id));
        // Single throws unless the place has exactly one song, so a second song in a shipped place
        // fails here too.
        Assert.Equal((background, song, twist), (place.Room.Background, place.Music.Single(), place.Twist));
        Assert.Equal(ingredients, place.Ingredients.Select(i => i.Key));
        Assert.InRange(place.Crates.Count, 1, 12);
        // Every recipe a level orders can be made from the place's crates.
        foreach (var level in place.Levels)
            Assert.All(level.Products, n => Assert.All(Content.Products[n - 1].Recipe, id => Assert.Contains(id, place.Crates)));
        // Each new place brings at least three recipes, and its decorations.
        if (first > 1) Assert.True(place.Products.Count >= 3 && place.Room.Decorations.Count == 2);
    }

    /// <summary>
    /// Recipes are compared within one place only; two that are never listed by the same place may
    /// look alike.
    /// </summary>
    [Fact]
    public void EveryShippedRecipeHasAColourOfItsOwnThatNoRecipeOfItsPlaceShares()
    {
        Assert.All(Content.Products, p => Assert.NotEqual(Product.PlainJuice, p.Colour));
        // A place's blends must tell apart in the jar: no two of its recipes closer than a clear step in colour.
        foreach (var place in Content.Places)
            foreach (var a in place.Products)
                foreach (var b in place.Products.Where(b => b.Number > a.Number))
                    Assert.True(Distance(a.Colour, b.Colour) > 0.08f, $"{a.Key} and {b.Key} blend to nearly the same colour");
    }

    /// <summary>
    /// Straight-line distance over red, green and blue, with alpha ignored. A difference of 0.05 in
    /// all three channels gives about 0.087 and passes the 0.08 limit; 0.04 in all three gives
    /// about 0.069 and fails.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    [Fact]
    public void IngredientsKeepTheirIdsAndOnlyMilkYoghurtAndHoneyArePoured()
    {
        // New places add theirs at the end: saved pieces keep their ids.
        Assert.Equal(
            new[] { "strawberry", "banana", "orange", "kiwi", "pineapple", "watermelon", "apple", "carrot", "mango", "milk", "yoghurt", "honey",
                "coconut", "lime", "blueberry", "ginger", "dragonfruit", "mint" },
            Content.Ingredients.Select(i => i.Key));
        // Ids must equal the position plus one, since other checks find an entry by its number
        // minus one.
        Assert.Equal(Enumerable.Range(1, 18), Content.Ingredients.Select(i => i.Id));
        Assert.Equal(new[] { 10, 11, 12 }, Content.Ingredients.Where(i => i.IsPoured).Select(i => i.Id));
        // Index 10 is id 11, the yoghurt; index 7 below is id 8, the carrot.
        Assert.Equal(new Color(1f, 0.96f, 0.86f, 0.95f), Content.Ingredients[10].Pour);
        Assert.Equal(("ing_8_carrot", "slice_8", "Carrot"), (Content.Ingredients[7].Picture, Content.Ingredients[7].SlicePicture, Content.Ingredients[7].Name));
    }

    /// <summary>
    /// A recipe is compared as an ordered list of ingredient ids in which an id may repeat: the
    /// Watermelon Cooler is 6, 6, two watermelons, and the Piña Colada is 5, 13, 10 for pineapple,
    /// coconut and milk.
    /// </summary>
    [Theory]
    [InlineData(1, "sunrise", "Sunrise", "juice_1_sunrise", 90, new[] { 3, 8 })]
    [InlineData(5, "watermelon-cooler", "Watermelon Cooler", "juice_5_watermelon", 80, new[] { 6, 6 })]
    [InlineData(7, "banana-smoothie", "Banana Smoothie", "juice_7_banana_smoothie", 120, new[] { 2, 11, 12 })]
    [InlineData(9, "harvest", "Harvest", "juice_9_harvest", 150, new[] { 7, 8, 3, 12 })]
    [InlineData(10, "kiwi-pine", "Kiwi Pine", "juice_10_kiwi_pine", 95, new[] { 4, 5 })]
    [InlineData(11, "coconut-cooler", "Coconut Cooler", "juice_coconut_cooler", 95, new[] { 13, 5 })]
    [InlineData(13, "pina-colada", "Piña Colada", "juice_pina_colada", 125, new[] { 5, 13, 10 })]
    [InlineData(19, "night-owl", "Night Owl", "juice_night_owl", 160, new[] { 17, 15, 18, 12 })]
    public void ProductsKeepTheirNumbersPicturesPricesAndRecipes(int number, string key, string name, string picture, int price, int[] recipe)
    {
        Assert.Equal(19, Content.Products.Count);
        var product = Content.Products[number - 1];
        Assert.Equal((number, key, name, picture, price), (product.Number, product.Key, product.Name, product.Picture, product.Price));
        Assert.Equal(recipe, product.Recipe);
    }

    /// <summary>
    /// Samples four of the levels, while the first assertion checks the numbering of them all. The
    /// literal 1 in the tuple is the blender count, the same for each sampled level.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 150, 100, true, new[] { 5, 2 })]
    [InlineData(4, 750, 180, 160, false, new[] { 1, 8, 10 })]
    [InlineData(11, 1850, 250, 300, false, new[] { 2, 6, 7, 9, 10 })]
    [InlineData(16, 2750, 300, 400, true, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void LevelsKeepTheirNumbersKeysAndValues(int id, int goal, int seconds, int prize, bool candy, int[] products)
    {
        Assert.Equal(Enumerable.Range(1, 52), Content.Levels.Select(l => l.Id));
        var level = Content.Levels[id - 1];
        Assert.Equal((id, goal, seconds, prize, 1, candy), (level.Id, level.Goal, level.Seconds, level.Prize, level.Blenders, level.Candy));
        Assert.Equal(products, level.Products);
        // The lock key is built from the id, so renumbering a level would make it read another
        // level's lock.
        Assert.Equal("Level" + id, level.LockKey);
    }

    [Fact]
    public void UpgradesKeepTheirShopNumbersAndFirstPricesAndEachTierCostsAndDoesMore()
    {
        // Order counts here, as the first five entries are compared in sequence. Both blender
        // upgrades share index 4, so the index alone does not tell one from the other; the key
        // does.
        Assert.Equal(
            new[] { ("plant", 1, 200, "deco_1_plant"), ("picture", 2, 400, "deco_2_picture"), ("vase", 3, 700, "deco_3_flowers"),
                ("turbo-blender", 4, 500, "blender"), ("second-blender", 4, 1200, "blender") },
            Content.Upgrades.Take(5).Select(u => (u.Key, u.Index, u.Price, u.Picture)));
        var second = Content.Upgrade("second-blender");
        Assert.Equal(("Second blender", "Two drinks at once", "deco_4_lamp"), (second.Name, second.Effect, second.SignPicture));
        // The first tiers do what the four items did.
        Assert.Equal(new[] { 2f, 5f, 8f }, new[] { "plant", "picture", "vase" }.Select(k => Content.Upgrade(k).Tiers[0].Value));
        Assert.Equal(4f, Content.Upgrade("turbo-blender").Tiers[0].Value);
        // The first plant tier is worth 2, and the text for tier 2 already reads +$4.
        Assert.Equal("+$4 on every order", Content.Upgrade("plant").TierEffect(2));
        Assert.Equal("Blends in 2 s, not 6 s", Content.Upgrade("turbo-blender").TierEffect(3));
        Assert.Equal("Next piece after 0.5 s, not 1 s", Content.Upgrade("quick-crates").TierEffect(2));
        var tiered = Content.Upgrades.Where(u => u.Tiers.Count >= 3).ToList();
        Assert.True(tiered.Count >= 6, "at least six upgrades with three tiers");
        // Zipping the tiers with themselves shifted by one gives neighbouring pairs, so three
        // tiers yield two comparisons. Equal prices fail, and an upgrade with a single tier yields
        // no pair and passes.
        Assert.All(Content.Upgrades, u => Assert.True(u.Tiers.Zip(u.Tiers.Skip(1)).All(p => p.Second.Price > p.First.Price), u.Key + " gets dearer tier by tier"));
    }

    [Fact]
    public void EveryPictureTheContentNamesIsShippedAndEveryTextItNamesIsInEnglish()
    {
        var assets = new AssetCatalog(Root);
        var pictures = Content.Ingredients.SelectMany(i => new[] { i.Picture, i.SlicePicture })
            .Concat(Content.Products.Select(p => p.Picture))
            .Concat(Content.Upgrades.Select(u => u.Picture))
            .Concat(Content.Upgrades.Where(u => u.SignPicture != null).Select(u => u.SignPicture!))
            .Concat(Content.Places.SelectMany(p => p.Room.Decorations.Append(p.Room.Background)));
        // Nothing is asserted on the result: this loop and the next can fail the test only by an
        // exception from the catalog.
        foreach (var picture in pictures) assets.Texture(picture);
        foreach (var song in Content.Places.SelectMany(p => p.Music)) assets.Clip(song);

        var english = Texts.Table(Texts.English);
        var keys = Content.Places.Select(p => p.NameKey)
            .Concat(Content.Ingredients.Select(i => i.NameKey))
            .Concat(Content.Products.Select(p => p.NameKey))
            .Concat(Content.Upgrades.Select(u => u.NameKey))
            .Concat(Content.Upgrades.Select(u => Upgrade.KindKey(u.Kind)))
            .Concat(new[] { "plant", "picture", "vase", "second-blender" }.Select(k => Content.Upgrade(k).EffectKey))
            .Concat(new[] { Content.Upgrade("second-blender").SignNameKey, Content.Upgrade("second-blender").SignEffectKey })
            .Concat(Content.Places.Where(p => p.Twist != Twist.None).Select(p => Twists.CardKey(p.Twist)));
        Assert.All(keys, key => Assert.True(english.TryGet(key, out _), "no English text for " + key));
    }
}
