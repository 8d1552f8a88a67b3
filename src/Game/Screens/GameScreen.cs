using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens.Game;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Station;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Screens;

/// <summary>
/// A place's game: its room (background and counter, its own decorations) and music, its seats
/// (four, five at the big counter), the blenders, its twelve crates, the bin, the bought decorations,
/// the money, goal and clock, and the game controller that runs it all. Free play is at the juice bar.
/// </summary>
public static class GameScreen
{
    public static Action<Scene> Build(GameContent content)
    {
        GameTemplates? templates = null;
        return scene => Lay(scene, content, templates ??= new GameTemplates(content));
    }

    static void Lay(Scene scene, GameContent content, GameTemplates templates)
    {
        scene.Camera.Background = Color.FromHex(0x3A2416);
        var place = PlayedPlace.Of(scene.App.Store);
        var twist = PlayedPlace.TwistOf(scene.App.Store, place);
        LayRoom(scene, content, place.Room);
        RoomMusicParts.Add(scene, content, place);
        var decorations = Decorations(scene, content);
        var seats = twist == Twist.BigCounter ? GameLayout.BigCounterSeats : GameLayout.Seats;
        MenuBoardParts.Board(scene, content, templates, Places.First.Products.Count, seats);
        // The bin first: each blender looks it up when it is created.
        var bin = StationParts.Bin(scene, content);
        var first = StationParts.Blender(scene, content, templates, "Blender1", new Vector3(GameLayout.FirstBlenderX, GameLayout.BlenderY, GameLayout.StationZ), visible: true);
        var second = StationParts.Blender(scene, content, templates, "Blender2", new Vector3(GameLayout.SecondBlenderX, GameLayout.BlenderY, GameLayout.StationZ), visible: false);
        var station = new List<GameObject> { bin, first, second };
        var dispensers = new List<GameObject>();
        for (var slot = 0; slot < place.Crates.Count; slot++)
            dispensers.Add(StationParts.Dispenser(scene, content, templates, Ingredients.All[place.Crates[slot] - 1], slot + 1));
        station.AddRange(dispensers);
        station.Add(CandyStation.Jar(scene, content));
        CursorParts.Build(scene);
        var hud = Hud.Build(scene, content);
        var guideStrips = GuideParts.Strips(scene, content);
        LevelCardView.Build(scene, content);
        var pauseButton = Panels.PauseButton(scene, content);
        var layout = new GameObject("ViewLayout").AddComponent<ViewLayout>();
        layout.lowestY = GameLayout.StationBottom;
        layout.station = station;
        // The board stays beside the seats, which keep their place whatever the window's shape.
        layout.top = new List<GameObject> { pauseButton };
        scene.Add(layout.GameObject);
        PauseManager? pauseManager = null;

        var controllerObject = new GameObject("GameController") { Tag = "GameController" };
        controllerObject.AddComponent<AudioSource>();
        var game = controllerObject.AddComponent<MainGameController>();
        var tally = controllerObject.AddComponent<Customers.VisitTally>();
        game.availableBlenderGo = new List<GameObject> { first, second };
        game.Blender1 = first;
        game.Blender2 = second;
        game.customers = twist == Twist.Vip ? templates.Customers.Concat(templates.VipCustomers).ToList() : templates.Customers;
        game.seatPositions = seats.ToList();
        game.availableSeatForCustomers = seats.Select(_ => true).ToList();
        if (twist == Twist.RushHours) game.arrivalGaps = RushHours.Gaps.ToList();
        game.twoBlendersAtCounter = twist == Twist.BigCounter;
        game.freePlayProducts = Places.First.Products.Count;
        game.thirtySecondsSfx = content.Sound("cue_30s");
        game.additionalItems = decorations;
        game.moneyText = hud.Money;
        game.missionText = hud.Goal;
        game.timeText = hud.Clock;
        game.timeEndSfx = content.Sound("time_end");
        game.winSfx = content.Sound("win");
        game.loseSfx = content.Sound("lose");
        game.WinPopup = Panels.WinPanel(scene, content, game, tally, () => pauseManager!);
        game.LosePopup = Panels.LosePanel(scene, content, game, tally, () => pauseManager!);
        game.DailyPopup = ModeParts.DailyPanel(scene, content, game, () => pauseManager!);
        game.RushPopup = ModeParts.RushPanel(scene, content, game, () => pauseManager!);
        if (PlayedPlace.Mode(scene.App.Store) == MainGameController.Rush) ModeParts.WalkOuts(scene, content, hud, tally);
        var endingPanel = Panels.EndingPanel(scene, content, game.WinPopup.GetComponent<CareerEnding>()!);
        // Built after the end panels so that, paused after the end, the pause panel is drawn on top.
        var pausePanel = Panels.PausePanel(scene, content, () => pauseManager!);
        game.Pause = pausePanel;
        game.goalBanner = scene.Overlay.Add(Kit.OverlayItems.Label("GoalBanner", Texts.Get("game.goal_reached"), new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(700, 110), 84, Kit.Palette.Gold));
        game.goalBanner.Visible = false;
        GuideParts.Attach(scene, content, controllerObject, tally, game.availableBlenderGo, dispensers, bin, guideStrips);
        scene.Add(controllerObject);

        // The pause manager looks this object up by its tag when it is created.
        scene.Add(new GameObject("AdManager") { Tag = "AdManager" });
        var pauseObject = new GameObject("PauseManager");
        pauseManager = pauseObject.AddComponent<PauseManager>();
        pauseManager.pausePlane = pausePanel;
        var (settingsPanel, settingsLayer) = Kit.MenuPanels.Settings(scene, content, SettingsShieldZ);
        pauseManager.settingsPanel = settingsPanel;
        var (howToPlayPanel, howToPlayLayer) = Kit.HowToPlay.Build(scene, content, SettingsShieldZ);
        pauseManager.howToPlayPanel = howToPlayPanel;
        scene.Add(pauseObject);

        // The panels' buttons answer the keyboard; the panel drawn on top takes the keys.
        var navigator = Kit.MenuKit.Navigator(scene);
        navigator.AddLayer(PanelLayer(scene, game.LosePopup, Panels.LoseButtons));
        navigator.AddLayer(PanelLayer(scene, game.WinPopup, Panels.WinButtons));
        navigator.AddLayer(PanelLayer(scene, endingPanel, new[] { Panels.ToMapName }));
        navigator.AddLayer(PanelLayer(scene, game.DailyPopup, ModeParts.DailyButtons));
        navigator.AddLayer(PanelLayer(scene, game.RushPopup, ModeParts.RushButtons));
        navigator.AddLayer(PanelLayer(scene, pausePanel, Panels.PauseButtons.Select(b => b.name)));
        navigator.AddLayer(settingsLayer);
        navigator.AddLayer(howToPlayLayer);
        AchievementToastView.Build(scene, content, controllerObject);
    }

