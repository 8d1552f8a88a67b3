/*
 * Reads small content folders, sound and broken, and checks both the problem lines and what is
 * left to play with. The theories take their faults from tables: each row changes one piece of the
 * sound fixture, and the test reads the folder once and compares the result. Faults fall into two
 * kinds. One inside an entry costs that entry and whatever depends on it, and adds lines to
 * Problems; one that leaves a file or a needed upgrade unusable makes Read throw. The exact
 * wording of the messages is part of what is checked.
 */
using JuiceStand.Engine;
using System.Text.RegularExpressions;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Tests.Catalog;

/// <summary>Broken content: one line naming the file, the entry and the fault, and the entry skipped; or, where nothing can be used, a stop.</summary>
public class ContentReaderTests
{
    /// <summary>
    /// The start of each problem line about the default place file: its path, a colon and a space.
    /// </summary>
    const string Place = ContentFolder.PlaceFile + ": ";

    [Fact]
    public void TheSoundFixtureReadsWhole()
    {
        using var folder = new ContentFolder();
        var read = ContentReader.Read(folder.Root);

        Assert.Empty(read.Problems);
        var content = read.Content;
        // Ingredient ids are given by position from 1, and milk alone is poured because it alone
        // has a "pour" entry in the fixture.
        Assert.Equal(new[] { (1, "apple", false), (2, "berry", false), (3, "milk", true), (4, "kiwi", false) },
            content.Ingredients.Select(i => (i.Id, i.Key, i.IsPoured)));
        // Recipes hold ingredient numbers in file order with repeats kept: berry, berry, milk
        // becomes 2, 2, 3.
        Assert.Equal(new[] { 2, 2, 3 }, content.Products[1].Recipe);
        // The product lists are joined into strings because arrays inside a tuple would be
        // compared by reference and never match.
        Assert.Equal(new[] { (1, new[] { 1, 2 }), (2, new[] { 2 }) }.Select(l => (l.Item1, string.Join(",", l.Item2))),
            content.Levels.Select(l => (l.Id, string.Join(",", l.Products))));
        Assert.Equal((2, false), (content.Levels[1].Blenders, content.Levels[1].Candy));
        Assert.Equal("p5", content.Upgrade("second-blender").SignPicture);
    }

