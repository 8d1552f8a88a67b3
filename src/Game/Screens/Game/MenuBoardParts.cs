using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Station;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Game;

/// <summary>
/// The menu board on the back wall, right of the seats, with a line for each product the menu can hold. A board as
/// wide as it is tall writes each price beside its name; the narrow one beside the big counter writes it below.
/// </summary>
static class MenuBoardParts
{
    /// <summary>
    /// Lettering height: 19 pixels on a 1280×720 window and 15 on the narrowest views (1000×1000, 1024×768), where
    /// the camera shows the same 17.8 units of width in fewer pixels.
    /// </summary>
    public const float LetterSize = 0.27f;
    const float TitleSize = 0.32f;
    // The frame and the title band of the board's picture, in world units.
    const float Frame = 0.22f;
    const float TitleBand = 0.58f;
    const float StarsApart = 3f;
    static readonly Vector2 PictureSize = new(0.3f, 0.45f);
    const float PriceWidth = 0.85f;
    // A line's height: a picture, name and price side by side, or the name over its price.
    const float LineBeside = 0.315f;
    const float LineBelow = 0.6f;

    /// <param name="freePlayProducts">How many products, from the first, free play's menu holds.</param>
    /// <param name="seats">The room's seats: the board hangs where none of their customers' bubbles reach.</param>
    public static GameObject Board(Scene scene, GameContent content, GameTemplates templates, int freePlayProducts, IReadOnlyList<Vector3> seats)
    {
        var (min, max) = GameLayout.MenuBoardArea(seats);
        var size = max - min;
        var beside = size.X >= size.Y;
        var centre = (min + max) / 2f;
        var board = Parts.Quad("MenuBoard", content.Picture(beside ? "menu_board" : "menu_board_narrow"), size, new Vector3(centre, GameLayout.MenuBoardZ));
        // The title in the chalk of the lettering, between the two stars the wide board's picture paints beside it.
        var title = WorldText.Make("MenuBoard-Title", Texts.Get("board.title"), new Vector3(0, size.Y / 2f - 0.37f, -0.01f), TitleSize, Color.FromHex(0xFFF8E8));
        title.Transform.SetParent(board.Transform, keepWorld: false);
        var lettering = title.GetComponent<TextMesh>()!;
        lettering.OutlineColor = Color.Clear;
        lettering.FrameWidth = beside ? StarsApart : size.X - 2f * Frame;
        // Lines run from the frame's inner left edge to its inner right edge.
        var inner = size.X - 2f * Frame;
        var nameLeft = PictureSize.X + 0.12f;
        var items = new List<GameObject>();
        for (var i = 0; i < templates.ProductTemplates.Count; i++)
        {
            var item = new GameObject("MenuItem" + i);
            item.Transform.SetParent(board.Transform, keepWorld: false);
            item.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
            Parts.Quad("Picture", (Texture?)null, PictureSize, new Vector3(PictureSize.X / 2f, 0, -0.01f), item.Transform);
            var nameAt = beside ? new Vector3(nameLeft, 0, -0.01f) : new Vector3(nameLeft, LineBelow / 4f, -0.01f);
            var priceAt = beside ? new Vector3(inner, 0, -0.01f) : new Vector3(nameLeft, -LineBelow / 4f, -0.01f);
            var name = WorldText.Make("Name", "", nameAt, LetterSize, Palette.Cream, TextAlign.Left);
            name.Transform.SetParent(item.Transform, keepWorld: false);
            name.GetComponent<TextMesh>()!.FrameWidth = beside ? inner - nameLeft - PriceWidth : inner - nameLeft;
            var price = WorldText.Make("Price", "", priceAt, LetterSize, Color.FromHex(0xFFD98A), beside ? TextAlign.Right : TextAlign.Left);
            price.Transform.SetParent(item.Transform, keepWorld: false);
            price.GetComponent<TextMesh>()!.FrameWidth = beside ? PriceWidth : inner - nameLeft;
            foreach (var text in new[] { name, price })
            {
                var mesh = text.GetComponent<TextMesh>()!;
                mesh.OutlineColor = Color.FromHex(0x1F332A);
                // Larger text settings grow the lettering only as far as its line lets it; on the narrow board a
                // name and its price keep a hair apart.
                mesh.FrameHeight = beside ? LineBeside : LineBelow / 2f - 0.01f;
            }
            items.Add(item);
        }
        var menu = board.AddComponent<MenuBoard>();
        menu.availableProducts = new List<Template>(templates.ProductTemplates);
        menu.freePlayProducts = freePlayProducts;
        menu.items = items;
        // The writing area: under the title band, inside the frame.
        var lineHeight = beside ? LineBeside : LineBelow;
        menu.linesPerColumn = (int)((size.Y - TitleBand - 2f * Frame + 0.05f) / lineHeight);
        menu.lineHeight = lineHeight;
        menu.columnWidth = inner;
        menu.firstLine = new Vector2(-size.X / 2f + Frame, size.Y / 2f - TitleBand - Frame / 2f - lineHeight / 2f);
        return scene.Add(board);
    }
}
