/*
 * Checks that the career screens' overlay stays inside the window at 1280x720 and 1024x768 and
 * covers nothing the player needs. Shown lays out the overlay and turns the visible images and
 * texts into screen rectangles, and Within tells which of them belong to a named group. The map
 * scenario guards the coin display and the level list scenario guards the back button.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Tests.Fx;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Progression;

public class CareerLayoutTests
{
    static List<(UiElement element, ScreenRect rect)> Shown(GameHarness h)
    {
        var placements = new List<UiPlacement>();
        h.Scene.Overlay.Layout(h.App.ScreenSize, placements);
        // Nearly transparent elements and the focus ring are left out, so they can neither leave
        // the window nor cover anything here. Position and size become edges: a minimum of (10,
        // 20) with size (100, 50) gives right 110 and bottom 70.
        return placements.Where(p => p.Element is UiImage or UiText && p.Opacity > 0.01f && !p.Element.Name.StartsWith("FocusRing", StringComparison.Ordinal))
            .Select(p => (p.Element, new ScreenRect(p.Min.X, p.Min.Y, p.Min.X + p.Size.X, p.Min.Y + p.Size.Y))).ToList();
    }

    static bool Within(UiElement e, string ancestor)
    {
        // The walk starts at the element itself, so the named group counts as being within itself.
        for (var x = e; x != null; x = x.Parent)
            if (x.Name == ancestor) return true;
        return false;
    }

    [Theory]
    // screen size, the menu button that opens a panel ("" for the menu itself, "Win" for the list after a win)
    [InlineData(1280, 720, "")]
    [InlineData(1024, 768, "")]
    [InlineData(1280, 720, "Btn-Career")]
    [InlineData(1024, 768, "Btn-Career")]
    [InlineData(1280, 720, "Win")]
    [InlineData(1024, 768, "Win")]
    [InlineData(1280, 720, "Btn-Shop")]
    [InlineData(1024, 768, "Btn-Shop")]
    [InlineData(1024, 768, "Btn-Decorations")]
    public void EveryMapPanelFitsTheWindowAndLeavesTheCoinsInSight(int width, int height, string open)
    {
        var screen = new Vector2(width, height);
        // "Win" is no button: it seeds the store so that the map opens on the level list, and the
        // tap below is skipped for it.
        using var h = new GameHarness(CareerStage.Map, screenSize: screen, prepare: open == "Win" ? store => store.SetInt("Win", 1) : null);
        h.Frames(2);
        if (open.StartsWith("Btn", StringComparison.Ordinal)) h.TapUi(open);
        // The level list slides in from the side, so measuring earlier would catch it partly
        // outside the window.
        h.Seconds(1f);

        var shown = Shown(h);
        var coins = shown.Where(s => Within(s.element, "CoinPill")).ToList();
        // Without any coin element the overlap loop would pass without checking a thing.
        Assert.NotEmpty(coins);
        foreach (var (element, rect) in shown)
        {
            // One pixel of slack on each side absorbs rounding: at a width of 1280 the right edge
            // may reach 1281.
            Assert.True(rect.Left >= -1 && rect.Top >= -1 && rect.Right <= width + 1 && rect.Bottom <= height + 1, $"{element.Name} at {rect} leaves the {width}x{height} window");
            if (Within(element, "CoinPill")) continue;
            foreach (var coin in coins)
                Assert.False(rect.Overlaps(coin.rect), $"{element.Name} at {rect} covers {coin.element.Name} at {coin.rect}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheLevelListFitsTheWindowAndLeavesTheBackButtonFree(int width, int height)
    {
        using var h = new GameHarness(CareerStage.LevelList, screenSize: new Vector2(width, height));
        h.Frames(2);

        // The back button is a renderer in the scene, not an overlay element, so its rectangle has
        // to be worked out separately from the list Shown returns.
        var back = ScreenRect.Of(h.Scene, h.Get<Renderer>("BackButton"));
        Assert.True(back.Inside(new Vector2(width, height)), $"the back button at {back} leaves the window");
        foreach (var (element, rect) in Shown(h))
        {
            Assert.True(rect.Left >= -1 && rect.Top >= -1 && rect.Right <= width + 1 && rect.Bottom <= height + 1, $"{element.Name} at {rect} leaves the {width}x{height} window");
            Assert.False(rect.Overlaps(back), $"{element.Name} at {rect} covers the back button");
        }
    }
}
