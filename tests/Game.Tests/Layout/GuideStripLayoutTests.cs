using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Layout;

/// <summary>
/// The guide's caption and a stuck player's hint run along the bottom edge in the first minutes of play; at no
/// window shape may they cover a word of the station: the crates' names or the candy jar's count.
/// </summary>
public class GuideStripLayoutTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    public void TheBottomStripsCoverNoLabelOfTheStation(int width, int height)
    {
        using var h = new GameHarness(ScreenNames.FreeGame, prepare: s => SavedKeys.GameMode.Set(s, MainGameController.FreePlay), screenSize: new Vector2(width, height));
        h.Frames(2);
        foreach (var name in new[] { "GuideCaption", "HintLine" }) h.Scene.Overlay.Root.FindChild(name)!.Visible = true;
        var placements = new List<UiPlacement>();
        h.Scene.Overlay.Layout(h.App.ScreenSize, placements);
        var strips = placements.Where(p => p.Element.Name is "GuideCaption" or "HintLine").ToList();
        Assert.Equal(2, strips.Count);

        var labels = h.Scene.Texts.Where(t => t.IsVisible && !string.IsNullOrEmpty(t.Text) && !MenuBoardLayoutTests.OnTheBoard(t.Transform)).ToList();
        Assert.Contains(labels, t => t.GameObject.Name == "CandyStock");
        var covered = new List<string>();
        foreach (var text in labels)
        {
            var shown = LayoutCheck.Projected(text, h.Scene.Camera, h.App.Font!);
            foreach (var strip in strips)
                if (MenuBoardLayoutTests.Overlap((shown.BoxMin, shown.BoxMin + shown.BoxSize), (strip.Min, strip.Min + strip.Size)))
                    covered.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{strip.Element.Name} at {strip.Min.X:F0},{strip.Min.Y:F0} covers \"{text.Text}\" ({text.GameObject.Name}) at {shown.BoxMin.X:F0},{shown.BoxMin.Y:F0}"));
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }
}
