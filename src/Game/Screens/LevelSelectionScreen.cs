using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Screens.Career;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens;

/// <summary>
/// The level list the main menu's career button opens: the sunny backdrop, a board holding the
/// paged level tiles of the furthest place open, and the way back to the main menu in the bottom left corner.
/// </summary>
public static class LevelSelectionScreen
{
    public static Action<Scene> Build(GameContent content) => scene =>
    {
        var pins = MenuKit.FitView(scene, scene.Add(Sprites.Background("MenuBackground", content.Picture("bg_menu"))));

        var board = CareerBoard.Make(scene, content, "LevelBoard", Texts.Get("menu.career"), new Vector2(0, -22));
        var list = LevelListView.Build(content, board, new Vector2(0, 40));
        // The list opens on the place the player has got to.
        Core.PlaceLock.UnlockFirstLevels(scene.App.Store);
        list.List.shownPlace = LevelListView.FurthestOpenPlace(scene.App.Store);
        scene.Add(list.Root);

        var back = scene.Add(pins.Pin(MenuKit.BackButton(content, ScreenNames.MainMenu, Vector3.Zero), new Vector2(-1f, -1f), new Vector2(1.35f, 0.5f)));

        var navigator = MenuKit.Navigator(scene);
        var layer = LevelListView.Layer("LevelSelection", list, scene.App.Store);
        layer.Add(Menus.NavTarget.Of(back));
        navigator.AddLayer(layer);
    };
}
