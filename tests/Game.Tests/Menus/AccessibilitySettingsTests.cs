/*
 * Works the settings panel through taps and key presses and compares up to three results of a
 * change: the value saved in the store, the live setting the game reads, and the caption on
 * screen. MenuWithSettings opens the panel on its general page, so the tests turn to the
 * Accessibility page first, by tap or by key. Shown and Caption lay the overlay out afresh at each
 * call and so read its present state. One theory leaves the panel out and starts a game with keys
 * already saved, to see which keys it answers.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Menus;

/// <summary>The settings' Accessibility page, reached and worked as a player does: by the mouse and by the keys alone.</summary>
public class AccessibilitySettingsTests
{
    static SettingsPanel Panel(GameHarness game) => game.Get<SettingsPanel>(SettingsPanel.PanelName);

    /// <summary>
    /// The caller owns the returned harness and disposes of it. What prepare writes is in the store
    /// before the menu opens.
    /// </summary>
    static GameHarness MenuWithSettings(Action<IProgressStore>? prepare = null)
    {
        var game = new GameHarness(ScreenNames.MainMenu, prepare: prepare);
        game.Frames();
        game.TapObject(MenuController.SettingsButton);
        return game;
    }

    /// <summary>
    /// Relies on the button's first child being its text; any other element there fails the cast.
    /// </summary>
    static string Caption(GameHarness game, string button) => ((UiText)Shown(game, button).Children[0]).Text;

    /// <summary>
    /// Searches what the layout placed, not the element tree. Single throws when the name was
    /// placed twice or not at all, so a lookup also proves the element is there once.
    /// </summary>
    static UiElement Shown(GameHarness game, string name)
    {
        var placements = new List<UiPlacement>();
        game.Scene.Overlay.Layout(game.App.ScreenSize, placements);
        return placements.Single(p => p.Element.Name == name).Element;
    }

    [Fact]
    public void TheKeysAloneReachTheSecondPageTurnBackAndEscapeCloses()
    {
        using var game = MenuWithSettings();
        // Tab walks the general page, then the page button; the buttons of the hidden page are not in the way.
        var walk = game.WalkFocus(Key.Tab, 10);
        Assert.DoesNotContain("Settings-Relaxed", walk);
        // Seeing the page button in the walk also means the loop below, which tabs on until it has
        // the focus, comes to an end.
        Assert.Contains(SettingsPanel.PageName, walk);
        while (game.Focused() != SettingsPanel.PageName) game.PressKey(Key.Tab);

        game.PressKeyAndSettle(Key.Enter);
        Assert.True(Panel(game).OnAccessPage);
        // The focus stays on the button that turned the page, and its caption now names the page
        // it leads back to.
        Assert.Equal(SettingsPanel.PageName, game.Focused());
        Assert.Equal("General", Caption(game, SettingsPanel.PageName));
        var accessWalk = game.WalkFocus(Key.Tab, 8);
        Assert.Contains("Settings-Relaxed", accessWalk);
        Assert.Contains("Settings-KeyFullscreen", accessWalk);
        Assert.DoesNotContain("Settings-MusicDown", accessWalk);

        while (game.Focused() != SettingsPanel.PageName) game.PressKey(Key.Tab);
        game.PressKeyAndSettle(Key.Enter);
        Assert.False(Panel(game).OnAccessPage);

        // With no key being waited for, Escape closes the panel. While a key button waits, it only
        // ends the waiting.
        game.PressKey(Key.Escape);
        Assert.False(game.Find(SettingsPanel.PanelName).ActiveSelf);
    }

    [Fact]
    public void EachSwitchIsSavedAndTakesEffectAtOnce()
    {
        using var game = MenuWithSettings();
        game.TapUi(SettingsPanel.PageName);

        game.TapUi("Settings-Relaxed");
        Assert.Equal(1, SavedKeys.Relaxed.Get(game.Store));
        Assert.Equal("On", Caption(game, "Settings-Relaxed"));

        game.TapUi("Settings-ReducedMotion");
        Assert.Equal(1, SavedKeys.ReducedMotion.Get(game.Store));
        Assert.True(Motion.Reduced);

        // Three taps go once round the sizes: from 100 to 125, to 150, and back to 100. Each step
        // compares the saved percentage, the scale in use and the caption.
        var sizes = new List<(int saved, float scale, string caption)>();
        for (var i = 0; i < 3; i++)
        {
            game.TapUi("Settings-TextSize");
            sizes.Add((SavedKeys.TextSize.Get(game.Store), TextFit.Scale, Caption(game, "Settings-TextSize")));
        }
        Assert.Equal([(125, 1.25f, "125 %"), (150, 1.5f, "150 %"), (100, 1f, "100 %")], sizes);

        // The second tap on the same switch turns it off again and saves 0.
        game.TapUi("Settings-Relaxed");
        Assert.Equal(0, SavedKeys.Relaxed.Get(game.Store));
    }

    [Fact]
    public void AKeyButtonTakesTheNextKeyAndEscapeKeepsTheOldOne()
    {
        using var game = MenuWithSettings();
        game.TapUi(SettingsPanel.PageName);

        game.TapUi("Settings-KeyPause");
        Assert.Equal("Press a key", Caption(game, "Settings-KeyPause"));
        // Escape gives up waiting: the key stays and the panel stays open.
        game.PressKey(Key.Escape);
        Assert.True(game.Find(SettingsPanel.PanelName).ActiveSelf);
        Assert.Equal("P", Caption(game, "Settings-KeyPause"));
        // The P on the button is the usual key; giving up must not write it to the store as a
        // choice.
        Assert.False(SavedKeys.KeyPause.Exists(game.Store));

        // The arrows and Enter move the focus as always; a letter is taken.
        game.TapUi("Settings-KeyPause");
        game.PressKey(Key.Down);
        Assert.Equal(KeyAction.Pause, Panel(game).WaitingForKey);
        game.PressKey(Key.K);
        Assert.Equal("K", SavedKeys.KeyPause.Get(game.Store));
        Assert.Equal("K", Caption(game, "Settings-KeyPause"));
        Assert.Equal(Key.K, ChosenKeys.Current.Pause);

        // A key another action has changes hands: restart takes the one pause gave up.
        game.TapUi("Settings-KeyRestart");
        game.PressKey(Key.K);
        // Pause held K and restart R. Giving K to restart hands R to pause, so neither action is
        // left without a key and no key serves both.
        Assert.Equal((Key.R, Key.K), (ChosenKeys.Current.Pause, ChosenKeys.Current.Restart));
        Assert.Equal("R", SavedKeys.KeyPause.Get(game.Store));

        game.TapUi("Settings-KeyFullscreen");
        game.PressKey(Key.Digit7);
        // A digit is saved as the plain character, not under the key's name Digit7.
        Assert.Equal("7", SavedKeys.KeyFullscreen.Get(game.Store));
    }

    [Theory]
    [InlineData("K", "L", Key.K, Key.L)]
    [InlineData("", "", Key.P, Key.R)]
    // Not a key a player may choose, or one key for two actions: the usual keys.
    [InlineData("Escape", "R", Key.P, Key.R)]
    [InlineData("K", "K", Key.P, Key.R)]
    public void TheGameAnswersTheChosenKeysOnly(string pause, string restart, Key pauseKey, Key restartKey)
    {
        using var game = new GameHarness(ScreenNames.FreeGame, prepare: s =>
        {
            // Written under the stored names themselves, not through SavedKeys, so the rows with a
            // chosen key also pin those names. An empty argument leaves its key unsaved.
            s.SetString("gameMode", MainGameController.FreePlay);
            if (pause.Length > 0) s.SetString("settings.keyPause", pause);
            if (restart.Length > 0) s.SetString("settings.keyRestart", restart);
        });
        game.Frames();
        var pauser = game.Get<PauseManager>("PauseManager");
        // Once pause has moved to another key, P must do nothing. The rows that end on the usual
        // keys skip this.
        if (pauseKey != Key.P)
        {
            game.PressKey(Key.P);
            Assert.Equal(Page.PLAY, pauser.currentPage);
        }
        game.PressKey(pauseKey);
        Assert.Equal(Page.PAUSE, pauser.currentPage);
        game.PressKey(pauseKey);
        Assert.Equal(Page.PLAY, pauser.currentPage);

        // A restart keeps the screen's name, so it is recognised by the scene being a different
        // object.
        var before = game.Scene;
        game.PressKey(restartKey);
        game.Frames();
        Assert.NotSame(before, game.Scene);
        Assert.Equal(ScreenNames.FreeGame, game.App.CurrentScreenName);
    }

    [Fact]
    public void HowToPlayNamesTheKeysAsChosen()
    {
        using var game = MenuWithSettings();
        game.TapUi(SettingsPanel.PageName);
        game.TapUi("Settings-KeyFullscreen");
        game.PressKey(Key.F);
        game.TapUi("Settings-Close");
        game.Seconds(0.5f);
        game.TapObject(MenuController.HowToPlayButton);
        // Only fullscreen was chosen here; pause and restart appear with their usual keys.
        Assert.Equal("Keys: P pause, R restart, F fullscreen", ((UiText)Shown(game, HowToPlayPage.KeysName)).Text);
    }
}
