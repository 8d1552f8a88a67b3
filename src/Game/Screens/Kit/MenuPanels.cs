using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Kit;

/// <summary>
/// Panels over a screen: an object that carries a dim see-through shield in front of the scene (so
/// a click on the panel never reaches what lies beneath) and an overlay group shown while the object is.
/// </summary>
public static class MenuPanels
{
    /// <summary>The panel's object (hidden until opened) and the body its contents go on.</summary>
    public static (GameObject panel, UiImage body) Make(Scene scene, GameContent content, string name, Vector2 size, string title, float shieldZ)
    {
        var panel = new GameObject(name);
        panel.Transform.LocalPosition = new Vector3(0, 0, shieldZ);
        var shade = panel.AddComponent<Renderer>();
        shade.Size = new Vector2(60f, 16f);
        shade.SharedMaterial = new Material(null, name) { Color = new Color(0.08f, 0.04f, 0.02f, 0.55f) };
        var shield = panel.AddComponent<BoxCollider>();
        shield.Size = new Vector3(60f, 16f, 0.2f);

        var group = scene.Overlay.Add(new UiGroup(name + "-Group") { Anchor = new Vector2(0.5f, 0.5f), Size = size, Visible = false });
        var body = group.Add(new UiImage(name + "-Panel") { Texture = content.Picture("panel"), PreserveAspect = false, Size = size, Anchor = new Vector2(0.5f, 0.5f) });
        body.Add(new UiImage(name + "-Ribbon") { Texture = content.Picture("ribbon"), Size = new Vector2(size.X * 0.9f, size.X * 0.18f), Anchor = new Vector2(0.5f, 0f), AnchoredPosition = new Vector2(0, 40) });
        body.Add(OverlayItems.Label(name + "-Title", title, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(size.X * 0.8f, 70), 46, Palette.Cream));
        panel.AddComponent<OverlayPanel>().group = group;
        return (panel, body);
    }

