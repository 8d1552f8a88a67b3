/*
 * Builds the panel hidden and returns it with its keyboard layer, leaving the caller to register
 * that layer with a navigator. The layout is fixed here, while the changing texts start empty and
 * are handed, with the recipe images, to a ChallengesBoard, whose methods also serve as the
 * buttons' actions. Card and Label keep both columns on the same measurements.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Modes;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Kit;

/// <summary>
/// The challenges panel over the main menu: two cards side by side, the day's challenge and the rush, each with
/// its Play button at its foot, and Close beneath them. Escape closes it.
/// </summary>
public static class ChallengesPanel
{
    static readonly Vector2 Size = new(860, 600);
    static readonly Vector2 CardSize = new(350, 330);
    /// <summary>
    /// The card's centre, measured down from the body's top: with a height of 330 it spans 143 to
    /// 473, and Close begins at 497.
    /// </summary>
    const float CardY = 308f;
    /// <summary>
    /// Measured within the card. The button, 60 high, covers 258 to 318, so lines above it must end
    /// by 258; the lowest ends at 246.
    /// </summary>
    const float PlayY = 288f;
    static readonly Color CardColour = new(1f, 0.95f, 0.74f, 0.95f);

    public static (GameObject panel, NavLayer layer) Build(Scene scene, GameContent content, float shieldZ)
    {
        var (panel, body) = MenuPanels.Make(scene, content, ChallengesBoard.PanelName, Size, Texts.Get("challenges.title"), shieldZ);
        panel.AddComponent<AudioSource>();
        // Created before the widgets because the buttons need its methods as callbacks; it joins
        // the panel only once its fields are filled.
        var board = new ChallengesBoard { pictures = content.Picture, clickSfx = content.Sound("click") };
        var top = new Vector2(0.5f, 0f);

        // Each line's frame ends where the next begins, so a longer word shrinks in its own line and never runs into the next.
        var daily = Card(body, "Daily-Card", -190);
        Label(daily, "Daily-Title", Texts.Get("daily.title"), 30, Palette.Gold, 6, 44, outline: true);
        board.place = Label(daily, "Daily-Place", "", 24, Palette.Ink, 52, 34);
        // Subtracting 1.5 centres a row of four, at x -99, -33, 33 and 99. Another count would
        // need another offset. The picture given here is the same for each slot, and the board
        // holds the images to change them.
        for (var i = 0; i < DailyChallenge.MostRecipes; i++)
            board.recipes.Add(daily.Add(OverlayItems.Image("Daily-Recipe" + (i + 1), content.Picture("juice_1_sunrise"), top, new Vector2((i - 1.5f) * 66, 116), new Vector2(56, 56))));
        board.goal = Label(daily, "Daily-Goal", "", 22, Palette.Ink, 148, 32);
        board.state = Label(daily, "Daily-State", "", 24, Palette.Ink, 182, 34);
        board.dailyBest = Label(daily, "Daily-Best", "", 19, Palette.Ink, 218, 28);
        var dailyPlay = daily.Add(OverlayItems.Button(ChallengesBoard.DailyPlayName, content.Picture("button_green"), Texts.Get("menu.play"), top, new Vector2(0, PlayY), new Vector2(220, 60), board.PlayDaily, 32));

        var rush = Card(body, "Rush-Card", 190);
        Label(rush, "Rush-Title", Texts.Get("rush.title"), 30, Palette.Gold, 6, 44, outline: true);
        Label(rush, "Rush-About", Texts.Get("rush.about"), 20, Palette.Ink, 52, 84);
        rush.Add(OverlayItems.Image("Rush-Picture", content.Picture("icon_cash"), top, new Vector2(0, 160), new Vector2(44, 44)));
        board.rushBest = Label(rush, "Rush-Best", "", 23, Palette.Ink, 184, 34);
        board.rushLongest = Label(rush, "Rush-Longest", "", 20, Palette.Ink, 218, 28);
        var rushPlay = rush.Add(OverlayItems.Button(ChallengesBoard.RushPlayName, content.Picture("button_green"), Texts.Get("menu.play"), top, new Vector2(0, PlayY), new Vector2(220, 60), board.PlayRush, 32));

        var close = body.Add(OverlayItems.Button(ChallengesBoard.CloseName, content.Picture("button_blue"), Texts.Get("common.close"), top, new Vector2(0, Size.Y - 72), new Vector2(240, 62), board.Close, 32));
        panel.AddComponent(board);
        // Openness is read from the panel whenever the layer is asked, so showing or hiding the
        // panel is enough to switch its keys on or off.
        var layer = new NavLayer(ChallengesBoard.PanelName, () => panel.ActiveSelf) { Back = board.Close };
        layer.Add(NavTarget.Of(dailyPlay)).Add(NavTarget.Of(rushPlay)).Add(NavTarget.Of(close));
        // Hidden before it enters the scene, so it starts closed.
        panel.SetActive(false);
        scene.Add(panel);
        return (panel, layer);
    }

    /// <summary>
    /// The aspect is not preserved, so the plain colour fills the whole card.
    /// </summary>
    static UiImage Card(UiElement body, string name, float x) =>
        body.Add(new UiImage(name) { Color = CardColour, PreserveAspect = false, Anchor = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(x, CardY), Size = CardSize });

    /// <summary>
    /// Takes y as the top of the line's frame and adds half the height to get the centre: y 148
    /// with height 32 gives 164, a frame from 148 to 180, just above the next line at 182.
    /// </summary>
    static UiText Label(UiElement card, string name, string text, float size, Color colour, float y, float height, bool outline = false)
    {
        var label = card.Add(OverlayItems.Label(name, text, new Vector2(0.5f, 0f), new Vector2(0, y + height / 2), new Vector2(CardSize.X - 24, height), size, colour));
        // Only the titles ask to keep the outline that the label comes with.
        if (!outline) label.OutlineColor = Color.Clear;
        return label;
    }
}
