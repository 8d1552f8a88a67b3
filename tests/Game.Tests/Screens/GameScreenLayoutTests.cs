/*
 * Checks that the game screen fits windows of different shapes: the station stays inside and
 * reaches near the bottom, the pause button sits beside the clock, and lettering stays legible.
 * World objects are projected to window pixels and overlay elements are laid out for the same
 * window, so both can be measured together. Y grows downwards in those pixels, so the largest
 * value is the lowest point. Two tests resize a running game and let frames pass before measuring,
 * since the view refits during a frame.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Tests.Fx;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Screens;

public class GameScreenLayoutTests
{
    /// <summary>
    /// The half height is 5 until the window gets too narrow to show 8.85 units either side of the
    /// centre, then it grows. For 1024×768 that is 8.85 / 1.333 = 6.638; for 2560×1080 it stays 5.
    /// </summary>
    [Theory]
    // window, the camera's half height
    [InlineData(1280, 720, 5f)]
    [InlineData(1920, 1080, 5f)]
    [InlineData(1280, 800, 5.531f)]
    [InlineData(1024, 768, 6.638f)]
    [InlineData(2560, 1080, 5f)]
    public void EveryDispenserBlenderAndTheBinStayInsideTheWindow(int width, int height, float halfHeight)
    {
        // The stored blender flag puts the second blender on the station, so its place is measured
        // too.
        using var h = new GameHarness("Game-c#", screenSize: new Vector2(width, height), prepare: store => store.SetInt("blender", 1));
        h.Frames(1);
        Assert.Equal(halfHeight, h.Scene.Camera.OrthographicSize, 3);
        var station = h.Tagged("ingredient").Concat(h.Tagged("blender")).Concat(h.Tagged("trashbin"));
        // Allocated once outside the loop and refilled for each object, since stack memory taken
        // inside a loop is not released until the method returns.
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var thing in station)
        {
            thing.GetComponent<Renderer>()!.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var p = h.ToScreen(corner);
                Assert.True(p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height, $"{thing.Name} reaches {p} outside {width}×{height}");
            }
        }
    }

    [Fact]
    public void AWindowThatChangesShapeRefitsTheViewAndTheBackground()
    {
        using var h = new GameHarness("Game-c#");
        h.Frames(1);
        h.App.ScreenSize = new Vector2(1024, 768);
        h.Frames(1);
        Assert.Equal(6.638f, h.Scene.Camera.OrthographicSize, 3);
        var background = h.Find("GameBackground");
        var bounds = background.GetComponent<SpriteRenderer>()!.SpriteBounds;
        // The camera shows twice its half height, so a background scaled to exactly that fills the
        // window from top to bottom.
        Assert.Equal(2f * 6.638f, bounds.Y * background.Transform.LocalScale.Y, 2);
    }

    static GameHarness Opened(int width, int height)
    {
        var h = new GameHarness("Game-c#", screenSize: new Vector2(width, height), prepare: store => store.SetInt("blender", 1));
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// The first corner is top left and the second bottom right, so max.Y is the object's lowest
    /// edge on screen.
    /// </summary>
    static (Vector2 min, Vector2 max) ScreenBox(GameHarness h, Renderer r)
    {
        var box = ScreenRect.Of(h.Scene, r);
        return (new Vector2(box.Left, box.Top), new Vector2(box.Right, box.Bottom));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void ThePauseButtonSitsInTheTopBarBesideTheClock(int width, int height)
    {
        using var h = Opened(width, height);
        var (min, max) = ScreenBox(h, h.Find("PauseBtn").GetComponent<Renderer>()!);
        var placements = new List<UiPlacement>();
        h.Scene.Overlay.Layout(h.App.ScreenSize, placements);
        var clock = placements.Single(p => p.Element.Name == "icon_clock-pill");

        Assert.True(min.X >= 0 && max.X <= width && min.Y >= 0, $"the pause button at {min}–{max} leaves the {width}×{height} window");
        var middle = (min.Y + max.Y) / 2;
        // Only the button's middle has to lie within the clock's height, so the button may be
        // taller than the clock.
        Assert.InRange(middle, clock.Min.Y, clock.Min.Y + clock.Size.Y);
        Assert.True(min.X > clock.Min.X + clock.Size.X, "the pause button overlaps the clock");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void NoLetteringOnTheGameScreenIsSmallerThanFourteenPixels(int width, int height)
    {
        using var h = Opened(width, height);
        var ppu = h.Scene.Camera.PixelsPerUnit;
        var texts = h.Scene.Texts.Where(t => t.IsVisible).ToList();
        // Makes sure the menu's item names are among the visible texts; without it the loop could
        // pass by never measuring them.
        Assert.Contains(texts, t => t.GameObject.Name == "Name" && t.Transform.Parent?.GameObject.Name.StartsWith("MenuItem") == true);
        foreach (var t in texts)
        {
            // World text height is its character size times its total scale, turned into pixels.
            // The absolute value keeps a flipped parent from giving a negative height.
            var px = t.CharacterSize * MathF.Abs(t.Transform.LossyScale.Y) * ppu;
            Assert.True(px >= 14f, $"\"{t.Text}\" ({t.GameObject.Name}) is {px:F1} px high on {width}×{height}");
        }
        var placements = new List<UiPlacement>();
        h.Scene.Overlay.Layout(h.App.ScreenSize, placements);
        // Overlay text is measured by font size times layout scale: size 28 at scale 0.5 is 14
        // pixels and just passes. Empty texts are skipped because they draw nothing.
        foreach (var p in placements)
            if (p.Element is UiText text && text.Text.Length > 0)
                Assert.True(text.FontSize * p.Scale >= 14f, $"\"{text.Text}\" is {text.FontSize * p.Scale:F1} px high on {width}×{height}");
    }

    [Theory]
    // window; the bottom row of crates and their labels end this close to the window's bottom edge, at most (share of its height)
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void TheStationReachesDownToTheBottomOfEveryWindow(int width, int height)
    {
        using var h = Opened(width, height);
        var lowest = 0f;
        foreach (var thing in h.Tagged("ingredient").Append(h.Find("CandyJar")).Concat(h.Tagged("trashbin")))
            lowest = MathF.Max(lowest, ScreenBox(h, thing.GetComponent<Renderer>()!).max.Y);
        var ppu = h.Scene.Camera.PixelsPerUnit;
        // A label's position is taken as its vertical middle, so half its character height is
        // added to reach its lower edge.
        foreach (var label in h.Scene.Texts.Where(t => t.GameObject.Name == "Name" && t.Transform.Parent?.GameObject.CompareTag("ingredient") == true))
            lowest = MathF.Max(lowest, h.ToScreen(label.Transform.Position).Y + label.CharacterSize * ppu / 2);

        // For example, a lowest point of 720 in a 768 pixel window leaves 48 pixels, or 6.25%,
        // which is within the limit.
        var band = (height - lowest) / height;
        Assert.True(band < 0.08f, $"{band:P0} of the {width}×{height} window below the station is bare floor");
        // Needed beside the band check, because a station running past the bottom gives a negative
        // band, which would pass it.
        Assert.True(lowest <= height, "the station runs off the bottom of the window");
    }

    [Fact]
    public void AfterTheWindowChangesShapeABlenderSpringsBackToWhereItNowStands()
    {
        using var h = Opened(1280, 720);
        var blender = h.Get<JuiceStand.Game.Station.BlenderController>("Blender1");
        var wide = blender.Transform.Position;
        h.App.ScreenSize = new Vector2(1024, 768);
        h.Frames(2);
        var tall = blender.Transform.Position;
        Assert.True(tall.Y < wide.Y - 0.5f, "the blender moved down with the station");
        // The blender returns to initialPosition when let go, so the resize has to move that along
        // with the object itself.
        Assert.Equal(tall, blender.initialPosition);

        Station.StationStage.Fill(h, blender, 2);
        // Carries the filled blender to an empty spot and lets go. It must land at the new place,
        // not at the one it had in the wide window.
        Station.StationStage.CarryBlender(h, blender, new Vector2(300, 200));
        Assert.Equal(tall, blender.Transform.Position);
    }
}
