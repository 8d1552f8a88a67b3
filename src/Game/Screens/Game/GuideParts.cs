using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Guide;
using JuiceStand.Game.Screens.Kit;

namespace JuiceStand.Game.Screens.Game;

/// <summary>
/// The first order's guide and the hints for a stuck player: the pointing hand in front of the
/// station, and one dark strip along the bottom edge, below the candy jar and the bin, for
/// the guide's caption or a hint's line.
/// </summary>
static class GuideParts
{
    public const string HandName = "GuideHand";
    public const string CaptionName = "GuideCaption";
    public const string HintName = "HintLine";
    static readonly Vector2 HandSize = new(1.15f, 1.15f);

    /// <summary>The strips, built before the level card and the panels so that those are drawn over them.</summary>
    public static (UiElement caption, UiText captionText, UiElement hint) Strips(Scene scene, GameContent content)
    {
        var (caption, text) = Strip(scene, content, CaptionName, "");
        var (hint, _) = Strip(scene, content, HintName, StuckHints.DropLine);
        return (caption, text, hint);
    }

    static (UiElement box, UiText text) Strip(Scene scene, GameContent content, string name, string line)
    {
        var box = scene.Overlay.Add(new UiImage(name) { Texture = content.Picture("bar_bg"), PreserveAspect = false, Anchor = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(0, -25), Size = new Vector2(440, 44), Visible = false });
        var text = box.Add(OverlayItems.Label(name + "-Text", line, new Vector2(0.5f, 0.5f), new Vector2(0, -2), new Vector2(420, 40), 23, Palette.Cream));
        return (box, text);
    }

    public static void Attach(Scene scene, GameContent content, GameObject controller, VisitTally tally, List<GameObject> blenders, List<GameObject> dispensers, GameObject bin,
        (UiElement caption, UiText captionText, UiElement hint) strips)
    {
        var handObject = Parts.Quad(HandName, content.Picture("guide_hand"), HandSize, Vector3.Zero);
        var hand = handObject.AddComponent<GuideHand>();
        scene.Add(handObject);
        controller.AddComponent(new FirstOrderGuide
        {
            hand = hand,
            caption = strips.captionText,
            captionBox = strips.caption,
            blenders = blenders,
            dispensers = dispensers,
            bin = bin,
            tally = tally,
        });
        controller.AddComponent(new StuckHints { blenders = blenders, line = strips.hint });
    }
}
