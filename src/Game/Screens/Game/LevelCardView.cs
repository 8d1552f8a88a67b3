/*
 * Builds the level card out of overlay elements and wires them to a LevelCard component. Build
 * lays out the hidden card first: ribbon, goal and time, captions and twist line. It then makes
 * the component on an object of its own and fills the component's row lists one row at a time. The
 * texts that change from level to level start empty, and LevelCard holds the references needed to
 * fill them.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Game;

/// <summary>The level card's looks: a board with the level's ribbon, the goal and the time, and two rows for new recipes.</summary>
static class LevelCardView
{
    public const string CardName = "LevelCard";
    const int Rows = 2;
    /// <summary>
    /// Icon slots made for each row. They start at x 370 and step by 54, so the fourth is at 532; a
    /// fifth would be at 586, outside the 560 wide row.
    /// </summary>
    const int MostIngredients = 4;

    public static LevelCard Build(Scene scene, GameContent content)
    {
        var size = new Vector2(640, 430);
        var top = new Vector2(0.5f, 0f);
        // Only the looks start hidden. The LevelCard component sits on a separate object, which is
        // not deactivated here.
        var card = scene.Overlay.Add(new UiGroup(CardName) { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 20), Size = size, Visible = false });
        var body = card.Add(new UiImage(CardName + "-Panel") { Texture = content.Picture("panel"), PreserveAspect = false, Size = size });
        body.Add(new UiImage(CardName + "-Ribbon") { Texture = content.Picture("ribbon"), Size = new Vector2(460, 92), Anchor = top, AnchoredPosition = new Vector2(0, 34) });
        var level = body.Add(OverlayItems.Label(CardName + "-Level", "", top, new Vector2(0, 30), new Vector2(400, 60), 42, Palette.Cream));

        // Places an icon 70 left of x and its text 30 right of it, and returns only the text: for
        // the goal, x -130 gives -200 and -100. Element names come from the icon's name, so each
        // call needs a different icon to keep them distinct.
        UiText Stat(string icon, float x)
        {
            body.Add(OverlayItems.Image(CardName + "-" + icon, content.Picture(icon), top, new Vector2(x - 70, 122), new Vector2(54, 54)));
            var text = body.Add(OverlayItems.Label(CardName + "-" + icon + "-Text", "", top, new Vector2(x + 30, 122), new Vector2(150, 50), 36, Palette.Ink, TextAlign.Left));
            text.OutlineColor = Color.Clear;
            return text;
        }
        var goal = Stat("icon_goal", -130);
        var time = Stat("icon_clock", 150);

        var caption = body.Add(OverlayItems.Label(CardName + "-New", Texts.Get("card.new_recipes"), top, new Vector2(0, 180), new Vector2(400, 40), 28, Palette.Gold));
        // Shares its space with the first recipe row, which is at y 250 and 90 high, so the two
        // are not meant to show together.
        var noNew = body.Add(OverlayItems.Label(CardName + "-NoNew", Texts.Get("card.nothing_new"), top, new Vector2(0, 270), new Vector2(560, 44), 30, Palette.Ink));
        noNew.OutlineColor = Color.Clear;

        // A place's first level introduces its twist where a second new recipe would go: a first level brings one.
        var twist = body.Add(OverlayItems.Label(CardName + "-Twist", "", top, new Vector2(0, 372), new Vector2(580, 40), 25, Palette.Gold));
        // Hidden at first because it lies over the second row, at y 350; showing both would put
        // one on top of the other.
        twist.Visible = false;

        var controller = new GameObject(CardName);
        // The picture lookup is passed as a method, so the card can fetch pictures by name after
        // it is built.
        var levelCard = controller.AddComponent(new LevelCard { card = card, levelText = level, goalText = goal, timeText = time, newCaption = caption, noNewText = noNew, twistText = twist, picture = content.Picture });
        for (var r = 0; r < Rows; r++)
        {
            // Rows are placed at y 250 and 350; at 90 high they leave a gap of 10. Names count
            // from 1, while the lists below count from 0.
            var row = body.Add(new UiGroup(CardName + "-Row" + (r + 1)) { Anchor = top, AnchoredPosition = new Vector2(0, 250 + r * 100), Size = new Vector2(560, 90) });
            row.Add(new UiImage(CardName + "-RowBack" + (r + 1)) { Color = new Color(0.29f, 0.15f, 0.07f, 0.08f), PreserveAspect = false, Size = new Vector2(560, 90) });
            var drink = row.Add(OverlayItems.Image(CardName + "-Drink" + (r + 1), content.Picture("juice_rubbish"), new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(56, 84)));
            var name = row.Add(OverlayItems.Label(CardName + "-Name" + (r + 1), "", new Vector2(0f, 0.5f), new Vector2(210, 0), new Vector2(250, 44), 24, Palette.Ink, TextAlign.Left));
            name.OutlineColor = Color.Clear;
            var icons = new List<UiImage>();
            for (var k = 0; k < MostIngredients; k++)
                icons.Add(row.Add(OverlayItems.Image(CardName + "-Ing" + (r + 1) + "-" + (k + 1), content.Picture("ing_1_strawberry"), new Vector2(0f, 0.5f), new Vector2(370 + k * 54, 0), new Vector2(50, 50))));
            // These four lists run in parallel: index r means the same row in each, and
            // rowIngredients[r][k] is its icon k. Add to all four together, or names and pictures
            // will belong to different rows.
            levelCard.rows.Add(row);
            levelCard.rowDrinks.Add(drink);
            levelCard.rowNames.Add(name);
            levelCard.rowIngredients.Add(icons);
        }
        scene.Add(controller);
        return levelCard;
    }
}
