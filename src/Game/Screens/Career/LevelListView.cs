using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Screens.Kit;

namespace JuiceStand.Game.Screens.Career;

/// <summary>
/// The paged level list, as both the level list screen and the career map's popup show it: a
/// grid of level tiles per page (number, stars, time of the last win, or the lock), with round
/// arrows either side to turn the pages. Every tile is built from the career table, each place's
/// levels on pages of their own, and the list shows one place's pages at a time.
/// </summary>
static class LevelListView
{
    public const string ObjectName = "LevelSelection";
    public const string NextName = "LevelPage-Next";
    public const string PreviousName = "LevelPage-Previous";
    public const string RelaxedMarkSuffix = "-Relaxed";
    public static readonly Vector2 Size = new(860, 430);
    const int Columns = 4;
    const float Tile = 132f;
    const float ColumnStep = 172f;
    const float RowStep = 196f;

    public sealed record Built(GameObject Root, LevelSelection List, List<UiButton> Levels, UiButton Previous, UiButton Next);

    /// <summary>Builds the list into <paramref name="parent"/>; the caller adds <see cref="Built.Root"/> to the screen.</summary>
    public static Built Build(GameContent content, UiElement parent, Vector2 position)
    {
        var root = new GameObject(ObjectName);
        var group = parent.Add(new UiGroup(ObjectName + "-Group") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = position, Size = Size });
        root.AddComponent<OverlayPanel>().group = group;
        var list = root.AddComponent<LevelSelection>();
        root.AddComponent<AudioSource>();

        var levels = new List<UiButton>();
        var perPage = CareerLevels.LevelsPerPage;
        var final = Places.FinalLevel;
        foreach (var place in Places.All)
        {
            list.placeFirstPages.Add(list.levelPages.Count);
            var pages = (place.Levels.Count + perPage - 1) / perPage;
            for (var p = 0; p < pages; p++)
            {
                var page = new GameObject("LevelPage-" + (list.levelPages.Count + 1));
                // Every page starts hidden: the list shows the one it opens on, whichever place that is.
                var pageGroup = group.Add(new UiGroup(page.Name + "-Group") { Anchor = new Vector2(0.5f, 0.5f), Size = Size, Visible = false });
                page.AddComponent<OverlayPanel>().group = pageGroup;
                page.SetActive(false);
                page.Transform.SetParent(root.Transform, keepWorld: false);
                list.levelPages.Add(page);
                for (var k = 0; k < perPage && p * perPage + k < place.Levels.Count; k++)
                {
                    var level = place.Levels[p * perPage + k];
                    var at = new Vector2((k % Columns - (Columns - 1) / 2f) * ColumnStep, (k / Columns - 0.5f) * RowStep - 14f);
                    levels.Add(LevelTile(content, page, pageGroup, level, at, level == final));
                }
            }
        }

        var previous = group.Add(OverlayItems.Button(PreviousName, content.Picture("page_prev"), "", new Vector2(0.5f, 0.5f), new Vector2(-Size.X / 2 + 10, -14), new Vector2(84, 84), list.prev));
        var next = group.Add(OverlayItems.Button(NextName, content.Picture("page_next"), "", new Vector2(0.5f, 0.5f), new Vector2(Size.X / 2 - 10, -14), new Vector2(84, 84), list.NextPrev));
        previous.PreserveAspect = next.PreserveAspect = true;
        list.previousButton = previous;
        list.nextButton = next;
        return new Built(root, list, levels, previous, next);
    }

    static UiButton LevelTile(GameContent content, GameObject page, UiElement pageGroup, CareerLevel level, Vector2 at, bool last)
    {
        var name = SavedKeys.LevelName(level.Id);
        var button = pageGroup.Add(new UiButton(name + "-Button")
        {
            Texture = content.Picture("level_tile"),
            Anchor = new Vector2(0.5f, 0.5f),
            AnchoredPosition = at,
            Size = new Vector2(Tile, Tile),
        });
        var number = button.Add(OverlayItems.Label(name + "-Number", "", new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(Tile, 80), 64, Palette.Cream));
        var stars = new List<UiImage>();
        for (var s = 0; s < Stars.Most; s++)
            stars.Add(button.Add(OverlayItems.Image(name + "-Star" + (s + 1), content.Picture("star_off"), new Vector2(0.5f, 0.5f), new Vector2((s - 1) * 34f, 36 - (s == 1 ? 6 : 0)), new Vector2(36, 36))));
        var time = button.Add(OverlayItems.Label(name + "-Time", "", new Vector2(0.5f, 1f), new Vector2(0, 24), new Vector2(Tile + 40, 32), 22, Palette.Ink));
        time.OutlineColor = Color.Clear;
        // A won level that was won in relaxed mode wears a small clock in its corner.
        var relaxed = button.Add(OverlayItems.Image(name + RelaxedMarkSuffix, content.Picture("icon_clock"), new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(30, 30)));
        relaxed.Visible = false;

        var go = new GameObject(name);
        go.AddComponent<AudioSource>();
        var click = go.AddComponent(new SelectLevelClick
        {
            LevelName = name,
            levelID = level.Id,
            lockedByDefault = level.Id != 1,
            isLastLevel = last,
            availableBlender = level.Blenders,
            levelPrize = level.Prize,
            careerGoalBalance = level.Goal,
            careerAvailableTime = level.Seconds,
            canUseCandy = level.Candy,
            availableProducts = level.Products.ToList(),
            image = button,
            levelNumberTxt = number,
            lockedIcon = content.Picture("level_locked"),
            wonIcon = content.Picture("level_tile_won"),
            starOn = content.Picture("star_on"),
            starOff = content.Picture("star_off"),
            starMats = stars,
            timeTxt = time,
            relaxedMark = relaxed,
            tapSfx = content.Sound("click"),
        });
        button.OnClick = click.levelClicked;
        go.Transform.SetParent(page.Transform, keepWorld: false);
        return button;
    }

    /// <summary>The keyboard's place to start: the highest level the player may play in the place shown (an index into the tiles).</summary>
    public static int HighestUnlocked(IProgressStore store, int place = -1)
    {
        var best = -1;
        var first = -1;
        for (var i = 0; i < CareerLevels.All.Count; i++)
        {
            var id = CareerLevels.All[i].Id;
            if (place >= 0 && Places.IndexOf(id) != place) continue;
            if (first < 0) first = i;
            if (SavedKeys.LevelLock(id).Get(store, SavedKeys.Locked) == SavedKeys.Unlocked) best = i;
        }
        return best >= 0 ? best : Math.Max(first, 0);
    }

    /// <summary>The place the player has got to: the last one whose stall is open.</summary>
    public static int FurthestOpenPlace(IProgressStore store)
    {
        var furthest = 0;
        for (var p = 0; p < Places.All.Count; p++)
            if (PlaceLock.IsOpen(store, Places.All[p])) furthest = p;
        return furthest;
    }

    /// <summary>The list's keyboard layer: the level tiles in order, then the page arrows, then whatever the screen adds.</summary>
    public static NavLayer Layer(string name, Built list, IProgressStore store, Func<bool>? isOpen = null)
    {
        var layer = new NavLayer(name, isOpen) { InitialFocus = () => list.List.chosenTile >= 0 ? list.List.chosenTile : HighestUnlocked(store, list.List.shownPlace) };
        foreach (var b in list.Levels) layer.Add(NavTarget.Of(b));
        layer.Add(NavTarget.Of(list.Previous));
        layer.Add(NavTarget.Of(list.Next));
        return layer;
    }
}
