using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens.Kit;

/// <summary>The pieces every menu screen is made of: 3D buttons with captions, the coin label, the way back, the navigator.</summary>
public static class MenuKit
{
    public const string CoinLabelName = "CoinLabel";
    static readonly Color RingColor = Palette.Ink;
    // The share of a button's width its caption may take.
    const float CaptionShare = 0.86f;
    /// <summary>Half the width every menu screen is laid out to show: a 4:3 view of the usual height.</summary>
    public const float ViewHalfWidth = 6.7f;
    // The coin counter's bar, from the icon's centre: where the amount begins and how far it may run.
    const float CoinTextStart = 0.65f;
    const float CoinBarEnd = 3.6f;
    const float CoinBarMargin = 0.2f;

    /// <summary>
    /// Fits the view to the window (growing it on windows narrower than 4:3, so nothing is cut at the sides) and the
    /// backdrop to the view, now and whenever the window changes shape; returns the pins that keep things against
    /// the view's edges.
    /// </summary>
    public static ScreenPins FitView(Scene scene, GameObject background)
    {
        var camera = scene.Camera.GameObject;
        camera.AddComponent(new ViewFit { halfWidth = ViewHalfWidth, background = background.GetComponent<Fx.GameBG>() });
        return camera.AddComponent<ScreenPins>();
    }

    /// <summary>The top left corner, where every menu screen keeps its coins.</summary>
    public static readonly Vector2 CoinCorner = new(-1f, 1f);
    public static readonly Vector2 CoinOffset = new(0.8f, -0.6f);

    /// <summary>A picture button standing in the scene, its caption on its face, answering the camera's ray.</summary>
    public static GameObject Button(string name, Texture picture, string caption, Vector3 position, Vector2 size, float captionHeight = 0.42f)
    {
        var button = Sprites.Stretched(name, picture, position, size);
        Sprites.Tappable(button);
        var label = WorldText.Make(name + "-Caption", caption, new Vector3(0, size.Y * 0.04f, 0), captionHeight, Palette.Cream, sortingOrder: 1);
        // A longer caption (another language's) shrinks, then wraps, to stay on the face, inside the rounded ends.
        var text = label.GetComponent<TextMesh>()!;
        text.FrameWidth = size.X * CaptionShare;
        text.FrameHeight = size.Y * CaptionShare;
        text.Wrap = true;
        label.Transform.SetParent(button.Transform, keepWorld: false);
        return button;
    }

    /// <summary>The coin icon at the left end of a dark bar, "Coins: " and the amount written along it by the screen's controller.</summary>
    public static (GameObject counter, GameObject label) CoinCounter(GameContent content, Vector3 iconAt)
    {
        var counter = new GameObject("CoinCounter");
        counter.Transform.LocalPosition = iconAt;
        // The bar's own proportions are too long for a counter; its rounded ends stand a little squeezing.
        var bar = Sprites.Stretched("CoinBar", content.Picture("bar_bg"), new Vector3(1.75f, 0, 0), new Vector2(3.7f, 0.72f));
        bar.Transform.SetParent(counter.Transform, keepWorld: false);
        var icon = Sprites.Picture("CoinIcon", content.Picture("icon_coin"), Vector3.Zero, 1.05f, sortingOrder: 1);
        icon.Transform.SetParent(counter.Transform, keepWorld: false);
        var label = WorldText.Make(CoinLabelName, "", new Vector3(CoinTextStart, 0, 0), 0.46f, Palette.Gold, TextAlign.Left, sortingOrder: 2);
        // A long word for coins, or a large count, shrinks to stay on the bar.
        label.GetComponent<TextMesh>()!.FrameWidth = CoinBarEnd - CoinBarMargin - CoinTextStart;
        label.Transform.SetParent(counter.Transform, keepWorld: false);
        return (counter, label);
    }

    /// <summary>The "BackButton" object of a screen, with the back key, returning to <paramref name="backTo"/>.</summary>
    public static GameObject BackButton(GameContent content, string backTo, Vector3 position)
    {
        var button = Button(Menus.BackButton.ObjectName, content.Picture("button_blue"), Texts.Get("common.back"), position, new Vector2(2.1f, 0.72f), 0.36f);
        button.AddComponent<AudioSource>();
        button.AddComponent(new Menus.BackButton { backTo = backTo, menuClickSfx = content.Sound("click") });
        return button;
    }

    /// <summary>The screen's navigator, with its two focus rings (one for 3D buttons, one for overlay buttons).</summary>
    public static MenuNavigator Navigator(Scene scene)
    {
        var ring = new GameObject("FocusRing");
        var halo = ring.AddComponent<Renderer>();
        halo.SharedMaterial = new Material(null, "FocusRing") { Color = RingColor };
        var focus = ring.AddComponent<FocusRing>();
        ring.SetActive(false);
        scene.Add(ring);

        var uiRing = new UiFocusRing(RingColor);
        var host = new GameObject("Navigator");
        var navigator = host.AddComponent(new MenuNavigator { worldRing = focus, overlayRing = uiRing });
        scene.Add(host);
        return navigator;
    }

    /// <summary>A layer of 3D buttons found by name, in the order given.</summary>
    public static NavLayer Layer(string name, IEnumerable<GameObject> buttons, Func<bool>? isOpen = null)
    {
        var layer = new NavLayer(name, isOpen);
        foreach (var b in buttons) layer.Add(NavTarget.Of(b));
        return layer;
    }

    /// <summary>
    /// A screen of cards in a row under a title: the backdrop, the title, the coin counter in the top left
    /// corner, the cards centred side by side, and the way back to the main menu at the bottom. Returns the
    /// coin label and the cards, the back button last (the keyboard's order).
    /// </summary>
    public static (GameObject coinLabel, List<GameObject> buttons) CardRow(Scene scene, GameContent content, string name, string title,
        float titleDrop, int count, float cardWidth, float rowY, Func<int, Vector3, GameObject> card)
    {
        var pins = FitView(scene, scene.Add(Sprites.Background(name + "Background", content.Picture("bg_menu"))));
        var heading = WorldText.Make(name + "Title", title, new Vector3(0, 0, 1f), 0.9f, Palette.Gold);
        // Between the coin counter and its mirror on the right, in the narrowest view.
        heading.GetComponent<TextMesh>()!.FrameWidth = 2f * (ViewHalfWidth - CoinOffset.X - CoinBarEnd - CoinBarMargin);
        scene.Add(pins.Pin(heading, new Vector2(0f, 1f), new Vector2(0, -titleDrop)));
        var (counter, coinLabel) = CoinCounter(content, new Vector3(0, 0, 1f));
        scene.Add(pins.Pin(counter, CoinCorner, CoinOffset));

        var buttons = new List<GameObject>();
        var step = cardWidth + 0.3f;
        for (var i = 0; i < count; i++)
            buttons.Add(scene.Add(card(i, new Vector3((i - (count - 1) / 2f) * step, rowY, 0))));
        buttons.Add(scene.Add(pins.Pin(BackButton(content, ScreenNames.MainMenu, Vector3.Zero), new Vector2(0f, -1f), new Vector2(0, 0.75f))));
        return (coinLabel, buttons);
    }
}