    /// <summary>
    /// The sound fixture counts 4, 3 and 2, so a row shows its loss by the number that drops. Where
    /// two entries share an id or number the first one stays: turning kiwi into a second apple
    /// leaves 3 ingredients and all 3 recipes. The row that inserts a bare text into the levels
    /// still ends with 2, since it adds the entry that is then skipped. An entry with no usable id
    /// is named by its position, counted from 1.
    /// </summary>
    public static TheoryData<string, string, string, int, int, int> BrokenEntries() => new()
    {
        // find, replace with, the one line, then the ingredients, recipes and levels left
        { "\"goal\": 300", "\"goal\": 0", "level 1 skipped: \"goal\" must be at least 1, not 0", 4, 3, 1 },
        { "\"seconds\": 160, ", "", "level 2 skipped: \"seconds\" is missing", 4, 3, 1 },
        { "\"prize\": 100", "\"prize\": \"100\"", "level 1 skipped: \"prize\" is not a whole number", 4, 3, 1 },
        { "\"prize\": 120", "\"prize\": 12.5", "level 2 skipped: \"prize\" is not a whole number", 4, 3, 1 },
        { "\"blenders\": 2", "\"blenders\": 3", "level 2 skipped: \"blenders\" must be 1 to 2, not 3", 4, 3, 1 },
        { "\"candy\": false", "\"candy\": \"no\"", "level 2 skipped: \"candy\" is not true or false", 4, 3, 1 },
        { "\"products\": [\"berry-milk\"]", "\"products\": []", "level 2 skipped: \"products\" is empty", 4, 3, 1 },
        { "\"products\": [\"berry-milk\"]", "\"products\": [\"berry-mlk\"]", "level 2 skipped: unknown product 'berry-mlk'", 4, 3, 1 },
        { "\"level\": 2", "\"level\": 1", "level 1 skipped: another level has this number", 4, 3, 1 },
        { "\"level\": 2, ", "", "levels entry 2 skipped: \"level\" is missing", 4, 3, 1 },
        { "\"levels\": [", "\"levels\": [ \"level 3\",", "levels entry 1 skipped: it is not an object ({ ... })", 4, 3, 2 },
        { "\"id\": \"apple-milk\"", "\"id\": \"apple-berry\"", "recipe 'apple-berry' skipped: another recipe has this id", 4, 2, 2 },
        { "\"price\": 95", "\"price\": -5", "recipe 'apple-milk' skipped: \"price\" must be at least 1, not -5", 4, 2, 2 },
        { "[\"apple\", \"milk\"]", "[\"apple\"]", "recipe 'apple-milk' skipped: \"ingredients\" must list 2 to 4 entries, not 1", 4, 2, 2 },
        { "[\"apple\", \"milk\"]", "[\"apple\", \"milk\", \"milk\", \"kiwi\", \"berry\"]", "recipe 'apple-milk' skipped: \"ingredients\" must list 2 to 4 entries, not 5", 4, 2, 2 },
        { "[\"apple\", \"milk\"]", "[\"apple\", \"mlk\"]", "recipe 'apple-milk' skipped: unknown ingredient 'mlk'", 4, 2, 2 },
        { "\"picture\": \"juice_am\", ", "", "recipe 'apple-milk' skipped: \"picture\" is missing", 4, 2, 2 },
        { "\"id\": \"kiwi\"", "\"id\": \"apple\"", "ingredient 'apple' skipped: another ingredient has this id", 3, 3, 2 },
        { "\"slice\": \"slice_kiwi\"", "\"slice\": \"\"", "ingredient 'kiwi' skipped: \"slice\" is not a text", 3, 3, 2 },
        { "\"slice\": \"slice_kiwi\"", "\"slice\": \"slice_kiwi\", \"pour\": [1, 1]", "ingredient 'kiwi' skipped: \"pour\" must be four numbers from 0 to 1: red, green, blue, opacity", 3, 3, 2 },
        { "\"id\": \"kiwi\", ", "", "ingredients entry 4 skipped: \"id\" is missing", 3, 3, 2 },
        { "\"price\": 95", "\"price\": 95, \"colour\": [0.9, 0.8]", "recipe 'apple-milk' skipped: \"colour\" must be three numbers from 0 to 1: red, green, blue", 4, 2, 2 },
        { "\"price\": 95", "\"price\": 95, \"colour\": [0.9, 0.8, 1.5]", "recipe 'apple-milk' skipped: \"colour\" must be three numbers from 0 to 1: red, green, blue", 4, 2, 2 },
        { "\"price\": 95", "\"price\": 95, \"colour\": \"orange\"", "recipe 'apple-milk' skipped: \"colour\" must be three numbers from 0 to 1: red, green, blue", 4, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void ABrokenEntryIsSkippedWithOneLine(string find, string replace, string line, int ingredients, int recipes, int levels)
    {
        using var folder = new ContentFolder(ContentFolder.PlaceWith(find, replace));
        var read = ContentReader.Read(folder.Root);

        // Comparing the whole list also proves that the fault caused no further lines about other
        // entries.
        Assert.Equal(new[] { Place + line }, read.Problems);
        Assert.Equal((ingredients, recipes, levels), (read.Content.Ingredients.Count, read.Content.Products.Count, read.Content.Levels.Count));
    }

    [Fact]
    public void ARecipeTakesTheColourItsFileGivesAndOneWithoutTakesPlainJuice()
    {
        // These fractions are exact in binary, so the colours can be compared without a tolerance.
        // The file gives three numbers, and opacity comes out as 1.
        using var folder = new ContentFolder(ContentFolder.PlaceWith("\"price\": 95", "\"price\": 95, \"colour\": [0.25, 0.5, 1]"));
        var read = ContentReader.Read(folder.Root);

        Assert.Empty(read.Problems);
        Assert.Equal(new[] { Product.PlainJuice, Product.PlainJuice, new Color(0.25f, 0.5f, 1f, 1f) }, read.Content.Products.Select(p => p.Colour));
    }

    [Fact]
    public void ASkippedRecipeLeavesTheLevelsThatOrderItAndTheNumbersCloseUp()
    {
        // "cream" is in no ingredient list, so berry-milk is skipped, and the fault then travels
        // on to both levels that order it.
        using var folder = new ContentFolder(ContentFolder.PlaceWith("[\"berry\", \"berry\", \"milk\"]", "[\"berry\", \"cream\"]"));
        var read = ContentReader.Read(folder.Root);

        // The cause comes before its effects. Level 1 still has apple-berry and is merely thinned,
        // while level 2 ordered nothing but berry-milk and goes altogether.
        Assert.Equal(new[]
        {
            Place + "recipe 'berry-milk' skipped: unknown ingredient 'cream'",
            Place + "level 1 leaves out 'berry-milk', whose recipe was skipped",
            Place + "level 2 skipped: every product it orders was skipped",
        }, read.Problems);
        Assert.Equal(new[] { "apple-berry", "apple-milk" }, read.Content.Products.Select(p => p.Key));
        // Numbers are given after skipping: apple-milk, third in the file, becomes product 2.
        Assert.Equal(new[] { 1, 2 }, read.Content.Products.Select(p => p.Number));
        var level = Assert.Single(read.Content.Levels);
        // Level 1 keeps apple-berry, which is product 1.
        Assert.Equal(new[] { 1 }, level.Products);
    }

    [Fact]
    public void ARecipeUsingASkippedIngredientIsSkippedAndSaysWhy()
    {
        // Without its slice picture milk is skipped, and two of the three recipes use milk.
        using var folder = new ContentFolder(ContentFolder.PlaceWith("\"slice\": \"slice_milk\", ", ""));
        var read = ContentReader.Read(folder.Root);

        Assert.Equal(Place + "ingredient 'milk' skipped: \"slice\" is missing", read.Problems[0]);
        // The wording differs from "unknown ingredient", so a reader is sent to the broken
        // ingredient and not to look for a misspelt name.
        Assert.Equal(Place + "recipe 'berry-milk' skipped: uses 'milk', an ingredient that was skipped", read.Problems[1]);
        // Kiwi moves up from 4 to 3 to fill the gap milk leaves.
        Assert.Equal(new[] { 1, 2, 3 }, read.Content.Ingredients.Select(i => i.Id));
        // Apple-milk falls with berry-milk, although its line is not compared here.
        Assert.Equal(new[] { "apple-berry" }, read.Content.Products.Select(p => p.Key));
    }

    /// <summary>
    /// Each row breaks one rule for an upgrade: shop number, known effect, number of tiers, rising
    /// price, growing effect or range of values. Whether a tier does more depends on the effect:
    /// for patience, 4 after 4 is no gain, and for blendSeconds, 4 after 3 is a step back because
    /// fewer seconds are better. A secondBlender has a single tier.
    /// </summary>
    public static TheoryData<string, string> BrokenUpgrades() => new()
    {
        // the entry added after the sound ones, the line that skips it
        { "{ \"id\": \"awning\", \"number\": 5, \"picture\": \"p9\", \"effect\": \"patience\", \"tiers\": [ { \"price\": 90, \"value\": 2 } ] }",
            "upgrade 'awning' skipped: \"number\" must be 1 to 4, not 5" },
        { "{ \"id\": \"awning\", \"picture\": \"p9\", \"effect\": \"shade\", \"tiers\": [ { \"price\": 90, \"value\": 2 } ] }",
            "upgrade 'awning' skipped: \"effect\" 'shade' is not one the game knows" },
        { "{ \"id\": \"awning\", \"picture\": \"p9\", \"effect\": \"patience\", \"tiers\": [] }",
            "upgrade 'awning' skipped: \"tiers\" must list 1 to 5 entries, not 0" },
        { "{ \"id\": \"awning\", \"picture\": \"p9\", \"effect\": \"patience\", \"tiers\": [ { \"price\": 90, \"value\": 2 }, { \"price\": 90, \"value\": 4 } ] }",
            "upgrade 'awning' skipped: tier 2: costs no more than the tier before it" },
        { "{ \"id\": \"awning\", \"picture\": \"p9\", \"effect\": \"patience\", \"tiers\": [ { \"price\": 90, \"value\": 4 }, { \"price\": 150, \"value\": 4 } ] }",
            "upgrade 'awning' skipped: tier 2: does no more than the tier before it" },
        { "{ \"id\": \"awning\", \"picture\": \"p9\", \"effect\": \"blendSeconds\", \"tiers\": [ { \"price\": 90, \"value\": 3 }, { \"price\": 150, \"value\": 4 } ] }",
            "upgrade 'awning' skipped: tier 2: does no more than the tier before it" },
        { "{ \"id\": \"awning\", \"picture\": \"p9\", \"effect\": \"blendSeconds\", \"tiers\": [ { \"price\": 90, \"value\": 6 } ] }",
            "upgrade 'awning' skipped: tier 1: \"value\" must be 1 to 5, not 6" },
        { "{ \"id\": \"awning\", \"picture\": \"p9\", \"effect\": \"crateRest\", \"tiers\": [ { \"price\": 90, \"value\": 1.5 } ] }",
            "upgrade 'awning' skipped: tier 1: \"value\" must be 0.05 to 0.95, not 1.5" },
        { "{ \"id\": \"awning\", \"picture\": \"p9\", \"effect\": \"secondBlender\", \"tiers\": [ { \"price\": 90 }, { \"price\": 150 } ] }",
            "upgrade 'awning' skipped: \"tiers\" must list 1 to 1 entries, not 2" },
    };

    [Theory]
    [MemberData(nameof(BrokenUpgrades))]
    public void ABrokenUpgradeTheShopsDoNotSellIsSkipped(string entry, string line)
    {
        // The text searched for is the end of lanterns, the last entry, and occurs once. It is put
        // back with a comma and the broken entry behind it, so the file stays valid JSON.
        using var folder = new ContentFolder(upgrades: ContentFolder.UpgradesWith("\"tiers\": [ { \"price\": 300, \"value\": 4 } ] }", "\"tiers\": [ { \"price\": 300, \"value\": 4 } ] },\n " + entry));
        var read = ContentReader.Read(folder.Root);

        Assert.Equal(new[] { "content/upgrades.json: " + line }, read.Problems);
        // The eight sound upgrades all remain. Skipping awning does not stop the read, because the
        // shops do not sell it.
        Assert.Equal(8, read.Content.Upgrades.Count);
    }

    [Fact]
    public void AnUpgradeReadsItsTiersInOrderAndAShopNumberOnlyWhereItHasOne()
    {
        using var folder = new ContentFolder();
        var content = ContentReader.Read(folder.Root).Content;

        Assert.Equal(new[] { new UpgradeTier(300, 0.7f), new UpgradeTier(500, 0.4f) }, content.Upgrade("quick-crates").Tiers);
        // quick-crates has no "number" in the file, and its Index then reads as 0.
        Assert.Equal((UpgradeEffect.CrateRest, 0), (content.Upgrade("quick-crates").Kind, content.Upgrade("quick-crates").Index));
        // The second blender's tier gives a price and no value, and the value then reads as 1.
        Assert.Equal((UpgradeEffect.SecondBlender, 4, 1f), (content.Upgrade("second-blender").Kind, content.Upgrade("second-blender").Index, content.Upgrade("second-blender").Tiers[0].Value));
    }

    public static TheoryData<string, string, string> UnusableFiles() => new()
    {
        // which file, its text, what the stop says
        { "content/places.json", "{ \"places\": [\"test\" ", "places.json' is not valid JSON (line 1" },
        { "content/places.json", "[\"test\"]", "places.json' is not one JSON object" },
        { "content/places.json", "{ \"places\": [\"../test\"] }", "lists a place '\"../test\"' that is not an id" },
        { "content/places.json", "{ \"places\": [\"test\", \"test\"] }", "lists the place 'test' twice" },
        { "content/places.json", "{ \"places\": [\"test\", \"beach\"] }", "missing content file: " },
        { ContentFolder.PlaceFile, "{ \"levels\": { \"level\": 1 } }", "test.json' gives \"levels\" something that is not a list" },
        { ContentFolder.PlaceFile, ContentFolder.PlaceWith("\"goal\": 450", "\"goal\": 450,,"), "test.json' is not valid JSON (line 15" },
        { ContentFolder.PlaceFile, ContentFolder.PlaceWith("\"products\": [\"berry-milk\"]", "\"products\": [\"apple-berry\"]").Replace("\"prize\"", "\"prise\""), "no level the game can use (first problem: content/places/test.json: level 1 skipped: \"prize\" is missing)" },
        { "content/upgrades.json", ContentFolder.UpgradesWith("{ \"price\": 700, \"value\": 8 }", "{ \"price\": 0, \"value\": 8 }"), "upgrade 'vase' skipped: tier 1: \"price\" must be at least 1, not 0, and the shops sell it" },
        { "content/upgrades.json", ContentFolder.UpgradesWith("{ \"id\": \"vase\",           \"number\": 3, \"picture\": \"p3\", \"effect\": \"orderBonus\", \"tiers\": [ { \"price\": 700, \"value\": 8 } ] },", ""), "has no upgrade 'vase', which the shops sell" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AFileThatCannotBeUsedStopsTheStartNamingIt(string file, string text, string message)
    {
        using var folder = new ContentFolder();
        // Overwrites the one sound file named by the row; the others stay as they were.
        folder.Write(file, text);

        // ThrowsAny accepts derived types, which Throws would refuse, and the rows lead to two
        // different exceptions; the check below narrows them down.
        var stop = Assert.ThrowsAny<Exception>(() => ContentReader.Read(folder.Root));

        // The two kinds the desktop reports as a start-up error of one line.
        Assert.True(stop is InvalidDataException or FileNotFoundException, stop.ToString());
        // A long path is quoted by its end with its length after it; the file's name stays beside what is wrong.
        Assert.Contains(message, Regex.Replace(stop.Message, @"' \(\d+ characters\)", "'"));
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        using var folder = new ContentFolder();
        // Removes a file that the constructor has just written, so nothing but its absence can
        // cause the stop.
        folder.Delete("content/upgrades.json");

        var stop = Assert.Throws<FileNotFoundException>(() => ContentReader.Read(folder.Root));

        // FileName carries the full path, not the short name used in the problem lines.
        Assert.Equal(Path.Combine(folder.Root, "content/upgrades.json"), stop.FileName);
    }
}
