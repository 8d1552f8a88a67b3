/*
 * Covers the main menu: the values it sets on opening, what each button stores and where it leads,
 * the press animation, the keyboard order, and the rate button that depends on a store page. A tap
 * has effects at two moments, so the tests check the saved mode and the click sound at once, then
 * step time until the screen changes or the quit request appears. Tests that need the rate button
 * pass a store page to the harness. Where links are opened, MenuStage.Links stands in as the
 * opener and records them.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;
using JuiceStand.Game.Tests.Station;

namespace JuiceStand.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>A store page as a build would be given one.</summary>
    const string Page = "https://store.example.com/app/juice-stand";

    /// <summary>
    /// A stored zero must stay zero: a player who has used up the candy gets no new five by opening
    /// the menu.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData(0, 0)]
    [InlineData(12, 12)]
    public void CandyIsCreatedWithFiveOnlyWhenMissing(int? stored, int expected)
    {
        using var game = new GameHarness(ScreenNames.MainMenu, prepare: store =>
        {
            if (stored is { } n) SavedKeys.AvailableCandy.Set(store, n);
        });

        // No frame has been stepped, so the candy must be in the store as soon as the harness has
        // opened the menu.
        Assert.Equal(expected, SavedKeys.AvailableCandy.Get(game.Store));
    }

    [Fact]
    public void OpeningTheMenuSetsNormalSpeed()
    {
        using var game = new GameHarness(ScreenNames.FreeGame);
        // Stops time as a pause does, so the 1 read below has to come from opening the menu.
        game.App.Time.TimeScale = 0;
        game.App.RequestScreen(ScreenNames.MainMenu);
        game.Frames();

        Assert.Equal(1f, game.App.Time.TimeScale);
    }

    [Theory]
    [InlineData(MenuController.PlayButton, "FREEPLAY", ScreenNames.FreeGame)]
    [InlineData(MenuController.ShopButton, null, ScreenNames.Shop)]
    [InlineData(MenuController.CoinsButton, null, ScreenNames.CoinPacks)]
    public void AButtonStoresTheModeAtOnceAndChangesScreenASecondLater(string button, string? mode, string screen)
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        var sounds = SoundLog.On(game);
        game.Frames();

        game.TapObject(button);
        Assert.Equal(mode ?? "", SavedKeys.GameMode.Get(game.Store));
        Assert.Equal(new[] { "click" }, sounds.By("MenuController"));
        game.RunUntil(() => game.App.CurrentScreenName != ScreenNames.MainMenu, 2f);

        Assert.Equal(screen, game.App.CurrentScreenName);
        // The tenth above one second leaves room for the frames run before the tap and around the
        // screen change.
        Assert.InRange(game.App.Time.GameTime, 1.0f, 1.1f);
    }

    [Fact]
    public void CareerStoresItsModeBeforeLeaving()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();

        game.TapObject(MenuController.CareerButton);

        // Read with no time stepped after the tap, so the mode has to be saved by the press and
        // not by the later screen change.
        Assert.Equal("CAREER", SavedKeys.GameMode.Get(game.Store));
    }

    [Fact]
    public void TheFirstOfTwoButtonsTappedInOneWaitWins()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();

        game.TapObject(MenuController.PlayButton);
        // Past the press animation but inside the one-second wait, so the second tap is accepted
        // and still must not change where the game goes.
        game.Seconds(0.4f);
        game.TapObject(MenuController.ShopButton);
        // Gathers the shop button's scale each time the wait's condition is evaluated; the 0
        // covers the moment the menu is gone. A value above 1.05 proves that the second tap did
        // play its press, so the first one won by rule and not because the tap missed.
        var shopScale = new List<float>();
        game.RunUntil(() =>
        {
            shopScale.Add(game.Scene.FindIncludingInactive(MenuController.ShopButton)?.Transform.LocalScale.X ?? 0);
            return game.App.CurrentScreenName != ScreenNames.MainMenu;
        }, 2f);

        Assert.Equal(ScreenNames.FreeGame, game.App.CurrentScreenName);
        Assert.Equal("FREEPLAY", SavedKeys.GameMode.Get(game.Store));
        Assert.Contains(shopScale, s => s > 1.05f);
    }

    [Fact]
    public void TapsDuringThePressAnimationAreIgnored()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();

        game.TapObject(MenuController.PlayButton);
        // Follows without the 0.4 seconds of the test above, so the first press is still playing
        // and CAREER must not replace the stored mode.
        game.TapObject(MenuController.CareerButton);

        Assert.Equal("FREEPLAY", SavedKeys.GameMode.Get(game.Store));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void ThePressAnimationPeaksAtATenthMoreAndEndsWhereItBeganWithZUntouched(float z)
    {
        using var game = new GameHarness(ScreenNames.MainMenu, storePage: Page);
        // The rate button suits this because its press stays on the menu, so one transform can be
        // followed to the end.
        var button = game.Find(MenuController.RateButton).Transform;
        button.LocalScale = new Vector3(1, 1, z);
        game.Frames();

        game.TapObject(MenuController.RateButton);
        // The list starts with the scale right after the tap and gains one entry a frame, 21 in
        // all. The peak is compared exactly, so one of the frames must show 1.1 itself, and none
        // may overshoot it.
        var seen = new List<Vector3> { button.LocalScale };
        for (var i = 0; i < 20; i++)
        {
            game.Frames();
            seen.Add(button.LocalScale);
        }

        Assert.Equal(1.1f, seen.Max(s => s.X));
        Assert.Equal(1.1f, seen.Max(s => s.Y));
        Assert.All(seen, s => Assert.Equal(z, s.Z));
        Assert.Equal(new Vector3(1, 1, z), seen[^1]);
        // The menu takes taps again once the animation is over; a flag left false would leave the
        // buttons dead.
        Assert.True(game.Get<MenuController>("MenuController").canTap);
    }

    [Fact]
    public void RateUsOpensTheBuildsStorePageAndStaysOnTheMenu()
    {
        using var game = new GameHarness(ScreenNames.MainMenu, storePage: Page);
        var links = new MenuStage.Links();
        // Set before the tap, so the address is recorded in a list and no browser opens.
        game.App.Links = links;
        var sounds = SoundLog.On(game);
        game.Frames();

        game.TapObject(MenuController.RateButton);
        Assert.True(game.Scale(MenuController.RateButton).X > 1f, "the rate button does not play its press");
        // Longer than the one second after which other buttons change screen, so a delayed move
        // away from the menu would show.
        game.Seconds(1.5f);

        Assert.Equal(new[] { "Ready to Rate!" }, game.Log);
        Assert.Equal(new[] { Page }, links.Opened);
        Assert.Equal(new[] { "click" }, sounds.By("MenuController"));
        Assert.Equal(ScreenNames.MainMenu, game.App.CurrentScreenName);
    }

    [Theory]
    [InlineData("")]
    [InlineData("market://details?id=com.example.juicestand")]
    [InlineData("http://store.example.com/app/juice-stand")]
    [InlineData("javascript:alert(1)")]
    [InlineData("store.example.com/app")]
    public void WithoutAStorePageThereIsNoRateButtonAndTheRowClosesUpRoundTheMiddle(string storePage)
    {
        using var game = new GameHarness(ScreenNames.MainMenu, storePage: storePage);
        game.Frames();

        // A refused address must leave out both the button and the RateUs component, not merely
        // hide them.
        Assert.Null(game.Scene.FindIncludingInactive(MenuController.RateButton));
        Assert.Null(game.Find("MenuController").GetComponent<RateUs>());
        var settings = game.Find(MenuController.SettingsButton).Transform.Position;
        var quit = game.Find(MenuController.QuitButton).Transform.Position;
        // Equal distances either side of x = 0 cancel out: -1.5 and 1.5 add up to 0, compared to
        // three decimals.
        Assert.Equal(0f, settings.X + quit.X, 3);
        Assert.True(quit.X > settings.X);
        Assert.Equal(settings.Y, quit.Y);
        // Seven steps give eight names, the starting one included; the focus goes from Button-04
        // straight to BtnSettings.
        var forward = game.WalkFocus(Key.Tab, 7);
        Assert.Equal(new[] { "Button-01", "Button-02", "BtnChallenges", "Button-03", "Button-04", "BtnSettings", "BtnQuit", "BtnHowToPlay" }, forward);
    }

    /// <summary>
    /// Read returns a normalised address or null. The accepted rows show outer spaces trimmed, an
    /// inner space turned into %20, and scheme and host put in lower case; blank text, other
    /// schemes, paths and a bare option all give null.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData(Page, Page)]
    [InlineData(" https://store.example.com/a b ", "https://store.example.com/a%20b")]
    [InlineData("HTTPS://Store.Example.com/app", "https://store.example.com/app")]
    [InlineData("http://store.example.com/app", null)]
    [InlineData("market://details?id=com.example.juicestand", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("--help", null)]
    public void OnlyAnHttpsAddressIsAStorePage(string? configured, string? page)
    {
        Assert.Equal(page, StorePage.Read(configured));
    }

    [Fact]
    public void TheStorePageIsTheOneSetForTheBuild()
    {
        // Climbs from the test's output folder to the nearest folder holding the props file; past
        // the root dir becomes null, which the assertion below reports.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        Assert.True(dir != null, "Directory.Build.props not found above " + AppContext.BaseDirectory);
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(dir.FullName, "Directory.Build.props"));
        var setting = Assert.Single(props.Descendants("StorePage"));

        // The setting goes through the same Read, so a blank or refused value matches a null
        // Configured.
        Assert.Equal(StorePage.Read(setting.Value), StorePage.Configured);
        using var game = new GameHarness(ScreenNames.MainMenu);
        // Without a rate component this chain gives null, which is right exactly when no page is
        // configured.
        Assert.Equal(StorePage.Configured, game.Scene.FindIncludingInactive("MenuController")?.GetComponent<RateUs>()?.storePage);
    }

    [Fact]
    public void TheKeyboardWalksTheButtonsInOrderAndWrapsRound()
    {
        using var game = new GameHarness(ScreenNames.MainMenu, storePage: Page);
        game.Frames();

        // Ten steps from the first of ten buttons end on it again. Each walk starts where the last
        // one stopped, so down begins at Button-01 and back at Button-02.
        var forward = game.WalkFocus(Key.Tab, 10);
        var down = game.WalkFocus(Key.Down, 1);
        game.Input.KeysHeld.Add(Key.Shift);
        var back = game.WalkFocus(Key.Tab, 2);

        Assert.Equal(new[] { "Button-01", "Button-02", "BtnChallenges", "Button-03", "Button-04", "BtnRate", "BtnSettings", "BtnQuit", "BtnHowToPlay", "BtnTrophies", "Button-01" }, forward);
        Assert.Equal(new[] { "Button-01", "Button-02" }, down);
        Assert.Equal(new[] { "Button-02", "Button-01", "BtnTrophies" }, back);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterPressesTheFocusedButtonAsATapDoes(Key key)
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        var sounds = SoundLog.On(game);
        game.Frames();

        // Nothing is walked first: the play button has the focus when the menu opens.
        game.PressKeyAndSettle(key);

        Assert.Equal("FREEPLAY", SavedKeys.GameMode.Get(game.Store));
        Assert.Equal(new[] { "click" }, sounds.By("MenuController"));
        Assert.True(game.Scale(MenuController.PlayButton).X > 1f);
        game.RunUntil(() => game.App.CurrentScreenName == ScreenNames.FreeGame, 1.2f);
    }

    [Fact]
    public void QuitAsksTheHostToCloseTheGame()
    {
        using var game = new GameHarness(ScreenNames.MainMenu);
        game.Frames();

        game.TapObject(MenuController.QuitButton);
        // The request comes after a short delay, so it is still unset right after the tap and set
        // 0.4 seconds later.
        Assert.False(game.App.QuitRequested);
        game.Seconds(0.4f);

        Assert.True(game.App.QuitRequested);
    }
}
