using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Game;

/// <summary>
/// The pause button, the pause panel and the two end panels. Each panel is an object (shown and
/// hidden like one) that carries a see-through shield in front of the station, so a click on
/// the panel never reaches a dispenser or blender underneath, and an overlay group for its looks.
/// Panel buttons act by name through the pause manager, or call the game controller's handlers.
/// </summary>
static class Panels
{
    /// <summary>End panels' shields; the pause panel's stands in front of them, and the pause button in front of all.</summary>
    const float ShieldZ = -3f;
    const float PauseShieldZ = -3.5f;

    /// <summary>The pause panel's buttons, top to bottom (the keyboard's order too).</summary>
    public static readonly (string name, string picture, string captionKey)[] PauseButtons =
    {
        ("Btn-Resume", "button_green", "pause.resume"),
        ("Btn-Restart", "button_orange", "pause.restart"),
        ("Btn-Settings", "button_orange", "common.settings"),
        ("Btn-HowToPlay", "button_orange", "common.how_to_play"),
        ("Btn-Menu", "button_blue", "common.main_menu"),
    };
    public static readonly string[] WinButtons = { "NextLevel", "End-Celebrate", "End-Restart", "Home" };
    public const string EndingName = "EndingPanel";
    public const string ToMapName = "Ending-ToMap";
    public static readonly string[] LoseButtons = { "Retry", "End-Menu" };

    public static GameObject PauseButton(Scene scene, GameContent content)
    {
        var button = Parts.Quad("PauseBtn", content.Picture("icon_pause"), new Vector2(0.9f, 0.9f), new Vector3(8.15f, 4.35f, -4f));
        Parts.Collider(button, new Vector2(0.9f, 0.9f));
        return scene.Add(button);
    }

    public static GameObject PausePanel(Scene scene, GameContent content, Func<PauseManager> pause)
    {
        var (panel, group) = Panel(scene, "PausePanel", content, new Vector2(520, 600), Texts.Get("pause.title"), PauseShieldZ);
        for (var i = 0; i < PauseButtons.Length; i++)
        {
            var (name, picture, caption) = PauseButtons[i];
            group.Children[0].Add(OverlayItems.Button(name, content.Picture(picture), Texts.Get(caption), new Vector2(0.5f, 0f), new Vector2(0, 164 + i * 82), new Vector2(320, 72), () => pause().Press(name)));
        }
        return Finish(scene, panel);
    }

    public static GameObject WinPanel(Scene scene, GameContent content, MainGameController game, VisitTally tally, Func<PauseManager> pause)
    {
        var (panel, body) = EndPanel(scene, content, "WinPopup", new Vector2(600, 600), Texts.Get("end.won_title"), "icon_star", won: true, tally);
        WinStarsView.Add(panel, body, content, game);
        var next = body.Add(OverlayItems.Button("NextLevel", content.Picture("button_green"), Texts.Get("end.next_level"), new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(330, 86), game.NextLevel));
        var ending = panel.AddComponent(new CareerEnding { game = game, winPanel = panel, nextButton = next });
        var celebrate = body.Add(OverlayItems.Button("End-Celebrate", content.Picture("button_green"), Texts.Get("end.celebrate"), new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(330, 86), ending.celebrateBtn));
        celebrate.Visible = false;
        ending.celebrateButton = celebrate;
        body.Add(OverlayItems.Button("End-Restart", content.Picture("button_orange"), Texts.Get("end.play_again"), new Vector2(0.5f, 0f), new Vector2(-140, 510), new Vector2(250, 76), () => pause().Press("End-Restart"), 30));
        body.Add(OverlayItems.Button("Home", content.Picture("button_blue"), Texts.Get("map.title"), new Vector2(0.5f, 0f), new Vector2(140, 510), new Vector2(250, 76), game.Home, 30));
        return panel;
    }

