/*
 * Checks how Overlay.Layout turns a tree of elements into rectangles in window pixels, what it
 * leaves out, and how elements are linked to their parents. Anchor picks a point of the parent's
 * rectangle, AnchoredPosition is the offset from it with y growing downwards, and Pivot is the
 * point of the element that lands there. Sizes are given for a window 720 high; the scale is
 * height / 720, or width / 960 when the window is narrower than 4:3.
 */
using System.Numerics;

namespace JuiceStand.Engine.Tests.Ui;

public class OverlayLayoutTests
{
    static Overlay Hud()
    {
        var overlay = new Overlay();
        var corner = overlay.Add(new UiImage("TopLeft") { Anchor = new(0, 0), Pivot = new(0, 0), AnchoredPosition = new(20, 10), Size = new(200, 100) });
        // Anchored to its parent's top right corner, not the window's: at 1280 x 720 that corner
        // is (220, 10), so the badge lies at (225, 15).
        corner.Add(new UiImage("Badge") { Anchor = new(1, 0), Pivot = new(0, 0), AnchoredPosition = new(5, 5), Size = new(50, 50) });
        overlay.Add(new UiImage("BottomRight") { Anchor = new(1, 1), Pivot = new(1, 1), AnchoredPosition = new(-20, -10), Size = new(100, 50) });
        // Without an anchor or pivot it is centred, and its own scale doubles it to 600 x 400
        // about that centre. The scale reaches its child too: Title becomes 200 x 40 and starts at
        // 640 - 100 = 540.
        var centre = overlay.Add(new UiGroup("Centre") { Size = new(300, 200), Scale = new Vector3(2, 2, 2) });
        centre.Add(new UiText("Title") { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0), Size = new(100, 20) });
        return overlay;
    }

    /// <summary>
    /// At 1920 x 1080 the scale is 1.5, so Badge moves from 225 to 337.5. At 480 x 720 the width
    /// decides with 480 / 960 = 0.5, and Centre is 300 x 200 at (240 - 150, 360 - 100).
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "TopLeft", 20, 10, 200, 100)]
    [InlineData(1280, 720, "Badge", 225, 15, 50, 50)]
    [InlineData(1280, 720, "BottomRight", 1160, 660, 100, 50)]
    [InlineData(1280, 720, "Centre", 340, 160, 600, 400)]
    [InlineData(1280, 720, "Title", 540, 160, 200, 40)]
    [InlineData(1920, 1080, "TopLeft", 30, 15, 300, 150)]
    [InlineData(1920, 1080, "Badge", 337.5f, 22.5f, 75, 75)]
    [InlineData(1920, 1080, "BottomRight", 1740, 990, 150, 75)]
    [InlineData(1920, 1080, "Centre", 510, 240, 900, 600)]
    [InlineData(1920, 1080, "Title", 810, 240, 300, 60)]
    // A wider window keeps the reference height and gains width, so the right edge moves out.
    [InlineData(1600, 720, "BottomRight", 1480, 660, 100, 50)]
    [InlineData(1600, 720, "Centre", 500, 160, 600, 400)]
    // Narrower than 4:3 the width sets the scale: the 960 reference pixels of a 4:3 window still fit across, and
    // the overlay gains height instead.
    [InlineData(960, 960, "Centre", 180, 280, 600, 400)]
    [InlineData(960, 960, "BottomRight", 840, 900, 100, 50)]
    [InlineData(480, 720, "Centre", 90, 260, 300, 200)]
    [InlineData(480, 720, "TopLeft", 10, 5, 100, 50)]
    public void Anchored_elements_scale_with_the_window_height(float width, float height, string name, float x, float y, float w, float h)
    {
        var placed = new List<UiPlacement>();

        Hud().Layout(new Vector2(width, height), placed);

        // Single also fails when an element is placed twice or not at all.
        var p = placed.Single(e => e.Element.Name == name);
        Assert.Equal(x, p.Min.X, 3);
        Assert.Equal(y, p.Min.Y, 3);
        Assert.Equal(w, p.Size.X, 3);
        Assert.Equal(h, p.Size.Y, 3);
    }

    [Fact]
    public void Hidden_branches_are_left_out_opacity_multiplies_down_and_parents_come_first()
    {
        var overlay = new Overlay();
        var panel = overlay.Add(new UiGroup("Panel") { Opacity = 0.5f });
        var label = panel.Add(new UiText("Label") { Opacity = 0.5f });
        var hidden = panel.Add(new UiGroup("Hidden") { Visible = false });
        hidden.Add(new UiImage("UnderHidden"));
        overlay.Add(new UiImage("Last"));
        // The list starts with a stale entry, which Layout has to clear; otherwise Label would
        // come first and appear twice.
        var placed = new List<UiPlacement> { new(label, default, default, 1, 1) };

        overlay.Layout(new Vector2(1280, 720), placed);

        Assert.Equal(["Panel", "Label", "Last"], placed.Select(p => p.Element.Name));
        // Opacity is the product down the tree, so Label gets 0.5 * 0.5 = 0.25, while Last, a
        // sibling of Panel, keeps 1.
        Assert.Equal([0.5f, 0.25f, 1f], placed.Select(p => p.Opacity));
        Assert.False(hidden.IsShown);
        // The image was never hidden itself; IsShown is false because its parent is.
        Assert.False(hidden.Children[0].IsShown);
        Assert.True(label.IsShown);
    }

    [Fact]
    public void Elements_move_between_parents_and_are_found_by_name()
    {
        var overlay = new Overlay();
        var a = overlay.Add(new UiGroup("A"));
        var b = overlay.Add(new UiGroup("B"));
        var item = a.Add(new UiImage("Item"));

        // Adding to a new parent also detaches the item from the old one, with no Remove before
        // it, so an element is never in two child lists.
        b.Add(item);

        Assert.Empty(a.Children);
        Assert.Same(b, item.Parent);
        Assert.Same(item, overlay.Root.FindChild("Item"));
        b.Remove(item);
        Assert.Null(item.Parent);
        Assert.Null(overlay.Root.FindChild("Item"));
    }
}
