/*
 * Writes a complete set of content files into a temp folder of its own, for tests that read
 * content from disk. A test puts in a fault by passing a changed text to the constructor, or by
 * calling Write or Delete before the read. The With methods make such a text from a default one by
 * swapping a single piece. Dispose removes the folder, so it must come after the last read.
 */
namespace JuiceStand.Game.Tests.Catalog;

/// <summary>
/// A small assets folder in the temp folder with content files a test writes: by default one place, "test", with
/// four ingredients, three recipes and two levels, and the shops' upgrades, all of them sound.
/// </summary>
sealed class ContentFolder : IDisposable
{
    public const string PlaceFile = "content/places/test.json";

    /// <summary>
    /// Tests find pieces of this text by exact match and expect positions in it, so spacing and
    /// order matter. No level orders apple-milk and no recipe uses kiwi, so either can be broken
    /// without further loss. Both levels order berry-milk, and level 2 orders nothing else, so
    /// breaking that recipe thins level 1 and removes level 2.
    /// </summary>
    public const string Place = """
        {
          "ingredients": [
            { "id": "apple", "picture": "ing_apple", "slice": "slice_apple" },
            { "id": "berry", "picture": "ing_berry", "slice": "slice_berry" },
            { "id": "milk",  "picture": "ing_milk",  "slice": "slice_milk", "pour": [1, 1, 1, 0.9] },
            { "id": "kiwi",  "picture": "ing_kiwi",  "slice": "slice_kiwi" }
          ],
          "recipes": [
            { "id": "apple-berry", "picture": "juice_ab", "price": 90,  "ingredients": ["apple", "berry"] },
            { "id": "berry-milk",  "picture": "juice_bm", "price": 110, "ingredients": ["berry", "berry", "milk"] },
            { "id": "apple-milk",  "picture": "juice_am", "price": 95,  "ingredients": ["apple", "milk"] }
          ],
          "levels": [
            { "level": 1, "goal": 300, "seconds": 150, "prize": 100, "blenders": 1, "candy": true,  "products": ["apple-berry", "berry-milk"] },
            { "level": 2, "goal": 450, "seconds": 160, "prize": 120, "blenders": 2, "candy": false, "products": ["berry-milk"] }
          ]
        }
        """;

    /// <summary>
    /// Tiers must grow dearer and stronger. For blendSeconds and crateRest stronger means a smaller
    /// value, so turbo-blender goes from 4 to 3 while plant goes from 2 to 4.
    /// </summary>
    public const string Upgrades = """
        {
          "upgrades": [
            { "id": "plant",          "number": 1, "picture": "p1", "effect": "orderBonus", "tiers": [ { "price": 200, "value": 2 }, { "price": 600, "value": 4 } ] },
            { "id": "picture",        "number": 2, "picture": "p2", "effect": "orderBonus", "tiers": [ { "price": 400, "value": 5 } ] },
            { "id": "vase",           "number": 3, "picture": "p3", "effect": "orderBonus", "tiers": [ { "price": 700, "value": 8 } ] },
            { "id": "turbo-blender",  "number": 4, "picture": "p4", "effect": "blendSeconds", "tiers": [ { "price": 500, "value": 4 }, { "price": 900, "value": 3 } ] },
            { "id": "second-blender", "number": 4, "picture": "p4", "effect": "secondBlender", "tiers": [ { "price": 1200 } ], "sign": "p5" },
            { "id": "tip-jar",                     "picture": "p6", "effect": "tipPercent", "tiers": [ { "price": 300, "value": 5 } ] },
            { "id": "quick-crates",                "picture": "p7", "effect": "crateRest", "tiers": [ { "price": 300, "value": 0.7 }, { "price": 500, "value": 0.4 } ] },
            { "id": "lanterns",                    "picture": "p8", "effect": "patience", "tiers": [ { "price": 300, "value": 4 } ] }
          ]
        }
        """;

    public const string Achievements = """
        {
          "achievements": [
            { "id": "first-order", "picture": "a1", "rule": "ordersServed", "number": 1 },
            { "id": "test-stars",  "picture": "a2", "rule": "placeThreeStars", "place": "test" },
            { "id": "no-candy",    "picture": "a3", "rule": "winWithoutCandy" }
          ]
        }
        """;

    /// <summary>
    /// Each argument is the whole text of one file. A places text that lists more than "test" needs
    /// the extra place files written before the read.
    /// </summary>
    public ContentFolder(string place = Place, string upgrades = Upgrades, string places = """{ "places": ["test"] }""", string achievements = Achievements)
    {
        // The unique name keeps folders of different tests apart. Root is the "assets" folder
        // inside it, and Dispose relies on that nesting.
        Root = Path.Combine(Path.GetTempPath(), "juicestand-tests", Guid.NewGuid().ToString("N"), "assets");
        Write("content/places.json", places);
        Write(PlaceFile, place);
        Write("content/upgrades.json", upgrades);
        Write("content/achievements.json", achievements);
    }

    public string Root { get; }

    /// <summary>
    /// Creates the folders on the way and overwrites an existing file, so a test can replace a
    /// default file after construction.
    /// </summary>
    public void Write(string name, string text)
    {
        var path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Delete(string name) => File.Delete(Path.Combine(Root, name));

    /// <summary>The default place with one piece of its text replaced, which must be there exactly once.</summary>
    public static string PlaceWith(string find, string replace) => Replaced(Place, find, replace);

    public static string AchievementsWith(string find, string replace) => Replaced(Achievements, find, replace);

    public static string UpgradesWith(string find, string replace) => Replaced(Upgrades, find, replace);

    static string Replaced(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // The second search starts one character after the first hit. A piece such as "price": 300
        // in the upgrades, which occurs three times, throws here instead of changing an entry the
        // test did not mean.
        if (at < 0 || text.IndexOf(find, at + 1, StringComparison.Ordinal) >= 0) throw new ArgumentException($"'{find}' is not in the fixture exactly once");
        return text[..at] + replace + text[(at + find.Length)..];
    }

    /// <summary>
    /// Deletes the parent of Root, the uniquely named folder, so that no empty shell stays behind.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
}