    /// <summary>
    /// The settings panel, hidden until opened, on two pages with a button between them beside Close. General: music
    /// and sound volumes with − and + buttons and a gauge, fullscreen and pause-on-focus-loss switches, the language
    /// (where the screen can be built again in the new one: <paramref name="withLanguage"/>) and the way back to the
    /// first order's guide. Accessibility: relaxed mode, the text size, less motion and the three keys. Escape closes it.
    /// </summary>
    public static (GameObject panel, NavLayer layer) Settings(Scene scene, GameContent content, float shieldZ, bool withLanguage = false)
    {
        const float row = 68f;
        const float firstRow = 142f;
        var size = new Vector2(770, 640);
        var (panel, body) = Make(scene, content, SettingsPanel.PanelName, size, Texts.Get("common.settings"), shieldZ);
        panel.AddComponent<AudioSource>();
        var settings = panel.AddComponent(new SettingsPanel
        {
            onPicture = content.Picture("button_green"),
            offPicture = content.Picture("button_blue"),
            clickSfx = content.Sound("click"),
        });
        var layer = new NavLayer(SettingsPanel.PanelName, () => panel.ActiveSelf) { Back = settings.Back, InitialFocus = settings.FirstFocus };
        var top = new Vector2(0.5f, 0f);
        UiGroup Page(string name) => body.Add(new UiGroup(name) { Anchor = new Vector2(0.5f, 0.5f), Size = size });
        var general = Page("Settings-General");
        var access = Page("Settings-Accessibility");
        settings.generalPage = general;
        settings.accessPage = access;

        UiButton Small(string name, string caption, float x, float y, Action act) =>
            general.Add(OverlayItems.Button(name, content.Picture("button_orange"), caption, top, new Vector2(x, y), new Vector2(64, 58), act, 40));

        (UiText text, UiImage fill) Volume(string key, float y, Action down, Action up)
        {
            var text = general.Add(OverlayItems.Label("Settings-" + key, "", top, new Vector2(-170, y), new Vector2(300, 50), 32, Palette.Ink, TextAlign.Left));
            text.OutlineColor = Color.Clear;
            layer.Add(NavTarget.Of(Small("Settings-" + key + "Down", "-", 20, y, down)));
            var gauge = general.Add(new UiImage("Settings-" + key + "Gauge") { Color = new Color(0.29f, 0.15f, 0.07f, 0.35f), PreserveAspect = false, Anchor = top, AnchoredPosition = new Vector2(140, y), Size = new Vector2(settings.fillWidth + 8, 26) });
            var fill = gauge.Add(new UiImage("Settings-" + key + "Fill") { Color = Palette.Gold, PreserveAspect = false, Anchor = new Vector2(0f, 0.5f), Pivot = new Vector2(0f, 0.5f), AnchoredPosition = new Vector2(4, 0), Size = new Vector2(settings.fillWidth, 18) });
            layer.Add(NavTarget.Of(Small("Settings-" + key + "Up", "+", 260, y, up)));
            return (text, fill);
        }

        UiButton Toggle(UiElement page, string key, string caption, float y, Action act)
        {
            var text = page.Add(OverlayItems.Label("Settings-" + key + "Label", caption, top, new Vector2(-115, y), new Vector2(420, 50), 28, Palette.Ink, TextAlign.Left));
            text.OutlineColor = Color.Clear;
            var button = page.Add(OverlayItems.Button("Settings-" + key, content.Picture("button_green"), Texts.Get("common.on"), top, new Vector2(205, y), new Vector2(130, 58), act, 30));
            layer.Add(NavTarget.Of(button));
            return button;
        }

        // The general page: its language button keeps its place in the key order (SettingsPanel.FirstFocus).
        var y = firstRow;
        (settings.musicText, settings.musicFill) = Volume("Music", y, settings.MusicDown, settings.MusicUp);
        (settings.soundText, settings.soundFill) = Volume("Sounds", y += row, settings.SoundDown, settings.SoundUp);
        settings.fullscreenButton = Toggle(general, "Fullscreen", Texts.Get("settings.fullscreen"), y += row, settings.ToggleFullscreen);
        settings.focusPauseButton = Toggle(general, "FocusPause", Texts.Get("settings.focus_pause"), y += row, settings.TogglePauseOnFocusLoss);
        if (withLanguage)
        {
            y += row;
            var label = general.Add(OverlayItems.Label("Settings-LanguageLabel", Texts.Get("settings.language"), top, new Vector2(-175, y), new Vector2(300, 50), 28, Palette.Ink, TextAlign.Left));
            label.OutlineColor = Color.Clear;
            settings.languageButton = general.Add(OverlayItems.Button(SettingsPanel.LanguageName, content.Picture("button_green"), "", top, new Vector2(145, y), new Vector2(250, 58), settings.NextLanguage, 28));
            layer.Add(NavTarget.Of(settings.languageButton));
        }
        settings.guideButton = general.Add(OverlayItems.Button("Settings-Guide", content.Picture("button_orange"), SettingsPanel.ShowGuideCaption, top, new Vector2(0, y += row + 2), new Vector2(400, 58), settings.ShowGuideAgain, 28));
        layer.Add(NavTarget.Of(settings.guideButton));

        // Below both pages: Close in the middle, where it always was, and the way to the other page beside it.
        var bottom = firstRow + 6 * row + 7;
        settings.pageButton = body.Add(OverlayItems.Button(SettingsPanel.PageName, content.Picture("button_orange"), "", top, new Vector2(236, bottom), new Vector2(190, 70), settings.TurnPage, 30));
        layer.Add(NavTarget.Of(settings.pageButton));
        layer.Add(NavTarget.Of(body.Add(OverlayItems.Button("Settings-Close", content.Picture("button_blue"), Texts.Get("common.close"), top, new Vector2(0, bottom), new Vector2(240, 70), settings.Close, 32))));

        // The accessibility page.
        y = firstRow;
        settings.relaxedButton = Toggle(access, "Relaxed", Texts.Get("settings.relaxed"), y, settings.ToggleRelaxed);
        settings.textSizeButton = Toggle(access, "TextSize", Texts.Get("settings.text_size"), y += row, settings.NextTextSize);
        settings.reducedMotionButton = Toggle(access, "ReducedMotion", Texts.Get("settings.reduced_motion"), y += row, settings.ToggleReducedMotion);
        (KeyAction action, string name, string caption)[] keys =
        {
            (KeyAction.Pause, "KeyPause", "settings.key_pause"),
            (KeyAction.Restart, "KeyRestart", "settings.key_restart"),
            (KeyAction.Fullscreen, "KeyFullscreen", "settings.key_fullscreen"),
        };
        foreach (var (action, name, caption) in keys)
            settings.keyButtons[(int)action] = Toggle(access, name, Texts.Get(caption), y += row, () => settings.WaitForKey(action));

        panel.SetActive(false);
        scene.Add(panel);
        return (panel, layer);
    }
}
