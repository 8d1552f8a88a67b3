/*
 * Builds the bar at the top of the game screen and returns handles to its three changing texts.
 * Build makes three pills through Pill, hangs the star strip from the clock's pill, and adds a
 * coin flight object that aims at the money pill. Pill returns the text, so code needing the pill
 * itself goes through the text's Parent, as Build does here and ModeParts.WalkOuts does with the
 * goal.
 */
using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Screens.Game;

/// <summary>The strip along the top: money made, the goal, and the clock.</summary>
sealed class Hud
{
    public required UiText Money { get; init; }
    public required UiText Goal { get; init; }
    public required UiText Clock { get; init; }

    public static Hud Build(Scene scene, GameContent content)
    {
        var bar = scene.Overlay.Add(new UiGroup("Hud") { Anchor = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0, 8), Size = new Vector2(760, 64) });
        var money = Pill(bar, content, "icon_cash", new Vector2(-250, 0), "$0");
        var goal = Pill(bar, content, "icon_goal", new Vector2(0, 0), "$0");
        var clock = Pill(bar, content, "icon_clock", new Vector2(250, 0), "00 : 00");
        // The clock text was added straight to its pill, so its Parent is the pill's image; an
        // element put between them would become the strip's parent instead.
        StarStrip(scene, content, (UiElement)clock.Parent!);
        var coins = new GameObject(Fx.CoinFlight.ObjectName);
        var flight = coins.AddComponent<Fx.CoinFlight>();
        flight.coinPicture = content.Picture("icon_coin");
        flight.target = (UiElement)money.Parent!;
        scene.Add(coins);
        return new Hud { Money = money, Goal = goal, Clock = clock };
    }

    /// <summary>The strip under the clock with the marks for three and two stars (see <see cref="Core.StarMarks"/>).</summary>
    static void StarStrip(Scene scene, GameContent content, UiElement clockPill)
    {
        // One width serves the strip, its fill and StarMarks.stripWidth, so positions worked out
        // along the strip match what is drawn.
        const float width = 200f;
        var strip = clockPill.Add(new UiImage("StarStrip") { Color = new Color(0.1f, 0.15f, 0.3f, 0.75f), PreserveAspect = false, Anchor = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 12), Size = new Vector2(width, 10) });
        // Pinned by its left edge, so a change of width moves only the right end. It starts as
        // wide as the strip.
        var fill = strip.Add(new UiImage("StarStrip-Fill") { Color = new Color(1f, 0.82f, 0.25f, 1f), PreserveAspect = false, Anchor = new Vector2(0f, 0.5f), Pivot = new Vector2(0f, 0.5f), Size = new Vector2(width, 10) });
        // Marks are centred on the strip's left end, so an x from 0 to 200 is a distance along the
        // strip. Both start at x 0.
        UiImage Mark(string name) => strip.Add(new UiImage(name) { Texture = content.Picture("star_on"), Anchor = new Vector2(0f, 0.5f), Pivot = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 14), Size = new Vector2(26, 26) });
        var marks = new GameObject("StarMarks");
        marks.AddComponent(new Core.StarMarks { strip = strip, fill = fill, threeStars = Mark("StarMark-3"), twoStars = Mark("StarMark-2"), stripWidth = width });
        scene.Add(marks);
    }

    /// <summary>
    /// Makes a 230 wide pill with an icon and a text, and returns the text. The icon covers 8 to 58
    /// from the left and the text 60 to 220, so a wider text box would run into the icon.
    /// </summary>
    static UiText Pill(UiElement bar, GameContent content, string icon, Vector2 offset, string text)
    {
        var pill = bar.Add(new UiImage(icon + "-pill") { Texture = content.Picture("button_blue"), PreserveAspect = false, Size = new Vector2(230, 58), AnchoredPosition = offset, Color = new Color(1, 1, 1, 0.92f) });
        pill.Add(new UiImage(icon) { Texture = content.Picture(icon), Size = new Vector2(50, 50), Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), AnchoredPosition = new Vector2(8, 0) });
        return pill.Add(new UiText(icon + "-text") { Text = text, FontSize = 34, Size = new Vector2(160, 58), Anchor = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), AnchoredPosition = new Vector2(-10, 0), OutlineColor = new Color(0.1f, 0.15f, 0.3f, 0.9f) });
    }
}
