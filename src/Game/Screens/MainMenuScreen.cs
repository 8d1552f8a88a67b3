using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens;

/// <summary>
/// The title screen: the sunny backdrop, the logo across the top, the player's coins in the top
/// left corner, the music box in the bottom right, and between them the column of menu buttons
/// (play, career, challenges, shop, coin packs) over a row of small ones (rate when the game has a store page, settings, quit), and the
/// how-to-play button in the bottom left corner, the trophies button over it.
/// </summary>
public static class MainMenuScreen
{
    public const string CoinLabelName = MenuKit.CoinLabelName;

    /// <summary>World height just below the logo where the band of menu buttons begins.</summary>
    public const float ButtonColumnTop = 0.65f;

    const float JukeboxHeight = 3.4f;
    // How far the jukebox's middle stands in from the right edge.
    const float JukeboxRight = 1.55f;
    const float PanelZ = -3f;
    const float RowSpacing = 2.05f;
    // The column of five, from the top: it begins under the logo and ends clear of the row of small buttons.
    const float ColumnFirstY = 0.2f;
    const float ColumnStep = 0.86f;
    static readonly Vector2 ColumnButton = new(3.4f, 0.74f);

    public static Action<Scene> Build(GameContent content) => scene =>
    {
        var pins = MenuKit.FitView(scene, scene.Add(Sprites.Background("MenuBackground", content.Picture("bg_menu"))));

        var logo = Sprites.Picture("Logo", content.Picture("logo"), new Vector3(0, 2.35f, 1f), 3.3f);
        logo.AddComponent(new ScaleAnimator { intensity = 1.04f, animSpeed = 0.5f });
        scene.Add(logo);

        // The jukebox stands on the counter of the backdrop, hiding the glass painted there.
        var bottomRight = new Vector2(1f, -1f);
        scene.Add(pins.Pin(MusicBox(content, new Vector3(0, 0, 1f)), bottomRight, new Vector2(-JukeboxRight, 0.45f + JukeboxHeight / 2f)));
        var hint = WorldText.Make("JukeboxHint", Texts.Get("menu.jukebox_hint"), new Vector3(0, 0, 1f), 0.32f, Palette.Cream);
        // As wide as the jukebox's spot in the corner: a longer hint shrinks rather than run off the window.
        hint.GetComponent<TextMesh>()!.FrameWidth = 2f * (JukeboxRight - 0.1f);
        scene.Add(pins.Pin(hint, bottomRight, new Vector2(-JukeboxRight, 0.24f)));

        var (counter, coinLabel) = MenuKit.CoinCounter(content, new Vector3(0, 0, 1f));
        scene.Add(pins.Pin(counter, MenuKit.CoinCorner, MenuKit.CoinOffset));
        scene.Add(pins.Pin(WorldText.Make("VersionLabel", "v" + GameVersion.Text, new Vector3(0, 0, 1f), 0.24f, Palette.Cream, TextAlign.Left),
            new Vector2(-1f, -1f), new Vector2(0.2f, 0.2f)));

        var column = new (string name, string picture, string caption)[]
        {
            (MenuController.PlayButton, "button_green", Texts.Get("menu.play")),
            (MenuController.CareerButton, "button_orange", Texts.Get("menu.career")),
            (MenuController.ChallengesButton, "button_orange", Texts.Get("menu.challenges")),
            (MenuController.ShopButton, "button_blue", Texts.Get("common.shop")),
            (MenuController.CoinsButton, "button_blue", Texts.Get("menu.coins")),
        };
        var buttons = new List<GameObject>();
        for (var i = 0; i < column.Length; i++)
        {
            var (name, picture, caption) = column[i];
            buttons.Add(scene.Add(MenuKit.Button(name, content.Picture(picture), caption, new Vector3(0, ColumnFirstY - i * ColumnStep, 0), ColumnButton, 0.42f)));
        }
        // A build with no store page has nothing to rate: the row's other buttons close up round the middle.
        var row = new List<(string name, string caption)>();
        if (content.StorePage != null) row.Add((MenuController.RateButton, Texts.Get("menu.rate")));
        row.Add((MenuController.SettingsButton, Texts.Get("common.settings")));
        row.Add((MenuController.QuitButton, Texts.Get("menu.quit")));
        for (var i = 0; i < row.Count; i++)
        {
            var (name, caption) = row[i];
            var x = (i - (row.Count - 1) / 2f) * RowSpacing;
            buttons.Add(scene.Add(MenuKit.Button(name, content.Picture("button_orange"), caption, new Vector3(x, -4.02f, 0), new Vector2(1.9f, 0.66f), 0.32f)));
        }

        // Last in the order, in the bottom left corner, across from the jukebox; the trophies above it.
        var howToPlay = MenuKit.Button(MenuController.HowToPlayButton, content.Picture("button_blue"), Texts.Get("common.how_to_play"), Vector3.Zero, new Vector2(2.2f, 0.66f), 0.3f);
        buttons.Add(scene.Add(pins.Pin(howToPlay, new Vector2(-1f, -1f), new Vector2(1.45f, 0.98f))));
        var trophies = MenuKit.Button(MenuController.TrophiesButton, content.Picture("button_orange"), Texts.Get("menu.trophies"), Vector3.Zero, new Vector2(2.2f, 0.66f), 0.3f);
        buttons.Add(scene.Add(pins.Pin(trophies, new Vector2(-1f, -1f), new Vector2(1.45f, 1.78f))));

        var (settingsPanel, settingsLayer) = MenuPanels.Settings(scene, content, PanelZ, withLanguage: true);
        var (howToPlayPanel, howToPlayLayer) = HowToPlay.Build(scene, content, PanelZ);
        var (challengesPanel, challengesLayer) = ChallengesPanel.Build(scene, content, PanelZ);

        var menu = new GameObject("MenuController");
        menu.AddComponent<AudioSource>();
        menu.AddComponent(new MenuController { tapSfx = content.Sound("click"), playerMoney = coinLabel, settingsPanel = settingsPanel, howToPlayPanel = howToPlayPanel, challengesPanel = challengesPanel });
        if (content.StorePage is { } storePage) menu.AddComponent(new RateUs { storePage = storePage });
        scene.Add(menu);

        var navigator = MenuKit.Navigator(scene);
        navigator.AddLayer(MenuKit.Layer("MainMenu", buttons));
        navigator.AddLayer(settingsLayer);
        navigator.AddLayer(howToPlayLayer);
        navigator.AddLayer(challengesLayer);
    };

    /// <summary>The jukebox: tapping it changes the song; it bobs gently to the beat to invite the tap.</summary>
    static GameObject MusicBox(GameContent content, Vector3 position)
    {
        var box = Sprites.Picture(JukeboxController.JukeboxName, content.Picture("jukebox"), position, JukeboxHeight);
        Sprites.Tappable(box);
        box.AddComponent(new ScaleAnimator { intensity = 1.05f, animSpeed = 1.3f });
        box.AddComponent(new AudioSource { Channel = AudioChannel.Music });
        box.AddComponent(new JukeboxController
        {
            jukeboxSongs = { content.Sound("song_1"), content.Sound("song_2"), content.Sound("song_3") },
        });
        return box;
    }
}
