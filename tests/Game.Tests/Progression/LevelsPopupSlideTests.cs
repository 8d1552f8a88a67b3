/*
 * Checks that the levels popup on the career map answers input while it is still moving. Each test
 * opens the map, then the popup, and stops a chosen number of frames into the slide. It then
 * clicks a tile, presses Enter on an arrow or taps Back, and checks the outcome. Assertions on the
 * popup's X position or active state confirm that the input really lands mid-slide.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Progression;

/// <summary>The levels popup takes presses while it slides in, on its buttons where they are drawn.</summary>
public class LevelsPopupSlideTests
{
    /// <summary>
    /// Level 1 is stored as won so that level 2 is open to play. Zero frames means acting straight
    /// after the tap that opens the popup.
    /// </summary>
    static GameHarness OpenLevels(int framesIntoSlide)
    {
        var h = new GameHarness(CareerStage.Map, prepare: CareerStage.Won((1, 2, 80f)), screenSize: new Vector2(1024, 768));
        h.Frames(2);
        h.TapUi("Btn-Career");
        h.TapUi("World-Levels");
        h.Frames(framesIntoSlide);
        return h;
    }

    /// <summary>
    /// Runs the overlay layout afresh, so the placement matches the popup's position at this moment
    /// and goes stale after the next frame. Single throws unless exactly one element has the name.
    /// </summary>
    static UiPlacement Drawn(GameHarness h, string name)
    {
        var placements = new List<UiPlacement>();
        h.Scene.Overlay.Layout(h.App.ScreenSize, placements);
        return placements.Single(p => p.Element.Name == name);
    }

    [Theory]
    // frames into the slide, where on the tile across its width (0 its left edge, 1 its right)
    [InlineData(0, 0.5f)]
    [InlineData(0, 0.08f)]
    [InlineData(5, 0.08f)]
    [InlineData(11, 0.08f)]
    [InlineData(11, 0.92f)]
    public void AClickOnALevelTileWhileThePopupSlidesInStartsThatLevel(int frames, float across)
    {
        using var h = OpenLevels(frames);
        var popup = h.Get<CareerMapManager>("CareerMapManager").popup!;
        Assert.True(popup.AnchoredPosition.X < -200f, "the popup is still sliding");

        var tile = Drawn(h, "Level2-Button");
        // Picks a point at the given share of the width and half the height: on a tile 100 pixels
        // wide, 0.08 is 8 pixels in from the left edge. Points near the edges catch a hit area
        // that lags behind the drawing.
        h.TapScreen(tile.Min + new Vector2(tile.Size.X * across, tile.Size.Y / 2));
        h.Frames(2);

        Assert.Equal("Game", h.App.CurrentScreenName);
        Assert.Equal(2, SavedKeys.CareerLevelId.Get(h.Store));
    }

    [Fact]
    public void EnterOnTheNextArrowWhileThePopupSlidesInTurnsThePage()
    {
        using var h = OpenLevels(45);
        var navigator = h.Get<MenuNavigator>("Navigator");
        // Walk back from the level to play past Close to the Next arrow, then leave and come back: the list resumes on it.
        for (var i = 0; i < 4 && navigator.Focused?.Name != "LevelPage-Next"; i++) h.PressKey(Key.Left);
        Assert.Equal("LevelPage-Next", navigator.Focused?.Name);
        h.PressKey(Key.Escape);
        // The press count is capped, so a focus that never arrives fails the next assertion
        // instead of looping forever.
        for (var i = 0; i < 8 && navigator.Focused?.Name != "World-Levels"; i++) h.PressKey(Key.Right);
        Assert.Equal("World-Levels", navigator.Focused?.Name);
        h.PressKey(Key.Enter);
        h.Frames(1);
        Assert.Equal("LevelPage-Next", navigator.Focused?.Name);
        Assert.True(h.Get<CareerMapManager>("CareerMapManager").popup!.AnchoredPosition.X < -400f, "the popup has only just set off");

        h.PressKey(Key.Enter);
        h.Frames(2);

        Assert.True(h.Shown("Level9-Button"), "the second page shows");
        Assert.False(h.Shown("Level1-Button"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void BackOnTheMapWhileThePopupSlidesInClosesBothAndLeavesOnlyTheMenu(int frames)
    {
        using var h = OpenLevels(frames);
        Assert.True(h.Find("levelsPopup").ActiveInHierarchy);

        h.TapUi("World-Back");
        // Gives the closing movement time to end, so the popup can be checked at its resting place
        // of -500, from which the next opening starts.
        h.Seconds(1f);

        Assert.True(h.Find("Menu").ActiveInHierarchy);
        Assert.False(h.Find("levelsPopup").ActiveInHierarchy);
        Assert.False(h.Find("World").ActiveInHierarchy);
        Assert.Equal(new Vector2(-500, 0), h.Get<CareerMapManager>("CareerMapManager").popup!.AnchoredPosition);

        // Opening the map again must not bring the popup back with it.
        h.TapUi("Btn-Career");
        Assert.True(h.Find("World").ActiveInHierarchy);
        Assert.False(h.Find("levelsPopup").ActiveInHierarchy);
    }
}
