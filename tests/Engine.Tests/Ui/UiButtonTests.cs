/*
 * Drives buttons as a player does: a test sets the pointer or finger state, steps a TestWorld one
 * frame at a time and counts clicks. A click needs two frames at least, one where the pointer goes
 * down on the button and a later one where it is let go, and the tests vary what happens in
 * between, what lies on top and how the window is scaled. Menu builds the shared scene and Press
 * plays one frame of mouse input, so each press has to be followed by a release before another can
 * begin.
 */
using System.Numerics;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Ui;

public class UiButtonTests
{
    // A 200 x 100 button in the middle of a 1280 x 720 window: x 540..740, y 310..410.
    static readonly Vector2 Over = new(640, 360);
    /// <summary>
    /// Level with the button but 160 pixels past its right edge.
    /// </summary>
    static readonly Vector2 Beside = new(900, 360);

    /// <summary>
    /// HiddenWhilePressed takes effect between press and release, the others before the press.
    /// ParentHidden and Transparent change the holder, so they test what the button takes over from
    /// its parent.
    /// </summary>
    public enum Setup { Plain, Hidden, ParentHidden, NotInteractable, Transparent, HiddenWhilePressed }

    /// <summary>
    /// The count is returned as a function because the handler goes on changing the captured local;
    /// a plain int would stay at the 0 it had on return.
    /// </summary>
    static (TestWorld world, UiButton button, UiGroup holder, Func<int> clicks) Menu()
    {
        var world = new TestWorld();
        // Covers the whole window, so the button centred in it is also centred in the window, and
        // hiding or fading the holder affects the button without touching its own properties.
        var holder = world.Scene.Overlay.Add(new UiGroup("Holder") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new(1280, 720) });
        var button = holder.Add(new UiButton("Play") { Size = new(200, 100) });
        var count = 0;
        button.OnClick = () => count++;
        return (world, button, holder, () => count);
    }

    /// <summary>
    /// The input is set before the step because the frame reads it as it runs. Held on a first call
    /// is a press, held again a drag or a wait, and not held a release.
    /// </summary>
    static void Press(TestWorld world, Vector2 at, bool held)
    {
        world.Input.MousePosition = at;
        world.Input.MouseHeld = held;
        world.Step();
    }

    /// <summary>
    /// The second row goes down beside the button and is dragged onto it before letting go: that is
    /// no click, since the press must begin on the button.
    /// </summary>
    [Theory]
    [InlineData(true, true, Setup.Plain, 1)]
    [InlineData(false, true, Setup.Plain, 0)]
    [InlineData(true, false, Setup.Plain, 0)]
    [InlineData(true, true, Setup.Hidden, 0)]
    [InlineData(true, true, Setup.ParentHidden, 0)]
    [InlineData(true, true, Setup.NotInteractable, 0)]
    [InlineData(true, true, Setup.Transparent, 0)]
    [InlineData(true, true, Setup.HiddenWhilePressed, 0)]
    public void A_click_is_a_press_and_a_release_over_a_shown_button(bool pressOver, bool releaseOver, Setup setup, int clicks)
    {
        var (world, button, holder, count) = Menu();
        switch (setup)
        {
            case Setup.Hidden: button.Visible = false; break;
            case Setup.ParentHidden: holder.Visible = false; break;
            case Setup.NotInteractable: button.Interactable = false; break;
            case Setup.Transparent: holder.Opacity = 0; break;
        }

        Press(world, pressOver ? Over : Beside, held: true);
        if (setup == Setup.HiddenWhilePressed) button.Visible = false;
        // One more held frame at the release position shows that nothing is clicked until the
        // pointer is let go.
        Press(world, releaseOver ? Over : Beside, held: true);
        Assert.Equal(0, count());
        Press(world, releaseOver ? Over : Beside, held: false);

        Assert.Equal(clicks, count());
        Assert.False(button.IsPressed);
    }

    [Theory]
    // where the pointer lets go, whether the button can still be clicked, clicks
    [InlineData(545f, true, 1)]
    [InlineData(900f, true, 0)]
    [InlineData(545f, false, 0)]
    public void A_button_that_slides_away_under_a_still_pointer_takes_the_click(float releaseX, bool stillInteractable, int clicks)
    {
        var (world, button, _, count) = Menu();

        // Pressed near its left edge; it then slides right, out from under the pointer, as a popup coming in does.
        Press(world, new Vector2(545, 360), held: true);
        // The button now covers x 660..860, so a release at 545 is no longer over it but still
        // clicks, because the pointer stayed where it went down. A release at 900 is off both the
        // old and the new place and doesn't.
        button.AnchoredPosition = new Vector2(120, 0);
        button.Interactable = stillInteractable;
        Press(world, new Vector2(releaseX, 360), held: false);

        Assert.Equal(clicks, count());
    }

    /// <summary>
    /// IsPressed follows the hold, not the hover: dragging off the button keeps it pressed, and
    /// only letting go ends it.
    /// </summary>
    [Fact]
    public void A_button_is_pressed_while_the_pointer_that_went_down_on_it_is_held()
    {
        var (world, button, _, _) = Menu();

        Press(world, Over, held: true);
        Assert.True(button.IsPressed);
        Press(world, Beside, held: true);
        Assert.True(button.IsPressed);
        Press(world, Beside, held: false);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_click_runs_before_the_frame_updates()
    {
        var (world, button, _, _) = Menu();
        world.Spawn("R");
        // Replaces the counter from Menu. The entry carries the frame number so that LogOfFrame
        // can pick it out; the press is frame 1 and the release, which clicks, frame 2.
        button.OnClick = () => world.Log.Add($"click@{world.Frame}");
        Press(world, Over, held: true);

        Press(world, Over, held: false);

        Assert.Equal(["click", "R.Update", "R.LateUpdate"], world.LogOfFrame(2));
    }

    /// <summary>
    /// Both elements are centred over the button and added after it, so they are drawn on top. The
    /// text lets the pointer through and the count goes to 1; the image stops it, the count stays
    /// at 1, and ButtonAt finds nothing instead of the button beneath.
    /// </summary>
    [Fact]
    public void A_picture_drawn_over_a_button_shields_it_and_a_text_does_not()
    {
        var (world, _, holder, under) = Menu();
        holder.Add(new UiText("Caption") { Size = new(100, 100) });
        Press(world, Over, held: true);
        Press(world, Over, held: false);
        Assert.Equal(1, under());

        holder.Add(new UiImage("Panel") { Size = new(100, 100) });
        Press(world, Over, held: true);
        Press(world, Over, held: false);
        Assert.Equal(1, under());
        Assert.Null(world.Scene.Overlay.ButtonAt(world.App.ScreenSize, Over));
    }

    [Fact]
    public void Only_the_button_drawn_on_top_takes_the_click()
    {
        var (world, _, holder, under) = Menu();
        // Both buttons contain the pointer; the one added later to the same parent is drawn last
        // and wins.
        var top = holder.Add(new UiButton("Top") { Size = new(100, 100) });
        var topClicks = 0;
        top.OnClick = () => topClicks++;

        Press(world, Over, held: true);
        Press(world, Over, held: false);

        Assert.Equal(1, topClicks);
        Assert.Equal(0, under());
        Assert.Same(top, world.Scene.Overlay.ButtonAt(world.App.ScreenSize, Over));
    }

    /// <summary>
    /// The scale is 1080 / 720 = 1.5, so the margin of 10 becomes 15 and the size 150 x 60. Without
    /// scaling the button would begin at x 1810, and the press at 1760 would miss it. Press and
    /// release are at different points, which is fine while both are on the button.
    /// </summary>
    [Fact]
    public void A_big_window_scales_where_buttons_are()
    {
        var world = new TestWorld(screenSize: new Vector2(1920, 1080));
        var button = world.Scene.Overlay.Add(new UiButton("Corner") { Anchor = new(1, 1), Pivot = new(1, 1), AnchoredPosition = new(-10, -10), Size = new(100, 40) });
        var clicks = 0;
        button.OnClick = () => clicks++;

        // The button covers 1755..1905 by 1005..1065 in window pixels.
        Press(world, new Vector2(1750, 1040), held: true);
        Press(world, new Vector2(1750, 1040), held: false);
        Assert.Equal(0, clicks);
        Press(world, new Vector2(1760, 1010), held: true);
        Press(world, new Vector2(1900, 1060), held: false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_with_a_finger_clicks_too()
    {
        var (world, _, _, count) = Menu();

        // The test owns the touch list, so the finger stays down until the entry is replaced. The
        // same id 0 ties the end to its beginning, and the mouse is never set.
        world.Input.Touches.Add(new Touch(0, TouchPhase.Began, Over));
        world.Step();
        world.Input.Touches[0] = new Touch(0, TouchPhase.Ended, Over);
        world.Step();

        Assert.Equal(1, count());
    }
}