    /// <summary>In front of the pause panel's shield, behind the pause button.</summary>
    const float SettingsShieldZ = -3.8f;

    static Menus.NavLayer PanelLayer(Scene scene, GameObject panel, IEnumerable<string> buttons)
    {
        var layer = new Menus.NavLayer(panel.Name, () => panel.ActiveSelf);
        foreach (var name in buttons)
            if (scene.Overlay.Root.FindChild(name) is UiButton button) layer.Add(Menus.NavTarget.Of(button));
        return layer;
    }

    static void LayRoom(Scene scene, GameContent content, Room room)
    {
        for (var i = 0; i < room.Decorations.Count && i < GameLayout.RoomDecorations.Length; i++)
        {
            var size = new Vector2(GameLayout.RoomDecorationSize, GameLayout.RoomDecorationSize);
            scene.Add(Parts.Quad("RoomDecoration" + (i + 1), content.Picture(room.Decorations[i]), size, GameLayout.RoomDecorations[i]));
        }
        var picture = content.Picture(room.Background);
        var back = Kit.Sprites.Background("GameBackground", picture, depth: 5f);
        scene.Add(back);
        scene.Camera.GameObject.AddComponent<ViewFit>().background = back.GetComponent<Fx.GameBG>();
        // The counter's front is the lower part of the same picture, drawn in front of the customers so
        // that it hides their legs; it stretches with the background. The back shows only the part above
        // it, so no pixel of the picture is drawn twice.
        var sprite = back.GetComponent<SpriteRenderer>()!;
        var bounds = sprite.SpriteBounds;
        var frontHeight = bounds.Y * CounterShare;
        sprite.SharedMaterial.MainTextureOffset = new Vector2(0f, CounterShare);
        sprite.SharedMaterial.MainTextureScale = new Vector2(1f, 1f - CounterShare);
        sprite.Size = new Vector2(bounds.X, bounds.Y - frontHeight);
        sprite.Offset = new Vector2(0f, frontHeight / 2f);
        var front = Parts.Quad("GameBackground-front", new Material(picture, "Counter") { MainTextureScale = new Vector2(1f, CounterShare) },
            new Vector2(bounds.X, frontHeight), new Vector3(0, (frontHeight - bounds.Y) / 2f, GameLayout.CounterZ - 5f), back.Transform);
        front.GetComponent<Renderer>()!.SortingOrder = -1;
    }

    /// <summary>How much of a room's picture, from the bottom, is the counter (every room is laid out like the juice bar).</summary>
    const float CounterShare = 0.402f;

    static List<GameObject> Decorations(Scene scene, GameContent content)
    {
        var spots = new (string picture, Vector3 at, float size)[]
        {
            ("deco_1_plant", new Vector3(-8.0f, 0.35f, 0.3f), 1.9f),
            ("deco_2_picture", new Vector3(-3.08f, 2.45f, 4f), 1.15f),
            ("deco_3_flowers", new Vector3(7.9f, 0.1f, 0.3f), 1.4f),
            ("deco_4_lamp", new Vector3(3.2f, 2.45f, 4f), 1.2f),
        };
        var items = new List<GameObject>();
        for (var i = 0; i < spots.Length; i++)
        {
            var item = Parts.Quad("Decoration" + (i + 1), content.Picture(spots[i].picture), new Vector2(spots[i].size, spots[i].size), spots[i].at);
            item.SetActive(false);
            scene.Add(item);
            items.Add(item);
        }
        return items;
    }
}
