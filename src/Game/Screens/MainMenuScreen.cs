using System.Globalization;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Screens.Kit;

namespace JuiceStand.Game.Screens;

/// <summary>
/// The title screen: the sunny backdrop, the logo across the top, the player's coins in the top
/// left corner and the music box in the bottom right. The band below the logo is kept free for
/// the column of menu buttons.
/// </summary>
public static class MainMenuScreen
{
    public const string CoinsKey = "PlayerMoney";
    public const string CoinLabelName = "CoinLabel";

    /// <summary>World height just below the logo where the band kept free for the menu buttons begins.</summary>
    public const float ButtonColumnTop = 0.65f;

    const float JukeboxHeight = 3.4f;

    public static Action<Scene> Build(GameContent content) => scene =>
    {
        var halfWidth = scene.Camera.VisibleWidth * 0.5f;
        var halfHeight = scene.Camera.OrthographicSize;

        scene.Add(Sprites.Background("MenuBackground", content.Picture("bg_menu")));

        var logo = Sprites.Picture("Logo", content.Picture("logo"), new Vector3(0, 2.35f, 1f), 3.3f);
        logo.AddComponent(new ScaleAnimator { intensity = 1.04f, animSpeed = 0.5f });
        scene.Add(logo);

        // The jukebox stands on the counter of the backdrop, hiding the glass painted there.
        var jukeboxAt = new Vector3(halfWidth - 1.55f, -halfHeight + 0.45f + JukeboxHeight / 2f, 1f);
        scene.Add(MusicBox(content, jukeboxAt));
        scene.Add(WorldText.Make("JukeboxHint", "Tap for music!", new Vector3(jukeboxAt.X, -halfHeight + 0.24f, 1f), 0.32f, Palette.Cream));

        scene.Add(CoinCounter(content, scene.App.Store.GetInt(CoinsKey, 0), new Vector3(-halfWidth + 0.8f, halfHeight - 0.6f, 1f)));
        scene.Add(WorldText.Make("VersionLabel", "v" + GameVersion.Text, new Vector3(-halfWidth + 0.2f, -halfHeight + 0.2f, 1f), 0.24f,
            Palette.Cream, TextAlign.Left));
    };

    /// <summary>The coin icon at the left end of a dark bar, the amount written along the bar (read only).</summary>
    static GameObject CoinCounter(GameContent content, int coins, Vector3 iconAt)
    {
        var counter = new GameObject("CoinCounter");
        counter.Transform.LocalPosition = iconAt;
        // The bar's own proportions are too long for a counter; its rounded ends stand a little squeezing.
        var bar = Sprites.Stretched("CoinBar", content.Picture("bar_bg"), new Vector3(1.45f, 0, 0), new Vector2(3.1f, 0.72f));
        bar.Transform.SetParent(counter.Transform, keepWorld: false);
        var icon = Sprites.Picture("CoinIcon", content.Picture("icon_coin"), Vector3.Zero, 1.05f, sortingOrder: 1);
        icon.Transform.SetParent(counter.Transform, keepWorld: false);
        var label = WorldText.Make(CoinLabelName, coins.ToString(CultureInfo.InvariantCulture), new Vector3(0.7f, 0, 0), 0.56f,
            Palette.Gold, TextAlign.Left, sortingOrder: 2);
        label.Transform.SetParent(counter.Transform, keepWorld: false);
        return counter;
    }

    /// <summary>The jukebox: tapping it changes the song; it bobs gently to the beat to invite the tap.</summary>
    static GameObject MusicBox(GameContent content, Vector3 position)
    {
        var box = Sprites.Picture(JukeboxController.JukeboxName, content.Picture("jukebox"), position, JukeboxHeight);
        Sprites.Tappable(box);
        box.AddComponent(new ScaleAnimator { intensity = 1.05f, animSpeed = 1.3f });
        box.AddComponent<AudioSource>();
        box.AddComponent(new JukeboxController
        {
            jukeboxSongs = { content.Sound("song_1"), content.Sound("song_2"), content.Sound("song_3") },
        });
        return box;
    }
}
