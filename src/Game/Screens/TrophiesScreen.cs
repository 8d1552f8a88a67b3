/*
 * Builds the trophy screen when its scene is loaded into. Build creates the backdrop and an
 * overlay page, then has Card make the card slots and Statistics a hidden panel in the same place.
 * The labels for trophies, counts and values start empty. References to them are collected in one
 * TrophyShelf, whose methods the page and statistics buttons call. The shelf joins its object, and
 * the object the scene, only once those references are set. Keyboard navigation comes last because
 * it needs the finished buttons.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens;

/// <summary>
/// The trophy screen: a title and how many are earned, nine achievement cards a page in three rows of three, the
/// page line, a row of the page arrows and the statistics button, and the way back to the main menu at the bottom.
/// </summary>
public static class TrophiesScreen
{
    /// <summary>
    /// The column placement in Build subtracts 1 to centre the cards, which is right for three
    /// columns only.
    /// </summary>
    public const int Columns = 3;
    public const int Rows = 3;
    static readonly Vector2 CardSize = new(296, 116);
    static readonly Color Rim = Color.FromHex(0xB0713A);
    const float RimWidth = 4f;
    const float FirstRowY = 175f;
    /// <summary>
    /// Cards are 116 high, so a step of 124 leaves 8 between rows; the rows sit at y 175, 299 and
    /// 423.
    /// </summary>
    const float RowStep = 124f;
    const float PageY = 508f;
    const float ButtonsY = 566f;

    /// <summary>
    /// Nothing is built until the returned action is given a scene; each run makes its own shelf
    /// and items, while the content is shared.
    /// </summary>
    public static Action<Scene> Build(GameContent content) => scene =>
    {
        var pins = MenuKit.FitView(scene, scene.Add(Sprites.Background("TrophiesBackground", content.Picture("bg_menu"))));
        var top = new Vector2(0.5f, 0f);
        var page = scene.Overlay.Add(new UiGroup("Trophies") { Anchor = top, Pivot = top, Size = new Vector2(Overlay.ReferenceWidth, Overlay.ReferenceHeight) });
        page.Add(OverlayItems.Label("Trophies-Title", Texts.Get("achievements.title"), top, new Vector2(0, 48), new Vector2(600, 70), 52, Palette.Gold));
        var count = page.Add(OverlayItems.Label("Trophies-Count", "", top, new Vector2(0, 102), new Vector2(600, 34), 26, Palette.Cream));

        var shelfObject = new GameObject("TrophyShelf");
        shelfObject.AddComponent<AudioSource>();
        // The shelf gets the picture lookup itself, not a picture, so it can ask for pictures by
        // name later. It must exist before the buttons, which bind to its methods.
        var shelf = new TrophyShelf { countLabel = count, pictures = content.Picture, clickSfx = content.Sound("click") };
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
                shelf.cards.Add(Card(page, content, row * Columns + column, new Vector2((column - 1) * (CardSize.X + 12), FirstRowY + row * RowStep)));
        // Statistics also fills the shelf's statValues as it builds the panel.
        shelf.statsGroup = Statistics(page, shelf);
        shelf.pageLabel = page.Add(OverlayItems.Label("Trophies-Page", "", top, new Vector2(0, PageY), new Vector2(400, 34), 26, Palette.Cream));

        shelf.previous = page.Add(OverlayItems.Button(TrophyShelf.PreviousName, content.Picture("page_prev"), "", top, new Vector2(-250, ButtonsY), new Vector2(64, 64), shelf.Previous));
        shelf.statsButton = page.Add(OverlayItems.Button(TrophyShelf.StatsName, content.Picture("button_orange"), "", top, new Vector2(0, ButtonsY), new Vector2(300, 60), shelf.ToggleStats, 28));
        // Relies on the button's caption being its first child and a UiText; any other child order
        // makes this cast fail.
        shelf.statsCaption = (UiText)shelf.statsButton.Children[0];
        shelf.next = page.Add(OverlayItems.Button(TrophyShelf.NextName, content.Picture("page_next"), "", top, new Vector2(250, ButtonsY), new Vector2(64, 64), shelf.Next));
        // Attached after the fields and lists are filled, so the shelf never starts with half of
        // them missing.
        shelfObject.AddComponent(shelf);
        scene.Add(shelfObject);

        // Pinned to the middle of the bottom edge, 0.75 world units up: with a half height of 5
        // that is y = −4.25. The pin sets x and y and keeps z.
        var back = scene.Add(pins.Pin(MenuKit.BackButton(content, ScreenNames.MainMenu, Vector3.Zero), new Vector2(0f, -1f), new Vector2(0, 0.75f)));
        var navigator = MenuKit.Navigator(scene);
        var layer = new NavLayer("Trophies");
        layer.Add(NavTarget.Of(shelf.previous)).Add(NavTarget.Of(shelf.statsButton)).Add(NavTarget.Of(shelf.next)).Add(NavTarget.Of(back));
        navigator.AddLayer(layer);
    };

    /// <summary>
    /// Makes one empty card slot; index runs 0 to 8 along the rows, so the names run Trophy1 to
    /// Trophy9.
    /// </summary>
    static TrophyShelf.Card Card(UiElement page, GameContent content, int index, Vector2 at)
    {
        var name = "Trophy" + (index + 1);
        var top = new Vector2(0.5f, 0f);
        // A wooden rim round a solid card, like the shop's, so the menu's fruit does not show through the words.
        var back = page.Add(new UiImage(name + "-Card") { Color = Rim, PreserveAspect = false, Anchor = top, AnchoredPosition = at, Size = CardSize });
        // Smaller by the rim on both sides, 288 by 108, which leaves 4 of the rim showing all
        // round.
        var fill = back.Add(new UiImage(name + "-Fill") { PreserveAspect = false, Anchor = new Vector2(0.5f, 0.5f), Size = CardSize - new Vector2(2 * RimWidth) });
        var left = new Vector2(0f, 0.5f);
        var picture = back.Add(OverlayItems.Image(name + "-Picture", content.Picture("star_on"), left, new Vector2(46, 0), new Vector2(76, 76)));
        // The words take the card's width right of the picture.
        const float textX = 92f;
        // 296 − 92 − 8 = 196. Labels are placed by their centre, so x = 92 + 98 = 190 and the
        // words span 92 to 288.
        var width = CardSize.X - textX - 8f;
        var corner = new Vector2(0f, 0f);
        var title = back.Add(OverlayItems.Label(name + "-Name", "", corner, new Vector2(textX + width / 2, 20), new Vector2(width, 30), 23, Palette.Gold));
        var rule = back.Add(OverlayItems.Label(name + "-Rule", "", corner, new Vector2(textX + width / 2, 60), new Vector2(width, 46), 16, Palette.Ink));
        rule.OutlineColor = Color.Clear;
        var date = back.Add(OverlayItems.Label(name + "-Date", "", corner, new Vector2(textX + width / 2, 98), new Vector2(width, 22), 16, Palette.Ink));
        date.OutlineColor = Color.Clear;
        return new TrophyShelf.Card(back, fill, picture, title, rule, date);
    }

    /// <summary>The statistics in place of the cards: a line each, its name on the left and its value on the right, and what a perfect order is.</summary>
    static UiElement Statistics(UiElement page, TrophyShelf shelf)
    {
        var top = new Vector2(0.5f, 0f);
        var group = page.Add(new UiImage("Trophies-Statistics") { Color = new Color(1f, 0.95f, 0.74f, 0.95f), PreserveAspect = false, Anchor = top, AnchoredPosition = new Vector2(0, FirstRowY + RowStep + 10), Size = new Vector2(760, 3 * RowStep + 4) });
        for (var i = 0; i < TrophyShelf.StatKeys.Length; i++)
        {
            // Lines sit at 26, 68, 110 and so on; more keys run further down towards the note, as
            // the panel's height does not follow their number.
            var y = 26 + i * 42;
            var label = group.Add(OverlayItems.Label("Stat-" + TrophyShelf.StatKeys[i], Texts.Get(TrophyShelf.StatKeys[i]), new Vector2(0f, 0f), new Vector2(260, y), new Vector2(480, 38), 26, Palette.Ink, TextAlign.Left));
            label.OutlineColor = Color.Clear;
            // Added in StatKeys order, so a value's index is its key's index. It ends 20 from the
            // right edge, as the name starts 20 from the left.
            shelf.statValues.Add(group.Add(OverlayItems.Label("Stat-" + TrophyShelf.StatKeys[i] + "-Value", "", new Vector2(1f, 0f), new Vector2(-120, y), new Vector2(200, 38), 28, Palette.Gold, TextAlign.Right)));
        }
        var note = group.Add(OverlayItems.Label("Stat-PerfectNote", Texts.Get("stats.perfect_note"), new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(720, 56), 18, Palette.Ink));
        note.OutlineColor = Color.Clear;
        // Hidden at first because it covers the same area as the cards.
        group.Visible = false;
        return group;
    }
}
