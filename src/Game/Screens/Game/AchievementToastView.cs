using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;
using JuiceStand.Game.Trophies;

namespace JuiceStand.Game.Screens.Game;

/// <summary>
/// The game screen's share of the achievements: the record of this game on the game controller, and the toast,
/// hung from the top edge under the money, goal and clock, clear of the station at the bottom. It is drawn over the
/// end panels, so one earned by the win is seen.
/// </summary>
static class AchievementToastView
{
    static readonly Vector2 Size = new(520, 92);
    // The strip along the top ends 72 pixels down.
    const float ShownTop = 80f;

    public static void Build(Scene scene, GameContent content, GameObject controller)
    {
        controller.AddComponent<PlayRecord>();
        var group = scene.Overlay.Add(new UiGroup("AchievementToast-Group") { Anchor = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f), Size = Size });
        group.Add(new UiImage("AchievementToast-Back") { Texture = content.Picture("button_blue"), PreserveAspect = false, Size = Size });
        var picture = group.Add(OverlayItems.Image("AchievementToast-Picture", content.Picture("star_on"), new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(70, 70)));
        group.Add(OverlayItems.Label("AchievementToast-Heading", Texts.Get("achievements.toast"), new Vector2(0f, 0f), new Vector2(290, 25), new Vector2(380, 28), 22, Palette.Gold));
        var title = group.Add(OverlayItems.Label("AchievementToast-Name", "", new Vector2(0f, 0f), new Vector2(290, 62), new Vector2(380, 38), 32, Palette.Cream));

        var toastObject = new GameObject(AchievementToast.ObjectName);
        toastObject.AddComponent(new AchievementToast
        {
            group = group,
            picture = picture,
            title = title,
            shownAt = new Vector2(0, ShownTop),
            hiddenAt = new Vector2(0, -Size.Y - 10),
            pictures = content.Picture,
        });
        scene.Add(toastObject);
    }
}
