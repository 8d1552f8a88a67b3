/*
 * Builds the end panels of the daily challenge and the rush, and swaps the goal's pill for
 * walk-out faces. Both panels follow one path: MenuPanels.Make gives the panel and its body, the
 * helpers add lines, marks and buttons, a mode component receives the elements to fill, and Finish
 * adds the panel to the scene inactive. WalkOuts works on a Hud that is already built, because it
 * reuses the goal's pill.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Modes;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Game;

/// <summary>
/// What the day's challenge and the rush add to the game screen: their end panels (built like the level's, with
/// Play again and the main menu) and, in a rush, the three faces of the walk-outs left in place of the goal.
/// </summary>
static class ModeParts
{
    /// <summary>
    /// The same depth as the end panels in Panels, which keeps the pause panel's shield at -3.5 and
    /// the pause button at -4 in front.
    /// </summary>
    const float ShieldZ = -3f;
    /// <summary>
    /// Order matters here and in RushButtons: Buttons takes the first name for playing again and
    /// the second for the main menu.
    /// </summary>
    public static readonly string[] DailyButtons = { "Daily-Again", "Daily-Menu" };
    public static readonly string[] RushButtons = { "Rush-Again", "Rush-Menu" };

    /// <summary>
    /// The pause manager comes as a function that is called only when a button is pressed, so it
    /// need not exist while the panel is being built.
    /// </summary>
    public static GameObject DailyPanel(Scene scene, GameContent content, MainGameController game, Func<PauseManager> pause)
    {
        // The title is left empty because it goes to the DailyPanel component below, unlike the
        // rush's fixed title.
        var (panel, body) = MenuPanels.Make(scene, content, "DailyPopup", new Vector2(600, 560), "", ShieldZ);
        var picture = body.Add(new UiImage("Daily-Picture") { Texture = content.Picture("icon_star"), Size = new Vector2(105, 105), Anchor = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0, 162) });
        var result = Line(body, "Daily-Result", 252, 33);
        var best = Line(body, "Daily-Best", 305, 27);
        var newBest = NewBest(body, "Daily-NewBest", new Vector2(0, 350));
        Buttons(body, content, DailyButtons, 440, pause);
        // The title label is found by name, the popup's name plus "-Title", so renaming the popup
        // means changing this too. The cast and the ! let a null result through without an error
        // at this point. Both outcome pictures are handed over now, so the component can choose
        // between them.
        panel.AddComponent(new Modes.DailyPanel
        {
            game = game, title = (UiText)body.FindChild("DailyPopup-Title")!, result = result, best = best, newBest = newBest,
            picture = picture, wonPicture = content.Picture("icon_star"), lostPicture = content.Picture("icon_clock"),
        });
        return Finish(scene, panel, body);
    }

    public static GameObject RushPanel(Scene scene, GameContent content, MainGameController game, Func<PauseManager> pause)
    {
        var (panel, body) = MenuPanels.Make(scene, content, "RushPopup", new Vector2(600, 560), Texts.Get("rush.over_title"), ShieldZ);
        body.Add(new UiImage("Rush-Picture") { Texture = content.Picture("icon_cash"), Size = new Vector2(100, 100), Anchor = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0, 158) });
        // This rush on the left, the records on the right; a record it beat carries the mark beneath.
        var score = Line(body, "Rush-Score", 240, 32, -140, 270);
        // Columns are centred 280 apart and 270 wide, which leaves 10 between this rush's figures
        // and the records.
        var time = Line(body, "Rush-Time", 285, 27, -140, 270);
        var bestScore = Line(body, "Rush-BestScore", 240, 27, 140, 270);
        var longest = Line(body, "Rush-Longest", 285, 27, 140, 270);
        var newScore = NewBest(body, "Rush-NewBestScore", new Vector2(-140, 335));
        var newLongest = NewBest(body, "Rush-NewLongest", new Vector2(140, 335));
        Buttons(body, content, RushButtons, 440, pause);
        panel.AddComponent(new Modes.RushPanel
        {
            game = game, score = score, time = time, bestScore = bestScore, longest = longest, newBestScore = newScore, newLongest = newLongest,
        });
        return Finish(scene, panel, body);
    }

    /// <summary>Three faces on the goal's pill, which a rush has no use for, standing for the walk-outs left.</summary>
    public static void WalkOuts(Scene scene, GameContent content, Hud hud, VisitTally tally)
    {
        var pill = (UiElement)hud.Goal.Parent!;
        hud.Goal.Visible = false;
        // Must run before the faces are added: they become children of the same pill and would be
        // hidden along with its icon and text. The pill's own image stays as their background.
        foreach (var child in pill.Children) child.Visible = false;
        var marks = new WalkOutMarks { tally = tally };
        // The offset (i - 1) * 62 gives -62, 0 and 62, which is centred only for three faces. With
        // four they would run from -62 to 124, so a change to WalkOutsAllowed needs a new offset.
        for (var i = 0; i < RushPace.WalkOutsAllowed; i++)
            marks.marks.Add(pill.Add(new UiImage("WalkOut-" + (i + 1)) { Texture = content.Picture("customer_A_0"), Size = new Vector2(54, 54), Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2((i - 1) * 62, 0) }));
        var host = new GameObject("WalkOutMarks");
        host.AddComponent(marks);
        scene.Add(host);
    }

    /// <summary>
    /// Adds an empty line at y below the body's top and x from its middle. The default width of 540
    /// leaves 30 on each side of a 600 wide panel.
    /// </summary>
    static UiText Line(UiElement body, string name, float y, float size, float x = 0, float width = 540)
    {
        var line = body.Add(OverlayItems.Label(name, "", new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(width, 44), size, Palette.Ink));
        line.OutlineColor = Color.Clear;
        return line;
    }

    /// <summary>
    /// The mark is returned visible, so hiding it when no record was beaten is up to the component
    /// that receives it.
    /// </summary>
    static UiText NewBest(UiElement body, string name, Vector2 at) =>
        body.Add(OverlayItems.Label(name, Texts.Get("end.new_best"), new Vector2(0.5f, 0f), at, new Vector2(260, 46), 32, Palette.Gold));

    /// <summary>
    /// The buttons carry their own names but press "End-Restart" and "End-Menu", the same actions
    /// the level's end panels send, so the pause manager needs no names for these modes.
    /// </summary>
    static void Buttons(UiElement body, GameContent content, string[] names, float y, Func<PauseManager> pause)
    {
        body.Add(OverlayItems.Button(names[0], content.Picture("button_green"), Texts.Get("end.play_again"), new Vector2(0.5f, 0f), new Vector2(-140, y), new Vector2(250, 80), () => pause().Press("End-Restart"), 30));
        body.Add(OverlayItems.Button(names[1], content.Picture("button_blue"), Texts.Get("common.main_menu"), new Vector2(0.5f, 0f), new Vector2(140, y), new Vector2(250, 80), () => pause().Press("End-Menu"), 30));
    }

    /// <summary>
    /// Hands the group around the body to Scr, and turns the panel off before adding it, so that it
    /// enters the scene already inactive. Call it once the panel's contents are complete.
    /// </summary>
    static GameObject Finish(Scene scene, GameObject panel, UiElement body)
    {
        panel.AddComponent<Scr>().ResultCanvasGroup = (UiGroup)body.Parent!;
        panel.SetActive(false);
        return scene.Add(panel);
    }
}
