using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Progression;

/// <summary>The level tiles and panels of the career screens, as a player sees them.</summary>
static class CareerStage
{
    public const string LevelList = "LevelSelection-c#";
    public const string Map = "Menu";

    public static UiButton Tile(this GameHarness h, int id) => h.Ui<UiButton>("Level" + id + "-Button");

    public static UiText Number(this GameHarness h, int id) => h.Ui<UiText>("Level" + id + "-Number");

    public static UiText TimeLabel(this GameHarness h, int id) => h.Ui<UiText>("Level" + id + "-Time");

    /// <summary>How many of the tile's stars are lit, or −1 when no stars show.</summary>
    public static int StarsShown(this GameHarness h, int id)
    {
        var lit = 0;
        for (var s = 1; s <= 3; s++)
        {
            var star = h.Ui<UiImage>("Level" + id + "-Star" + s);
            if (!star.IsShown) return -1;
            if (star.Texture?.Name == "star_on") lit++;
        }
        return lit;
    }

    public static T Ui<T>(this GameHarness h, string name) where T : UiElement =>
        h.Scene.Overlay.Root.FindChild(name) as T ?? throw new InvalidOperationException($"no overlay {typeof(T).Name} named {name}");

    public static bool Shown(this GameHarness h, string overlayName) => h.Scene.Overlay.Root.FindChild(overlayName) is { IsShown: true };

    public static SelectLevelClick Level(this GameHarness h, int id) => h.Get<SelectLevelClick>("Level" + id);

    /// <summary>A store as a player leaves it after winning the first levels: each given level won with its stars and time.</summary>
    public static Action<IProgressStore> Won(params (int id, int stars, float seconds)[] levels) => store =>
    {
        foreach (var (id, stars, seconds) in levels)
        {
            SavedKeys.LevelLock(id).Set(store, SavedKeys.Unlocked);
            SavedKeys.StarCount(SavedKeys.LevelName(id)).Set(store, stars);
            SavedKeys.LevelWinTime(id).Set(store, seconds);
            SavedKeys.LevelLock(id + 1).Set(store, SavedKeys.Unlocked);
        }
    };

    /// <summary>Plays frames until the screen named has come up.</summary>
    public static void On(this GameHarness h, string screen, float maxSeconds = 3f) =>
        h.RunUntil(() => h.App.CurrentScreenName == screen, maxSeconds, "screen " + screen);
}
