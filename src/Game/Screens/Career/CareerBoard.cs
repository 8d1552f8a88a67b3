/*
 * Builds the framed board for the level list: a stretched panel picture with a ribbon and title as
 * its children, so that moving the board moves all three.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Screens.Kit;

namespace JuiceStand.Game.Screens.Career;

/// <summary>The wooden board with its ribbon and title that the level list sits on.</summary>
static class CareerBoard
{
    public static readonly Vector2 Size = new(920, 590);

    /// <summary>
    /// Without a parent the board goes straight onto the scene's overlay root. The returned image
    /// is already attached, so the caller must not add it again.
    /// </summary>
    public static UiImage Make(Scene scene, GameContent content, string name, string title, Vector2 position, UiElement? parent = null)
    {
        var board = new UiImage(name) { Texture = content.Picture("panel"), PreserveAspect = false, Size = Size, Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = position };
        (parent ?? scene.Overlay.Root).Add(board);
        board.Add(new UiImage(name + "-Ribbon") { Texture = content.Picture("ribbon"), Size = new Vector2(560, 112), Anchor = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0, 30) });
        board.Add(OverlayItems.Label(name + "-Title", title, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(480, 70), 46, Palette.Cream));
        return board;
    }
}
