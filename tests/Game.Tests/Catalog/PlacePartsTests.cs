/*
 * Checks how the optional parts of a place file are read. Each test hands Read a few JSON lines,
 * Read writes them into a temporary content folder and runs ContentReader over it, and the test
 * compares the first place and the list of problems. Whole, absent and broken parts come first,
 * then what a missing crate does to the levels that need it.
 */
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Tests.Catalog;

/// <summary>A place's room, music, twist and crates as its file gives them; a broken one is left out with one line and the rest still plays.</summary>
public class PlacePartsTests
{
    const string Start = "{\n  \"ingredients\"";

    /// <summary>
    /// The parts land directly before the "ingredients" key, so a part that is not empty must end
    /// in a comma or the JSON breaks. The folder is disposed on return, so a test sees only what
    /// was already read.
    /// </summary>
    static (Place place, IReadOnlyList<string> problems) Read(string parts)
    {
        using var folder = new ContentFolder(ContentFolder.PlaceWith(Start, "{\n" + parts + "\n  \"ingredients\""));
        var read = ContentReader.Read(folder.Root);
        return (read.Content.Places[0], read.Problems);
    }

    [Fact]
    public void AWholePlaceReadsItsRoomMusicTwistAndCrates()
    {
        var (place, problems) = Read("""
            "room": { "background": "bg_beach", "decorations": ["d1", "d2"] },
            "music": ["song_beach", "song_other"],
            "twist": "vip",
            "crates": ["kiwi", "milk", "berry", "apple"],
            """);
        Assert.Empty(problems);
        Assert.Equal("bg_beach", place.Room.Background);
        Assert.Equal(new[] { "d1", "d2" }, place.Room.Decorations);
        Assert.Equal(new[] { "song_beach", "song_other" }, place.Music);
        Assert.Equal(Twist.Vip, place.Twist);
        // Ids follow the order of the file and are not sorted: kiwi, milk, berry, apple give 4, 3,
        // 2, 1.
        Assert.Equal(new[] { 4, 3, 2, 1 }, place.Crates);
    }

    [Fact]
    public void APlaceWithoutThemPlaysInTheJuiceBarsRoomQuietWithoutATwistAndWithTheFirstCrates()
    {
        var (place, problems) = Read("");
        Assert.Empty(problems);
        Assert.Equal((Room.JuiceBarBackground, 0, 0, Twist.None), (place.Room.Background, place.Room.Decorations.Count, place.Music.Count, place.Twist));
        Assert.Equal(new[] { 1, 2, 3, 4 }, place.Crates);
    }

    /// <summary>
    /// Each row breaks one thing, so that exactly one line can be expected. The twist's line quotes
    /// the raw JSON value, hence double quotes inside the single ones.
    /// </summary>
    public static TheoryData<string, string> BrokenParts() => new()
    {
        // the part as the file gives it, the one line
        { "\"room\": { \"decorations\": [] },", "room left out: \"background\" is missing" },
        { "\"room\": { \"background\": \"bg\", \"decorations\": [\"a\", \"b\", \"c\"] },", "room left out: \"decorations\" must list 0 to 2 entries, not 3" },
        { "\"music\": \"song\",", "music left out: \"music\" is not a list ([ ... ])" },
        { "\"twist\": \"double-orders\",", "twist '\"double-orders\"' left out: the twists are rush-hours, big-counter, vip" },
        { "\"crates\": [\"kiwi\", \"kiwl\"],", "crates left out: unknown ingredient 'kiwl'" },
        { "\"crates\": [\"kiwi\", \"kiwi\"],", "crates left out: lists 'kiwi' twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenParts))]
    public void ABrokenPartIsLeftOutWithOneLine(string part, string line)
    {
        var (place, problems) = Read(part);
        Assert.Equal(new[] { ContentFolder.PlaceFile + ": " + line }, problems);
        // The levels still play.
        Assert.Equal(2, place.Levels.Count);
    }

    [Fact]
    public void ARecipeWithoutACrateIsLeftOutOfItsLevelsAndALevelLeftWithNoneIsSkipped()
    {
        // No milk crate: level 1 keeps apple-berry, level 2 orders only berry milk.
        var (place, problems) = Read("\"crates\": [\"apple\", \"berry\", \"kiwi\"],");
        Assert.Equal(new[]
        {
            ContentFolder.PlaceFile + ": level 1 leaves out 'berry-milk', whose 'milk' has no crate in this place",
            ContentFolder.PlaceFile + ": level 2 skipped: orders only 'berry-milk', whose 'milk' has no crate in this place",
        }, problems);
        // Level 2 is gone from the list rather than kept empty, while level 1 stays with product 1
        // alone.
        Assert.Equal(new[] { 1 }, place.Levels.Select(l => l.Id));
        Assert.Equal(new[] { 1 }, place.Levels[0].Products);
    }
}
