/*
 * Opens the street from the map screen with a prepared save, taps or keys through the stalls, and
 * reads locks, captions and level tiles back from the scene. OnStreet is the way in for each test,
 * and the save must be written through its prepare action, before the screen starts. A stall's
 * state follows from the win of the last level of the place before it. The level list is one
 * popup, levelsPopup, whose title and tiles depend on the stall that opened it.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Progression;

namespace JuiceStand.Game.Tests.Street;

/// <summary>Juice Street's stalls, tapped as a player taps them: which are open, what a locked one says, and the list each opens.</summary>
public class StreetStallTests
{
    /// <summary>
    /// The caller owns the harness returned and must dispose of it.
    /// </summary>
    static GameHarness OnStreet(Action<IProgressStore>? prepare = null)
    {
        var h = new GameHarness(CareerStage.Map, prepare: prepare);
        h.Frames(2);
        h.TapUi("Btn-Career");
        h.Frames(1);
        return h;
    }

    /// <summary>
    /// Looks among inactive objects too, so a closed popup is found and gives false; a name not in
    /// the scene throws.
    /// </summary>
    static bool Active(GameHarness h, string name) => h.Scene.FindIncludingInactive(name)!.ActiveSelf;

    /// <summary>
    /// The row with only 28 won shows that stalls are judged one by one: the third opens while the
    /// second stays shut.
    /// </summary>
    public static TheoryData<int[], bool[]> Progress() => new()
    {
        // levels won, then whether each of the four stalls is open
        { new int[0], new[] { true, false, false, false } },
        { new[] { 15 }, new[] { true, false, false, false } },
        { new[] { 16 }, new[] { true, true, false, false } },
        { new[] { 16, 28 }, new[] { true, true, true, false } },
        // A place opens on the win of the last level before it, whatever else was won.
        { new[] { 28 }, new[] { true, false, true, false } },
        { new[] { 16, 28, 40 }, new[] { true, true, true, true } },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void AStallOpensWhenTheLastLevelOfThePlaceBeforeIsWon(int[] won, bool[] open)
    {
        using var h = OnStreet(CareerStage.Won(won.Select(id => (id, 2, 100f)).ToArray()));
        for (var p = 0; p < open.Length; p++)
        {
            var place = JuiceStand.Game.Catalog.Places.All[p];
            Assert.Equal(!open[p], h.Shown("Stall-" + place.Key + "-Lock"));
            var caption = h.Ui<UiText>("Stall-" + place.Key + "-Caption").Text;
            // A shut stall names the level before it, so with only 16 won the third reads "Win
            // level 28 to open". The first stall has no place before it and must be open in every
            // row, or the index would be -1.
            Assert.Equal(open[p] ? place.Name : "Win level " + JuiceStand.Game.Catalog.Places.All[p - 1].LastLevel!.Id + " to open", caption);
        }
    }

    [Fact]
    public void ALockedStallOpensNothingAndAnOpenOneOpensItsOwnLevels()
    {
        using var h = OnStreet(CareerStage.Won((16, 3, 90f)));

        h.TapUi("Stall-mountain-lodge");
        h.Frames(1);
        Assert.False(Active(h, "levelsPopup"));

        h.TapUi("Stall-beach-shack");
        h.Seconds(0.8f);
        Assert.True(Active(h, "levelsPopup"));
        Assert.Equal("Beach Shack", h.Ui<UiText>("levelsPopup-Title").Text);
        Assert.True(h.Tile(17).IsShown);
        Assert.False(h.Tile(1).IsShown);
        // The beach's levels run from 17 to 28 over two pages, and 25 is on the second.
        Assert.False(h.Tile(25).IsShown);
        h.TapUi("LevelPage-Next");
        h.Frames(1);
        Assert.True(h.Tile(25).IsShown);
        Assert.False(h.Shown("LevelPage-Next"));

        h.TapUi("Levels-Close");
        h.TapUi("Stall-juice-bar");
        h.Seconds(0.8f);
        Assert.True(h.Tile(1).IsShown);
        // Tile 17 was shown a moment ago, so this proves the list changed with the stall.
        Assert.False(h.Tile(17).IsShown);
    }

    [Fact]
    public void TheOpenedPlacesFirstLevelCanBePlayedEvenWhenThePlayerWentHomeAfterTheWin()
    {
        // Today's game: level 16 won and the player went home, so "Level17" was never stored.
        using var h = OnStreet(store =>
        {
            // Only level 15 goes through the helper. Level 16 gets its win time and stars by hand,
            // so no entry for level 17 is written along with them.
            CareerStage.Won((15, 3, 80f))(store);
            SavedKeys.LevelWinTime(16).Set(store, 200f);
            SavedKeys.StarCount("Level16").Set(store, 2);
            store.SetInt("PlayerMoney", 1234);
        });
        h.TapUi("Stall-beach-shack");
        h.Seconds(0.8f);

        // Read after the stall's list has opened and before the tile is tapped, so the unlocking
        // can't be the tap's doing.
        Assert.Equal(SavedKeys.Unlocked, SavedKeys.LevelLock(17).Get(h.Store));
        Assert.Equal("17", h.Number(17).Text);
        h.TapUi("Level17-Button");
        h.On(Station.StationStage.CareerScreen);
        Assert.Equal(17, SavedKeys.CareerLevelId.Get(h.Store));
        // The old save's meaning is kept: its stars and coins are untouched.
        Assert.Equal(2, SavedKeys.StarCount("Level16").Get(h.Store));
        // Written under the plain key "PlayerMoney" and read through SavedKeys, which also holds
        // the key's name in place for old saves.
        Assert.Equal(1234, SavedKeys.PlayerMoney.Get(h.Store));
    }

    [Fact]
    public void TheKeyboardWalksTheOpenStallsAndEnterOpensOne()
    {
        using var h = OnStreet(CareerStage.Won((16, 3, 90f)));
        // One step right must land on the beach stall, since the list that Enter opens has to show
        // tile 17.
        h.PressKey(Key.Right);
        h.PressKey(Key.Enter);
        h.Seconds(0.8f);
        Assert.True(Active(h, "levelsPopup"));
        Assert.True(h.Tile(17).IsShown);
    }
}
