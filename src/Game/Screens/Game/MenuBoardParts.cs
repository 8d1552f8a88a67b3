using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Station;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Game;

/// <summary>The menu board on the back wall, with a line for each product the menu can hold.</summary>
static class MenuBoardParts
{
    static readonly Vector2 BoardSize = new(5.22f, 3.1f);
    /// <summary>Lettering height: 14 pixels on a 1280×720 window, and the board grows with taller views.</summary>
    const float LetterSize = 0.2f;
    static readonly Vector2 PictureSize = new(0.36f, 0.54f);

    /// <param name="freePlayProducts">How many products, from the first, free play's menu holds.</param>
    public static GameObject Board(Scene scene, GameContent content, GameTemplates templates, int freePlayProducts)
    {
        var board = Parts.Quad("MenuBoard", content.Picture("menu_board"), BoardSize, GameLayout.MenuBoard);
        // The title between the board's two painted stars, in the chalk of the lettering.
        var title = WorldText.Make("MenuBoard-Title", Texts.Get("board.title"), new Vector3(0, 1.124f, -0.01f), 0.32f, Color.FromHex(0xFFF8E8));
        title.Transform.SetParent(board.Transform, keepWorld: false);
        var lettering = title.GetComponent<TextMesh>()!;
        lettering.OutlineColor = Color.Clear;
        lettering.FrameWidth = 1.95f;
        var items = new List<GameObject>();
        for (var i = 0; i < templates.ProductTemplates.Count; i++)
        {
            var item = new GameObject("MenuItem" + i);
            item.Transform.SetParent(board.Transform, keepWorld: false);
            item.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
            Parts.Quad("Picture", (Texture?)null, PictureSize, new Vector3(0.28f, 0, -0.01f), item.Transform);
            var name = WorldText.Make("Name", "", new Vector3(0.54f, 0.12f, -0.01f), LetterSize, Palette.Cream, TextAlign.Left);
            name.Transform.SetParent(item.Transform, keepWorld: false);
            var price = WorldText.Make("Price", "", new Vector3(0.54f, -0.13f, -0.01f), LetterSize, Color.FromHex(0xFFD98A), TextAlign.Left);
            price.Transform.SetParent(item.Transform, keepWorld: false);
            foreach (var text in new[] { name, price }) text.GetComponent<TextMesh>()!.OutlineColor = Color.FromHex(0x1F332A);
            items.Add(item);
        }
        var menu = board.AddComponent<MenuBoard>();
        menu.availableProducts = new List<Template>(templates.ProductTemplates);
        menu.freePlayProducts = freePlayProducts;
        menu.items = items;
        menu.firstLine = new Vector2(0, 0.6f);
        menu.lineHeight = 0.46f;
        menu.columnWidth = 2.5f;
        return scene.Add(board);
    }
}
