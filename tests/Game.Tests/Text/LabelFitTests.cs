/*
 * Opens the main menu's settings in the harness and measures whether each label's text stays in
 * its frame. LayoutCheck.Problems returns a message for each fault, so an empty result is a pass,
 * and LayoutCheck.Texts gives the lines and size each label is drawn with. The long texts are put
 * on live labels, and a frame has to pass before they are measured. The last test turns fitting
 * off to prove that the check does report a text that leaves its frame.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Menus;

namespace JuiceStand.Game.Tests.Text;

public class LabelFitTests
{
    /// <summary>
    /// The lengths matter: this one must be too long even when wrapped at the floor size, while
    /// LongCaption must fit on two lines at or above it.
    /// </summary>
    const string LongToggle = "Das Spiel anhalten, wenn das Fenster den Fokus verliert, und erst dann weiterspielen, wenn es wieder ganz vorn steht und bereit ist";
    const string LongCaption = "Die Hand noch einmal zeigen, die auf die erste Bestellung weist";
    const string LongWord = "Schließen";

    /// <summary>
    /// A missing name and an object that is not a label both throw, with the name in the message.
    /// </summary>
    static UiText Label(GameHarness game, string name) =>
        game.Scene.Overlay.Root.FindChild(name) as UiText ?? throw new InvalidOperationException($"no label {name}");

    /// <summary>
    /// The check on the panel stops a test from going on with settings that never opened. The
    /// caller disposes of the game.
    /// </summary>
    static GameHarness MenuWithSettings()
    {
        var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();
        game.TapObject(MenuController.SettingsButton);
        Assert.True(game.Find(SettingsPanel.PanelName).ActiveSelf);
        return game;
    }

    [Fact]
    public void The_main_menu_and_its_settings_draw_every_text_inside_its_frame()
    {
        using var game = MenuWithSettings();

        Assert.Empty(LayoutCheck.Problems(game.Scene.Overlay, game.App.ScreenSize, game.App.Font!));
        // The title fits as it is, so fitting leaves it at its own size.
        var title = Label(game, SettingsPanel.PanelName + "-Title");
        Assert.Equal(title.FontSize, title.Fitted(game.App.Font).Size);
        Assert.Single(title.Fitted(game.App.Font).Lines);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(2560, 1080)]
    public void A_very_long_label_shrinks_and_wraps_to_stay_in_its_frame(float width, float height)
    {
        using var game = MenuWithSettings();
        // Set before the frames run, so that the layout is worked out for this size.
        game.App.ScreenSize = new(width, height);
        var toggle = Label(game, "Settings-FocusPauseLabel");
        var caption = Label(game, "Settings-Guide-Label");
        var close = Label(game, "Settings-Close-Label");
        toggle.Text = LongToggle;
        caption.Text = LongCaption;
        // Two words joined without a space leave no place to break, so only shrinking can help.
        close.Text = LongWord + LongWord;
        game.Frames();

        Assert.Empty(LayoutCheck.Problems(game.Scene.Overlay, game.App.ScreenSize, game.App.Font!));
        var drawn = LayoutCheck.Texts(game.Scene.Overlay, game.App.ScreenSize, game.App.Font!);
        // The caption is short enough to stay readable: on two lines, at its floor or above.
        var shown = drawn.Single(t => t.Label == caption);
        Assert.Equal(2, shown.Fitted.Lines.Count);
        // The upper bound lies half a unit under the label's own size, so the caption must really
        // have shrunk as well as wrapped.
        Assert.InRange(shown.Fitted.Size, TextFit.Floor(caption.FontSize), caption.FontSize - 0.5f);
        // Joining the lines with spaces gives the text back, so no word was cut or lost.
        Assert.Equal(LongCaption, string.Join(" ", shown.Fitted.Lines));
        // The toggle's text is too long even wrapped at its floor, so it goes smaller still; the single word has
        // nowhere to wrap.
        Assert.True(drawn.Single(t => t.Label == toggle).Fitted.Size < TextFit.Floor(toggle.FontSize));
        Assert.Single(drawn.Single(t => t.Label == close).Fitted.Lines);
        Assert.True(drawn.Single(t => t.Label == close).Fitted.Size < close.FontSize);
    }

    [Fact]
    public void A_label_that_does_not_fit_itself_is_reported_leaving_its_frame()
    {
        using var game = MenuWithSettings();
        var caption = Label(game, "Settings-Guide-Label");
        caption.Text = LongCaption;
        // With fitting off the text keeps its size and runs over its frame.
        caption.Fits = false;

        // Exactly one problem is expected, so the other labels must still be clear of faults.
        var problem = Assert.Single(LayoutCheck.Problems(game.Scene.Overlay, game.App.ScreenSize, game.App.Font!));
        Assert.Contains("Settings-Guide-Label", problem);
        Assert.Contains("outside its frame", problem);
    }
}
