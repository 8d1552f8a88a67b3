/*
 * Exercises the career's level list from three sides: what each tile shows, what choosing a level
 * writes to the store, and how pages, keyboard and back button move through it. Each test builds a
 * headless harness on the list screen, optionally fills the progress store first, and runs two
 * frames so that the buttons set themselves up from that store. It then clicks, taps or presses
 * keys and reads back the tiles, the store, the log or the current screen. Tests that alter the
 * list's own components build the harness themselves, since those changes must come before the
 * first frame.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Progression;

public class LevelListTests
{
    /// <summary>
    /// The prepare action fills the store before the screen runs, so the buttons read it during the
    /// two frames here. The caller owns the harness and must dispose it.
    /// </summary>
    static GameHarness Open(Action<IProgressStore>? prepare = null)
    {
        var h = new GameHarness(CareerStage.LevelList, prepare: prepare);
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// StarsShown gives -1 when a tile shows no star rating, which is different from a rating of
    /// zero.
    /// </summary>
    [Fact]
    public void AFreshCareerShowsLevelOneOpenAndTheRestLockedWithoutNumbers()
    {
        using var h = Open();

        Assert.Equal("level_tile", h.Tile(1).Texture?.Name);
        Assert.Equal("1", h.Number(1).Text);
        Assert.True(h.Number(1).IsShown);
        Assert.Equal(-1, h.StarsShown(1));
        // Stops at the end of the first page, because buttons on later pages write their lock
        // state only once they are shown.
        for (var id = 2; id <= CareerLevels.LevelsPerPage; id++)
        {
            Assert.Equal("level_locked", h.Tile(id).Texture?.Name);
            Assert.False(h.Number(id).IsShown, $"level {id} shows its number");
            Assert.Equal(-1, h.StarsShown(id));
            Assert.Equal(SavedKeys.Locked, SavedKeys.LevelLock(id).Get(h.Store));
            // The fallback of -1 makes a missing key fail here, so this proves that a zero was
            // really written.
            Assert.Equal(0, SavedKeys.StarCount(SavedKeys.LevelName(id)).Get(h.Store, -1));
        }
        Assert.Equal(SavedKeys.Unlocked, SavedKeys.LevelLock(1).Get(h.Store));
    }

    [Fact]
    public void ALevelUnlockedBeforeItsButtonWasEverShownStaysUnlocked()
    {
        using var h = Open(store => SavedKeys.LevelLock(3).Set(store, SavedKeys.Unlocked));

        Assert.Equal(SavedKeys.Unlocked, SavedKeys.LevelLock(3).Get(h.Store));
        Assert.Equal("3", h.Number(3).Text);
        Assert.True(h.Number(3).IsShown);
        Assert.Equal("level_tile", h.Tile(3).Texture?.Name);
        // The first-time setup did not run for it, so it has no star count yet.
        Assert.False(SavedKeys.StarCount("Level3").Exists(h.Store));
    }

    [Fact]
    public void AWonLevelShowsItsBestStarsAndTheTimeOfItsLastWin()
    {
        // Each tuple is level, stars, seconds. The label rounds part seconds up: 72.4 becomes 73
        // seconds, shown as 1:13, while 121 is exactly 2:01. Winning level 2 is what opens level
        // 3.
        using var h = Open(CareerStage.Won((1, 3, 72.4f), (2, 1, 121f)));

        Assert.Equal(3, h.StarsShown(1));
        Assert.Equal("Won in 1:13", h.TimeLabel(1).Text);
        Assert.True(h.TimeLabel(1).IsShown);
        Assert.Equal(1, h.StarsShown(2));
        Assert.Equal("Won in 2:01", h.TimeLabel(2).Text);
        Assert.Equal("level_tile_won", h.Tile(2).Texture?.Name);
        // Level 3 is open but not won yet: its number, no stars, no time.
        Assert.Equal("3", h.Number(3).Text);
        Assert.Equal(-1, h.StarsShown(3));
        Assert.False(h.TimeLabel(3).IsShown);
        Assert.Equal("level_tile", h.Tile(3).Texture?.Name);
    }

    [Theory]
    // level, its stored lock state (null: none yet), whether the game starts
    [InlineData(1, "locked", true)]
    [InlineData(1, null, true)]
    [InlineData(2, null, false)]
    [InlineData(2, "locked", false)]
    [InlineData(2, "unlocked", true)]
    public void OnlyAnUnlockedLevelOrTheFirstOneStartsAGame(int id, string? lockState, bool starts)
    {
        // With a null lock state nothing is stored, so the button's own first-time setup decides:
        // level 2 becomes locked. Level 1 starts even when its stored state says locked.
        using var h = new GameHarness(CareerStage.LevelList, prepare: store =>
        {
            if (lockState != null) SavedKeys.LevelLock(id).Set(store, lockState);
        });
        h.Frames(2);
        // Taken after the setup frames, so that a later difference can come only from the click.
        var before = StoreKeys(h);

        // Calls the handler directly, so the result rests on the handler's own lock check and not
        // on whether the tile accepts a tap.
        h.Level(id).levelClicked();
        h.Frames(1);

        if (starts)
        {
            Assert.Equal("Game", h.App.CurrentScreenName);
            Assert.Equal(id, SavedKeys.CareerLevelId.Get(h.Store));
            Assert.Equal(id, HelperScript.currentLevelNumber);
        }
        else
        {
            Assert.Equal(CareerStage.LevelList, h.App.CurrentScreenName);
            // Compares which keys exist, not their values. That suffices here because a refused
            // click must not add any of them.
            Assert.Equal(before, StoreKeys(h));
        }
    }

    /// <summary>
    /// Keeps the keys in the array's order, so two results can be compared as lists without
    /// sorting.
    /// </summary>
    static List<string> StoreKeys(GameHarness h) =>
        new[] { "gameMode", "careerLevelID", "careerAvailableBlender", "careerPrize", "careerGoalBalance", "careerAvailableTime", "canUseCandy", "availableProducts", "careerProduct_0" }
            .Where(h.Store.HasKey).ToList();

    [Theory]
    // products of the level, its candy permission
    [InlineData(new[] { 3, 7, 9 }, true)]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 4 }, false)]
    public void ChoosingALevelWritesItIntoTheStore(int[] products, bool candy)
    {
        // Five slots are filled with 10 beforehand, so the test can tell slots the choice rewrites
        // from slots it leaves alone.
        using var h = Open(store =>
        {
            // Left from an earlier, longer level.
            for (var i = 0; i < 5; i++) SavedKeys.CareerProduct(i).Set(store, 10);
        });
        // The button's fields are replaced after its setup and before the tap, so the values
        // expected below can come only from this button at the moment of choosing.
        var level = h.Level(1);
        level.availableProducts = products.ToList();
        level.canUseCandy = candy;
        level.levelPrize = 175;
        level.careerGoalBalance = 420;
        level.careerAvailableTime = 99;
        level.availableBlender = 2;

        h.TapUi("Level1-Button");

        var s = h.Store;
        Assert.Equal("CAREER", SavedKeys.GameMode.Get(s));
        Assert.Equal(1, SavedKeys.CareerLevelId.Get(s));
        Assert.Equal(2, SavedKeys.CareerAvailableBlender.Get(s));
        Assert.Equal(175, SavedKeys.CareerPrize.Get(s));
        Assert.Equal(420, SavedKeys.CareerGoalBalance.Get(s));
        Assert.Equal(99, SavedKeys.CareerAvailableTime.Get(s));
        // Candy permission is stored as 1 or 0. The -1 fallback keeps a missing key from passing
        // as "not allowed"; the product count below uses the same guard for an empty list.
        Assert.Equal(candy ? 1 : 0, SavedKeys.CanUseCandy.Get(s, -1));
        Assert.Equal(products.Length, SavedKeys.AvailableProducts.Get(s, -1));
        // Old slots are not cleared: for the single product 4, slot 0 becomes 4 and slots 1 to 4
        // still hold 10. Readers must therefore stop at the stored product count.
        for (var i = 0; i < 5; i++)
            Assert.Equal(i < products.Length ? products[i] : 10, SavedKeys.CareerProduct(i).Get(s));
        Assert.Equal("Game", h.App.CurrentScreenName);
    }

    [Fact]
    public void ThePageArrowsShowOnlyWhereThereIsAPageToTurnTo()
    {
        // Level 1 stands for the first page and level 9 for the second. The Next arrow disappears
        // on the second page, although later places have pages of their own, because turning stops
        // at the end of a place.
        using var h = Open();
        Assert.False(h.Shown("LevelPage-Previous"));
        Assert.True(h.Shown("LevelPage-Next"));
        Assert.True(h.Tile(1).IsShown);
        Assert.False(h.Tile(9).IsShown);

        h.TapUi("LevelPage-Next");
        h.Frames(1);

        // The page index is static and counts from zero, so the second page is 1.
        Assert.Equal(1, HelperScript.currentPage);
        Assert.True(h.Shown("LevelPage-Previous"));
        Assert.False(h.Shown("LevelPage-Next"));
        Assert.False(h.Tile(1).IsShown);
        Assert.True(h.Tile(9).IsShown);
        // The second page's buttons set their levels up when first shown.
        Assert.Equal(SavedKeys.Locked, SavedKeys.LevelLock(9).Get(h.Store));

        h.TapUi("LevelPage-Previous");
        h.Frames(1);
        Assert.Equal(0, HelperScript.currentPage);
        Assert.True(h.Tile(1).IsShown);
    }

    [Fact]
    public void EachPlaceHasItsOwnPagesAndTheCareersLastLevelMarksItselfWhenShown()
    {
        using var h = Open();
        var list = h.Get<global::JuiceStand.Game.Menus.LevelSelection>("LevelSelection");
        // Places are indexed from zero, so this is the last one. Its first page has no Previous
        // arrow even though earlier places have pages before it.
        list.ShowPlace(Places.All.Count - 1);
        h.Frames(1);

        var last = Places.All[^1].Levels;
        Assert.True(h.Tile(last[0].Id).IsShown);
        Assert.False(h.Tile(1).IsShown);
        Assert.False(h.Shown("LevelPage-Previous"));
        h.TapUi("LevelPage-Next");
        h.Frames(1);
        Assert.True(h.Tile(last[^1].Id).IsShown);
        Assert.False(h.Shown("LevelPage-Next"));
        // The name is written when the button of the career's final level is shown, which is why
        // the page had to be turned first.
        Assert.Equal("Level" + CareerLevels.All[^1].Id, SavedKeys.LastLevelName.Get(h.Store));
    }

    [Fact]
    public void WithOnePageNeitherArrowShows()
    {
        // Built without Open, because the pages must be cut down before the list's first frame.
        // Removing everything from index 1 leaves a single page, and the place starts are emptied
        // with it.
        using var h = new GameHarness(CareerStage.LevelList);
        var list = h.Get<global::JuiceStand.Game.Menus.LevelSelection>("LevelSelection");
        list.levelPages.RemoveRange(1, list.levelPages.Count - 1);
        list.placeFirstPages.Clear();
        h.Frames(2);

        Assert.False(h.Shown("LevelPage-Previous"));
        Assert.False(h.Shown("LevelPage-Next"));
        Assert.True(h.Tile(1).IsShown);
    }

    [Fact]
    public void AListWithoutPagesSaysSoAndShowsNothing()
    {
        // The pages are cleared before any frame runs, so the list meets the empty array during
        // its own start and logs the message expected below.
        using var h = new GameHarness(CareerStage.LevelList);
        h.Get<global::JuiceStand.Game.Menus.LevelSelection>("LevelSelection").levelPages.Clear();
        h.Frames(2);

        Assert.Contains("levelPages[] array, of NextLevelPage Script  cannot be empty", h.Log);
        // No arrow to turn a page that is not there.
        Assert.False(h.Shown("LevelPage-Previous"));
        Assert.False(h.Shown("LevelPage-Next"));
    }

    [Fact]
    public void AButtonWithoutALevelNameSaysSoAndItsChoiceDoesNothing()
    {
        // The name is blanked before the button's first frame, as the complaint is expected from
        // its setup. The later click must then neither change the screen nor store a game mode.
        using var h = new GameHarness(CareerStage.LevelList);
        h.Level(2).LevelName = "";
        h.Frames(2);

        Assert.Contains("SelectLevelClick script attached to Level2, LevelName variable,  must not be null!!", h.Log);
        h.Level(2).levelClicked();
        h.Frames(1);
        Assert.Equal(CareerStage.LevelList, h.App.CurrentScreenName);
        Assert.False(SavedKeys.GameMode.Exists(h.Store));
    }

    [Fact]
    public void TheKeyboardStartsOnTheHighestOpenLevelAndEnterPlaysIt()
    {
        // Wins on levels 1 to 3 leave level 4 open but unplayed, and the focus starts there. Left
        // then Right goes to 3 and back to 4, so Enter must start 4 with the goal its catalogue
        // entry gives.
        using var h = Open(CareerStage.Won((1, 3, 60f), (2, 2, 90f), (3, 1, 140f)));
        var navigator = h.Get<global::JuiceStand.Game.Menus.MenuNavigator>("Navigator");
        Assert.Equal("Level4-Button", navigator.Focused?.Name);

        h.PressKey(Key.Left);
        Assert.Equal("Level3-Button", navigator.Focused?.Name);
        h.PressKey(Key.Right);
        h.PressKey(Key.Enter);
        h.On("Game");

        Assert.Equal(4, SavedKeys.CareerLevelId.Get(h.Store));
        Assert.Equal(CareerLevels.ById(4)!.Goal, SavedKeys.CareerGoalBalance.Get(h.Store));
    }

    [Fact]
    public void EscapeAndTheBackButtonReturnToTheMainMenu()
    {
        // Each way out gets its own harness, because the first one leaves the list screen. The
        // back button is pressed at its position in the scene, unlike the tiles, which are tapped
        // by name.
        using (var h = Open())
        {
            h.PressKey(Key.Escape);
            h.On("Menu-c#");
        }
        using (var h = Open())
        {
            h.PressAt(h.Find("BackButton").Transform.Position);
            h.On("Menu-c#");
        }
    }
}
