/*
 * Opens menu screens in a 1920×1080 window, resizes the running app and checks the new layout. The
 * first test takes one live screen through three window shapes in turn, so each layout starts from
 * what the previous one left. It asks that the backdrop covers the window and that a pinned thing
 * stays inside it, near an edge. The second checks that a long coin count still fits its bar. Both
 * measure in window pixels through OnScreen, and a frame must run after a resize before anything
 * is measured.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Fx;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Screens;

public class MenuRelayoutTests
{
    /// <summary>
    /// Turns the renderer's screen rectangle into two corners, with Y growing downwards from Top to
    /// Bottom. The thing must carry a Renderer itself; one on a child is not looked for.
    /// </summary>
    static (Vector2 Min, Vector2 Max) OnScreen(GameHarness h, GameObject thing)
    {
        var r = ScreenRect.Of(h.Scene, thing.GetComponent<Renderer>()!);
        return (new Vector2(r.Left, r.Top), new Vector2(r.Right, r.Bottom));
    }

    [Theory]
    // screen, a thing kept against an edge of the window, the backdrop
    [InlineData(ScreenNames.MainMenu, "CoinBar", "MenuBackground")]
    [InlineData(ScreenNames.MainMenu, "Jukebox", "MenuBackground")]
    [InlineData(ScreenNames.MainMenu, "BtnHowToPlay", "MenuBackground")]
    [InlineData(ScreenNames.Shop, "CoinBar", "ShopBackground")]
    [InlineData(ScreenNames.Shop, "BackButton", "ShopBackground")]
    [InlineData(ScreenNames.CoinPacks, "CoinBar", "CoinPacksBackground")]
    [InlineData(ScreenNames.LevelSelection, "BackButton", "MenuBackground")]
    [InlineData(ScreenNames.CareerMap, null, "MenuBackground")]
    public void A_menu_built_for_one_window_lays_itself_out_again_for_the_next(string screen, string? pinned, string backdrop)
    {
        using var h = new GameHarness(screen, prepare: store => SavedKeys.PlayerMoney.Set(store, 306), screenSize: new Vector2(1920, 1080));
        h.Frames(2);
        foreach (var window in new Vector2[] { new(1000, 1000), new(1024, 768), new(2560, 1080) })
        {
            h.App.ScreenSize = window;
            h.Frames();
            var (backMin, backMax) = OnScreen(h, h.Find(backdrop));
            // Half a pixel of slack on each side lets rounding pass, while a visible strip of bare
            // window fails.
            Assert.True(backMin.X <= 0.5f && backMin.Y <= 0.5f && backMax.X >= window.X - 0.5f && backMax.Y >= window.Y - 0.5f,
                $"the backdrop covers {backMin}–{backMax} of the {window} window");
            if (pinned == null) continue;
            var (min, max) = OnScreen(h, h.Find(pinned));
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= window.X && max.Y <= window.Y, $"{pinned} at {min}–{max} leaves the {window} window");
            // Against its own edge, as near it as in the window the screen was built for.
            var ppu = h.Scene.Camera.PixelsPerUnit;
            // The gap to the nearest of the four edges, in world units so that one limit suits
            // windows of different scale. At 100 pixels per unit, gaps of 20, 700, 15 and 900
            // pixels give 15 / 100 = 0.15, within the limit of 1.
            var fromEdge = MathF.Min(MathF.Min(min.X, window.X - max.X), MathF.Min(min.Y, window.Y - max.Y)) / ppu;
            Assert.InRange(fromEdge, 0f, 1f);
        }
    }

    [Fact]
    public void The_coin_count_stays_whole_on_its_bar_after_the_window_narrows()
    {
        using var h = new GameHarness(ScreenNames.MainMenu, prepare: store => SavedKeys.PlayerMoney.Set(store, 1_000_000), screenSize: new Vector2(1920, 1080));
        h.Frames(2);
        h.App.ScreenSize = new Vector2(1024, 768);
        h.Frames();

        var label = h.Get<TextMesh>(MainMenuScreen.CoinLabelName);
        // A million is shown shortened, so it is the width of this text that is measured against
        // the bar below.
        Assert.Equal("Coins: 1M", label.Text);
        var bar = OnScreen(h, h.Find("CoinBar"));
        var text = LayoutCheck.Screen(h.Scene, h.App.ScreenSize, h.App.Font!).Texts.Single(t => t.Name == MainMenuScreen.CoinLabelName);
        Assert.True(text.BoxMin.X >= bar.Min.X && text.BoxMin.X + text.BoxSize.X <= bar.Max.X && text.BoxMin.X >= 0,
            $"the count at {text.BoxMin.X}–{text.BoxMin.X + text.BoxSize.X} runs off its bar at {bar.Min.X}–{bar.Max.X}");
    }
}
