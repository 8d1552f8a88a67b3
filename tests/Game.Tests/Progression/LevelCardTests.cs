/*
 * Checks the card shown at the start of a career level: its goal, time and new recipes, and when
 * it goes away. The Career helper seeds a level in the store and opens the Game screen, and the
 * scenarios then read the card's overlay elements by name. A recipe counts as new when no earlier
 * level offered it, so the level number chosen decides what the card lists.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Progression;

public class LevelCardTests
{
    /// <summary>
    /// Inside this class the bare name Career means this method, so the harness's own Career has to
    /// be written with its namespace.
    /// </summary>
    static GameHarness Career(int id, params int[] products)
    {
        var h = new GameHarness("Game", prepare: Harness.Career.Level(id: id, goal: 640, seconds: 300, products: products));
        h.Frames(1);
        return h;
    }

    [Fact]
    public void TheCardShowsTheLevelItsGoalItsTimeAndTheRecipesNewInIt()
    {
        // Nothing comes before the first level, so both its recipes are new.
        using var h = Career(1, 6, 2, 6);

        Assert.True(h.Shown("LevelCard"));
        Assert.Equal("Level 1", h.Ui<UiText>("LevelCard-Level").Text);
        Assert.Equal("$640", h.Ui<UiText>("LevelCard-icon_goal-Text").Text);
        Assert.Equal("5:00", h.Ui<UiText>("LevelCard-icon_clock-Text").Text);
        Assert.True(h.Shown("LevelCard-New"));
        Assert.False(h.Shown("LevelCard-NoNew"));
        Assert.Equal("Strawberry Milk", h.Ui<UiText>("LevelCard-Name1").Text);
        Assert.Equal("juice_6_strawberry_milk", h.Ui<UiImage>("LevelCard-Drink1").Texture?.Name);
        // Product 6 is in the level twice but gets one row, and the rows follow the order in which
        // products first appear: 6, then 2. Strawberry is listed twice because the recipe uses it
        // twice.
        Assert.Equal(new[] { "ing_1_strawberry", "ing_1_strawberry", "ing_10_milk" }, Ingredients(h, 1));
        Assert.Equal("Berry Banana", h.Ui<UiText>("LevelCard-Name2").Text);
        Assert.Equal(new[] { "ing_1_strawberry", "ing_2_banana" }, Ingredients(h, 2));
    }

    /// <summary>
    /// Reads a row's four ingredient slots from left to right and drops the hidden ones, so a
    /// recipe of two ingredients gives two names.
    /// </summary>
    static string?[] Ingredients(GameHarness h, int row) =>
        Enumerable.Range(1, 4).Select(k => h.Ui<UiImage>($"LevelCard-Ing{row}-{k}")).Where(i => i.IsShown).Select(i => i.Texture?.Name).ToArray();

    [Fact]
    public void AHugeStoredCountShowsTheNewRecipesWithoutReadingBillionsOfEntries()
    {
        // Level 10 brings in the harvest; the tropical came with level 5. The save claims 2147483647 products.
        using var h = new GameHarness("Game", prepare: store =>
        {
            Harness.Career.Level(id: 10, goal: 640, seconds: 300, products: new[] { 3, 9, 3 })(store);
            // Written after the level's own data, so only the count is false: three products are
            // really stored.
            store.SetInt("availableProducts", int.MaxValue);
        });
        h.Frames(1);

        Assert.True(h.Shown("LevelCard-Row1"));
        Assert.Equal("Harvest", h.Ui<UiText>("LevelCard-Name1").Text);
        Assert.Equal(new[] { "ing_7_apple", "ing_8_carrot", "ing_3_orange", "ing_12_honey" }, Ingredients(h, 1));
        // Only one of the two different products is new at this level, so the second row stays
        // hidden.
        Assert.False(h.Shown("LevelCard-Row2"));
    }

    [Fact]
    public void ALevelWithNothingNewSaysSo()
    {
        // Far into the career every recipe has been ordered before.
        using var h = Career(99, 1, 2);

        Assert.True(h.Shown("LevelCard"));
        Assert.True(h.Shown("LevelCard-NoNew"));
        Assert.False(h.Shown("LevelCard-New"));
        Assert.False(h.Shown("LevelCard-Row1"));
        Assert.False(h.Shown("LevelCard-Row2"));
    }

    [Fact]
    public void TheCardGoesByItselfWhenTheDoorsOpenAndTheClockRunsMeanwhile()
    {
        using var h = Career(3, 1, 2);
        var clock = h.Ui<UiText>("icon_clock-text");

        // At 1.5 seconds the clock has already left 05 : 00 while the card is still up, so the
        // card does not hold the level's time back.
        h.RunUntil(() => h.Now >= 1.5f);
        Assert.True(h.Shown("LevelCard"));
        Assert.Equal("04 : 59", clock.Text);
        h.RunUntil(() => h.Now >= 2.02f);
        Assert.False(h.Shown("LevelCard"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapOrEnterPutsTheCardAwayAtOnce(bool tap)
    {
        using var h = Career(3, 1, 2);
        h.Seconds(0.5f);

        if (tap) h.TapScreen(new System.Numerics.Vector2(640, 400));
        else h.PressKey(Key.Enter);

        Assert.False(h.Shown("LevelCard"));
        // The card goes by itself at about two seconds; being under one second proves that the tap
        // or key put it away.
        Assert.True(h.Now < 1f);
        Assert.Equal(1f, h.App.Time.TimeScale);
    }

    [Fact]
    public void FreePlayHasNoCard()
    {
        using var h = new GameHarness("Game-c#");
        h.Frames(1);

        // Shown is false for a missing element as well as for a hidden one, so this holds whether
        // or not the free-play screen builds a card.
        Assert.False(h.Shown("LevelCard"));
    }
}