    /// <summary>The celebration after the career's last win: a title, the places, stars and time, and the way to the map.</summary>
    public static GameObject EndingPanel(Scene scene, GameContent content, CareerEnding ending)
    {
        var (panel, group) = Panel(scene, EndingName, content, new Vector2(640, 560), Texts.Get("ending.title"));
        var body = group.Children[0];
        body.Add(new UiImage("Ending-Star") { Texture = content.Picture("star_on"), Size = new Vector2(110, 110), Anchor = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0, 165) });
        UiText Line(string name, float y)
        {
            var line = body.Add(OverlayItems.Label(name, "", new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(560, 48), 32, Palette.Ink));
            line.OutlineColor = Color.Clear;
            return line;
        }
        ending.placesText = Line("Ending-Places", 255);
        ending.starsText = Line("Ending-Stars", 310);
        ending.timeText = Line("Ending-Time", 365);
        body.Add(OverlayItems.Button(ToMapName, content.Picture("button_blue"), Texts.Get("ending.to_map"), new Vector2(0.5f, 0f), new Vector2(0, 460), new Vector2(360, 80), ending.toMapBtn, 30));
        panel.AddComponent<Scr>().ResultCanvasGroup = group;
        ending.endingPanel = panel;
        return Finish(scene, panel);
    }

    public static GameObject LosePanel(Scene scene, GameContent content, MainGameController game, VisitTally tally, Func<PauseManager> pause)
    {
        var (panel, body) = EndPanel(scene, content, "LosePopup", new Vector2(600, 540), Texts.Get("end.lost_title"), "icon_clock", won: false, tally);
        body.Add(OverlayItems.Button("Retry", content.Picture("button_green"), Texts.Get("end.try_again"), new Vector2(0.5f, 0f), new Vector2(0, 375), new Vector2(330, 86), game.Restart));
        body.Add(OverlayItems.Button("End-Menu", content.Picture("button_blue"), Texts.Get("common.main_menu"), new Vector2(0.5f, 0f), new Vector2(0, 455), new Vector2(280, 70), () => pause().Press("End-Menu"), 30));
        return panel;
    }

    /// <summary>
    /// An end panel: a picture, a line saying how the game went, how its customers fared, and room
    /// for its buttons; it fades in when shown. The lost game's line already tells the money made
    /// against the goal, so only the won panel repeats it in the summary.
    /// </summary>
    static (GameObject panel, UiElement body) EndPanel(Scene scene, GameContent content, string name, Vector2 size, string title, string picture, bool won, VisitTally tally)
    {
        var (panel, group) = Panel(scene, name, content, size, title);
        var body = group.Children[0];
        body.Add(new UiImage(picture) { Texture = content.Picture(picture), Size = new Vector2(105, 105), Anchor = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0, 162) });
        var line = body.Add(OverlayItems.Label(name + "-Result", "", new Vector2(0.5f, 0f), new Vector2(0, 252), new Vector2(540, 50), 33, Palette.Ink));
        line.OutlineColor = Color.Clear;
        var text = panel.AddComponent<ResultText>();
        text.line = line;
        text.won = won;
        var summary = panel.AddComponent<VisitSummary>();
        summary.tally = tally;
        summary.served = SummaryItem(body, name + "-Served", -180, Color.FromHex(0x2E8B3A));
        summary.refused = SummaryItem(body, name + "-Refused", 0, Color.FromHex(0xC0641A));
        summary.walkedOut = SummaryItem(body, name + "-WalkedOut", 180, Color.FromHex(0xC0392B));
        if (won)
        {
            summary.money = body.Add(OverlayItems.Label(name + "-Money", "", new Vector2(0.5f, 0f), new Vector2(0, 342), new Vector2(540, 40), 27, Palette.Ink));
            summary.money.OutlineColor = Color.Clear;
        }
        panel.AddComponent<Scr>().ResultCanvasGroup = group;
        Finish(scene, panel);
        return (panel, body);
    }

    static UiText SummaryItem(UiElement body, string name, float x, Color color)
    {
        var item = body.Add(OverlayItems.Label(name, "", new Vector2(0.5f, 0f), new Vector2(x, 298), new Vector2(175, 40), 26, color));
        item.OutlineColor = Color.Clear;
        return item;
    }

    static (GameObject panel, UiGroup group) Panel(Scene scene, string name, GameContent content, Vector2 size, string title, float shieldZ = ShieldZ)
    {
        var (panel, body) = MenuPanels.Make(scene, content, name, size, title, shieldZ);
        return (panel, (UiGroup)body.Parent!);
    }

    static GameObject Finish(Scene scene, GameObject panel)
    {
        panel.SetActive(false);
        return scene.Add(panel);
    }
}
