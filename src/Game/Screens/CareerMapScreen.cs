/*
 * Builds the career map scene in code: backdrop, coin counter, menu, street map, levels popup and
 * the two offer panels. One CareerMapManager ties them together: the builders bind their buttons
 * to its methods and store in its fields the panels, labels and cards it works with. Each panel
 * builder adds its own panel to the scene and returns a keyboard layer that counts as open while
 * that panel is active. Only the menu is left active; the other panels are switched off as they
 * are built. The menu must be built before the levels popup, which looks it up by name.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Career;
using JuiceStand.Game.Screens.Kit;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens;

/// <summary>
/// The career map "Menu": over the sunny backdrop, the menu panel (career, free play, shop,
/// decorations, main menu), the map of the career's street, the levels popup that slides in over
/// it, and the shop and decorations panels; the player's coins in the top left corner.
/// </summary>
public static class CareerMapScreen
{
    /// <summary>
    /// Shares ShopItemProperties' constant, so the label built here and the name used there can't
    /// drift apart.
    /// </summary>
    public const string CoinLabelName = ShopItemProperties.CareerCoinLabelName;
    public const string WorldName = "World";
    public const string LevelsPopupName = "levelsPopup";
    /// <summary>
    /// The base depth handed to MenuPanels.Make. The menu and the street use it as it is, the
    /// levels popup gets -3.2 and the offer panels -3.4, which keeps the three levels apart.
    /// </summary>
    const float ShieldZ = -3f;
    static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>
    /// Calling Build creates nothing yet; it returns the action that fills a scene, so each run
    /// makes a fresh set of objects.
    /// </summary>
    public static Action<Scene> Build(GameContent content) => scene =>
    {
        MenuKit.FitView(scene, scene.Add(Sprites.Background("MenuBackground", content.Picture("bg_menu"))));
        var coins = CoinPill(scene, content);

        var managerObject = new GameObject("CareerMapManager");
        managerObject.AddComponent<AudioSource>();
        // Created ahead of the panels because their buttons take its methods as click handlers,
        // and the coin label has to exist before it to be passed in.
        var map = managerObject.AddComponent(new CareerMapManager { menuTap = content.Sound("click"), playerMoneyDec = coins });

        var menuLayer = MenuPanel(scene, content, map);
        var worldLayer = WorldPanel(scene, content, map);
        var levelsLayer = LevelsPopup(scene, content, map);
        var shopLayer = OffersPanel(scene, content, map, CareerMapManager.ShopName, Texts.Get("common.shop"), ShopOffers.Upgrades, map.closeShop, isShop: true);
        var decorationsLayer = OffersPanel(scene, content, map, CareerMapManager.DecorationsName, Texts.Get("map.decorations"), ShopOffers.Decorations, map.closeDecorations, isShop: false);
        // Added after every panel builder has run, so the manager's panel, popup and card fields
        // are filled by the time it enters the scene.
        scene.Add(managerObject);

        var navigator = MenuKit.Navigator(scene);
        navigator.AddLayer(menuLayer);
        navigator.AddLayer(worldLayer);
        navigator.AddLayer(levelsLayer);
        navigator.AddLayer(shopLayer);
        navigator.AddLayer(decorationsLayer);
    };

    static UiText CoinPill(Scene scene, GameContent content)
    {
        // Small and high in the corner: the panels' ribbons pass just below it.
        var pill = scene.Overlay.Add(new UiImage("CoinPill") { Texture = content.Picture("bar_bg"), PreserveAspect = false, Anchor = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(48, 14), Size = new Vector2(240, 46) });
        // Centred on the pill's left edge and taller than the pill (62 against 46), so it sticks
        // out on three sides. The label beside it starts at 138 - 190 / 2 = 43, clear of the
        // icon's right edge at 31.
        pill.Add(new UiImage("CoinPill-Icon") { Texture = content.Picture("icon_coin"), Anchor = new Vector2(0f, 0.5f), AnchoredPosition = new Vector2(0, 0), Size = new Vector2(62, 62) });
        return pill.Add(OverlayItems.Label(CoinLabelName, "", new Vector2(0f, 0.5f), new Vector2(138, -2), new Vector2(190, 44), 28, Palette.Gold, TextAlign.Left));
    }

    /// <summary>Moves a panel down from the middle, so its ribbon clears the coins in the corner.</summary>
    static void Lower(UiElement body, float by) => body.Parent!.AnchoredPosition = new Vector2(0, by);

    /// <summary>
    /// Positions are measured from the panel's top centre with y growing downwards, which is why
    /// the callers place their bottom buttons by large y values.
    /// </summary>
    static UiButton Button(UiElement body, GameContent content, string name, string picture, string caption, Vector2 at, Vector2 size, Action act, float font = 34) =>
        body.Add(OverlayItems.Button(name, content.Picture(picture), caption, Top, at, size, act, font));

    static NavLayer MenuPanel(Scene scene, GameContent content, CareerMapManager map)
    {
        var (panel, body) = MenuPanels.Make(scene, content, CareerMapManager.MenuName, new Vector2(520, 590), Texts.Get("map.title"), ShieldZ);
        Lower(body, 36);
        // The layer asks the panel whether it is active each time instead of keeping a flag, so
        // showing or hiding the panel is enough to open or close its keyboard control.
        var layer = new NavLayer(CareerMapManager.MenuName, () => panel.ActiveSelf) { Back = map.mainMenuBtn };
        var buttons = new (string name, string picture, string caption, Action act)[]
        {
            ("Btn-Career", "button_green", Texts.Get("menu.career"), map.careerBtn),
            ("Btn-FreePlay", "button_orange", Texts.Get("map.free_play"), map.freeToPlayBtn),
            ("Btn-Shop", "button_blue", Texts.Get("common.shop"), map.shopBtn),
            ("Btn-Decorations", "button_blue", Texts.Get("map.decorations"), map.decorationsBtn),
            ("Btn-MainMenu", "button_orange", Texts.Get("common.main_menu"), map.mainMenuBtn),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, picture, caption, act) = buttons[i];
            // Rows are 84 apart and buttons 74 high, leaving gaps of 10: the five centres fall at
            // 160, 244, 328, 412 and 496. A sixth would be centred at 580, across the bottom edge
            // of the 590-high panel.
            layer.Add(NavTarget.Of(Button(body, content, name, picture, caption, new Vector2(0, 160 + i * 84), new Vector2(330, 74), act)));
        }
        scene.Add(panel);
        return layer;
    }

    static NavLayer WorldPanel(Scene scene, GameContent content, CareerMapManager map)
    {
        var (panel, body) = MenuPanels.Make(scene, content, WorldName, new Vector2(860, 590), Texts.Get("map.street"), ShieldZ);
        Lower(body, 40);
        body.Add(new UiImage("World-Map") { Texture = content.Picture("career_map"), Anchor = Top, AnchoredPosition = new Vector2(0, 302), Size = new Vector2(720, 374) });
        var layer = new NavLayer(WorldName, () => panel.ActiveSelf) { Back = map.closeWorld };
        // Stops at the shorter of the two lists, so a place without a spot on the picture gets no
        // button instead of an index error. A new place needs its entry in StallSpots, in the same
        // order as Places.All.
        for (var p = 0; p < Places.All.Count && p < StallSpots.Length; p++)
            layer.Add(NavTarget.Of(Stall(panel, body, content, map, p)));
        var levels = Button(body, content, "World-Levels", "button_green", Texts.Get("map.play_levels"), new Vector2(-190, 535), new Vector2(300, 78), map.worldLevelsBtn);
        var back = Button(body, content, "World-Back", "button_blue", Texts.Get("common.back"), new Vector2(95, 535), new Vector2(220, 70), map.closeWorld, 30);
        body.Add(OverlayItems.Image("World-Star", content.Picture("star_on"), Top, new Vector2(262, 533), new Vector2(56, 56)));
        map.starsText = body.Add(OverlayItems.Label("World-Stars", "", Top, new Vector2(345, 535), new Vector2(110, 50), 32, Palette.Gold, TextAlign.Left));
        // The street's record of every level, with the time of its last win.
        foreach (var level in CareerLevels.All)
        {
            // Each level gets an object with no visuals that carries its settings. ToList gives
            // each record its own product list, so changing one leaves the catalog's list alone.
            var record = new GameObject("LevelRecord-" + level.Id);
            record.AddComponent(new CareerLevelSetup
            {
                levelID = level.Id,
                availableBlender = level.Blenders,
                levelPrize = level.Prize,
                careerGoalBalance = level.Goal,
                careerAvailableTime = level.Seconds,
                canUseCandy = level.Candy,
                availableProducts = level.Products.ToList(),
            });
            record.Transform.SetParent(panel.Transform, keepWorld: false);
        }
        map.World = panel;
        panel.SetActive(false);
        scene.Add(panel);
        // The stalls joined the layer in the loop above, so the keyboard order is stalls, then the
        // levels button, then back.
        return layer.Add(NavTarget.Of(levels)).Add(NavTarget.Of(back));
    }

    /// <summary>The stalls drawn on the street's picture, along the road from its start, in the panel's pixels from its top centre.</summary>
    static readonly Vector2[] StallSpots = { new(-180, 380), new(-22, 423), new(216, 344), new(43, 135) };

    /// <summary>A place's stall: a round play button on the stall in the picture, a lock over it while it is locked, and its caption beneath.</summary>
    static UiButton Stall(GameObject panel, UiElement body, GameContent content, CareerMapManager map, int place)
    {
        // Everything for the stall hangs off this one point: for the first place, (-180, 380), the
        // button is centred at y 386 and the caption at y 436.
        var at = StallSpots[place];
        var key = Places.All[place].Key;
        var button = body.Add(new UiButton("Stall-" + key) { Texture = content.Picture("icon_play"), Anchor = Top, AnchoredPosition = at + new Vector2(0, 6), Size = new Vector2(58, 58) });
        // A child of the button, so it stays centred on it, and at 66 pixels it covers the
        // 58-pixel play picture completely.
        var locked = button.Add(OverlayItems.Image("Stall-" + key + "-Lock", content.Picture("level_locked"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(66, 66)));
        var caption = body.Add(OverlayItems.Label("Stall-" + key + "-Caption", "", Top, at + new Vector2(0, 56), new Vector2(230, 30), 21, Palette.Cream));
        var stall = new GameObject("Stall-" + key);
        stall.AddComponent<AudioSource>();
        var controller = stall.AddComponent(new StreetStall { place = place, map = map, lockIcon = locked, caption = caption, tapSfx = content.Sound("click") });
        // Bound once the controller exists; the button itself knows nothing of the place, which
        // the controller holds as an index.
        button.OnClick = controller.stallClicked;
        stall.Transform.SetParent(panel.Transform, keepWorld: false);
        return button;
    }

    static NavLayer LevelsPopup(Scene scene, GameContent content, CareerMapManager map)
    {
        var size = new Vector2(880, 580);
        var (panel, body) = MenuPanels.Make(scene, content, LevelsPopupName, size, Texts.Get("map.levels"), ShieldZ - 0.2f);
        // Lower shifts the body's parent, not the body. That leaves the body's own position free
        // for the slide, which can end at zero without losing this offset.
        Lower(body, 44);
        var list = LevelListView.Build(content, body, new Vector2(0, 12));
        // Found by name, including when inactive, so the menu panel must already be in the scene
        // under MenuName.
        list.List.Menu = scene.FindIncludingInactive(CareerMapManager.MenuName);
        map.levelList = list.List;
        // Relies on the title being named after the panel plus "-Title"; if the name or type
        // differs, popupTitle silently becomes null.
        map.popupTitle = body.FindChild(LevelsPopupName + "-Title") as UiText;
        var close = Button(body, content, "Levels-Close", "button_blue", Texts.Get("common.close"), new Vector2(0, size.Y - 54), new Vector2(220, 64), map.closeLevels, 30);
        list.Root.Transform.SetParent(panel.Transform, keepWorld: false);
        map.levelsPopup = panel;
        // The manager gets both halves: levelsPopup is the object to switch on and off, popup the
        // element that slides.
        map.popup = body;
        map.LevelSelection = list.Root;
        // The popup waits aside, off to the left, and slides in when the list opens.
        body.AnchoredPosition = CareerMapManager.PopupAside;
        panel.SetActive(false);
        scene.Add(panel);
        var layer = LevelListView.Layer(LevelsPopupName, list, scene.App.Store, () => panel.ActiveSelf);
        layer.Back = map.closeLevels;
        // Close comes after the tiles and page arrows. The layer's starting focus is an index into
        // the tiles, so nothing may be added ahead of them.
        return layer.Add(NavTarget.Of(close));
    }

    public const string ShopPreviousName = "Shop-Previous";
    public const string ShopNextName = "Shop-Next";

    /// <summary>
    /// The shop or the decorations panel: four offers side by side, each with its picture, what it does, its price and
    /// a buy button. The shop's offers take pages of four, turned by the arrows either side of the close button.
    /// </summary>
    static NavLayer OffersPanel(Scene scene, GameContent content, CareerMapManager map, string name, string title, IReadOnlyList<ShopOffers.Offer> offers,
        Action close, bool isShop)
    {
        var size = new Vector2(920, 560);
        var (panel, body) = MenuPanels.Make(scene, content, name, size, title, ShieldZ - 0.4f);
        Lower(body, 36);
        var layer = new NavLayer(name, () => panel.ActiveSelf) { Back = close };
        for (var i = 0; i < offers.Count; i++)
        {
            var n = i + 1;
            // Counts the cards on this card's page so that a short last page is centred too. With
            // ten offers and four to a page, i = 9 gives min(4, 10 - 8) = 2, and the pair sits at
            // x -102 and 102; a full page runs -306, -102, 102, 306. Cards of different pages
            // share the same spots.
            var onPage = Math.Min(UpgradeOffer.PerPage, offers.Count - i / UpgradeOffer.PerPage * UpgradeOffer.PerPage);
            var at = new Vector2((i % UpgradeOffer.PerPage - (onPage - 1) / 2f) * 204f, 300);
            // OfferCard.Make calls this function once with the new item to get the buy button's
            // handler. Shop cards all use buyNextTier; each decoration has its own numbered
            // handler, picked by position, so reordering ShopOffers.Decorations changes which
            // handler a card gets.
            var (item, buy, owned) = OfferCard.Make(content, scene.App.Store, body, name + "-Item" + n, offers[i], at,
                p => isShop ? p.buyNextTier : n switch { 1 => p.itemClicked1, 2 => p.itemClicked2, 3 => p.itemClicked3, _ => p.itemClicked4 }, tiered: isShop);
            item.itemIndex = n;
            item.GameObject.Transform.SetParent(panel.Transform, keepWorld: false);
            // The owned mark goes in with the buy button because it is what remains in view once
            // the card is bought and hidden.
            layer.Add(NavTarget.Of(buy, owned));
            if (isShop)
            {
                // Both lists grow together, so the same index in each means the same offer; keep
                // the two additions paired.
                map.shopItems.Add(item);
                map.shopOwnedMarks.Add(owned);
            }
            else
            {
                // The manager has four separate decoration fields, matching the four offers; the
                // last falls to default, so the decorations list must not grow past four without a
                // new field and handler.
                switch (n)
                {
                    case 1: map.decItem1 = item.GameObject; break;
                    case 2: map.decItem2 = item.GameObject; break;
                    case 3: map.decItem3 = item.GameObject; break;
                    default: map.decItem4 = item.GameObject; break;
                }
            }
        }
        var closeY = size.Y - 62;
        if (isShop)
        {
            // The arrows exist only in the shop. At 200 either side of the centre they clear the
            // close button, which reaches 110 each way.
            map.shopPrevious = body.Add(new UiButton(ShopPreviousName) { Texture = content.Picture("page_prev"), Anchor = Top, AnchoredPosition = new Vector2(-200, closeY), Size = new Vector2(60, 60), OnClick = map.previousShopPage });
            map.shopNext = body.Add(new UiButton(ShopNextName) { Texture = content.Picture("page_next"), Anchor = Top, AnchoredPosition = new Vector2(200, closeY), Size = new Vector2(60, 60), OnClick = map.nextShopPage });
            // The arrows after the cards; the close button stays last, where Up from the first card wraps round to it.
            layer.Add(NavTarget.Of(map.shopPrevious)).Add(NavTarget.Of(map.shopNext));
        }
        layer.Add(NavTarget.Of(Button(body, content, name + "-Close", "button_blue", Texts.Get("common.close"), new Vector2(0, closeY), new Vector2(220, 64), close, 30)));
        panel.SetActive(false);
        scene.Add(panel);
        return layer;
    }
}
