using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Kit;

/// <summary>
/// The how-to-play page: four pictures with a line each (pieces into the blender, the start button,
/// serving, the bin and candy), what pays more, the keys for pausing, restarting and fullscreen, and a back button;
/// Escape closes it too.
/// </summary>
public static class HowToPlay
{
    public static string PaysMore => Texts.Get("howto.pays_more");

    /// <summary>Each step: its two pictures (the second after an arrow), whether the hand shows the move, and its line.</summary>
    static readonly (string first, string second, bool hand, string line)[] Steps =
    {
        ("ing_1_strawberry", "blender", true, "howto.step1"),
        ("blender", "blender_start", true, "howto.step2"),
        ("juice_2_berry_banana", "customer_A_2", true, "howto.step3"),
        ("bin_open", "candy", false, "howto.step4"),
    };

    public static (GameObject panel, NavLayer layer) Build(Scene scene, GameContent content, float shieldZ)
    {
        var size = new Vector2(840, 644);
        var (panel, body) = MenuPanels.Make(scene, content, HowToPlayPage.PanelName, size, Texts.Get("common.how_to_play"), shieldZ);
        panel.AddComponent<AudioSource>();
        var page = panel.AddComponent(new HowToPlayPage { clickSfx = content.Sound("click") });
        var layer = new NavLayer(HowToPlayPage.PanelName, () => panel.ActiveSelf) { Back = page.Close };
        var top = new Vector2(0.5f, 0f);

        for (var i = 0; i < Steps.Length; i++)
        {
            var (first, second, hand, line) = Steps[i];
            var centre = new Vector2(i % 2 == 0 ? -186 : 186, 192 + (i / 2) * 172);
            var name = HowToPlayPage.PanelName + "-Step" + (i + 1);
            body.Add(new UiImage(name + "-Card") { Color = new Color(1f, 1f, 1f, 0.45f), PreserveAspect = false, Anchor = top, AnchoredPosition = centre + new Vector2(0, 10), Size = new Vector2(356, 158) });
            body.Add(OverlayItems.Image(name + "-Picture", content.Picture(first), top, centre + new Vector2(-80, -10), new Vector2(100, 100)));
            body.Add(OverlayItems.Label(name + "-Arrow", ">", top, centre + new Vector2(0, -10), new Vector2(40, 50), 40, Palette.Gold));
            body.Add(OverlayItems.Image(name + "-Then", content.Picture(second), top, centre + new Vector2(80, -10), new Vector2(100, 100)));
            if (hand) body.Add(OverlayItems.Image(name + "-Hand", content.Picture("guide_hand"), top, centre + new Vector2(-55, 20), new Vector2(60, 60)));
            var text = body.Add(OverlayItems.Label(name + "-Line", Texts.Get(line), top, centre + new Vector2(0, 62), new Vector2(350, 34), 21, Palette.Ink));
            text.OutlineColor = Color.Clear;
        }
        body.Add(OverlayItems.Label(HowToPlayPage.PanelName + "-PaysMore", PaysMore, top, new Vector2(0, 478), new Vector2(760, 40), 28, Palette.Gold));
        // The keys as the player has chosen them, written as the page opens.
        var keys = body.Add(OverlayItems.Label(HowToPlayPage.KeysName, "", top, new Vector2(0, 516), new Vector2(760, 32), 22, Palette.Ink));
        keys.OutlineColor = Color.Clear;
        page.keysText = keys;
        layer.Add(NavTarget.Of(body.Add(OverlayItems.Button(HowToPlayPage.BackName, content.Picture("button_blue"), Texts.Get("common.back"), top, new Vector2(0, 572), new Vector2(240, 64), page.Close, 32))));

        panel.SetActive(false);
        scene.Add(panel);
        return (panel, layer);
    }
}
