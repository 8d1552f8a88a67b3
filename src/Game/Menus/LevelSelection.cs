using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The paged list of level buttons, one page shown at a time, with buttons to the next and previous page.
/// The pages run place after place; the list shows the pages of one place at a time, the current page
/// counted from that place's first.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public List<GameObject> levelPages = new();
    /// <summary>Each place's first page in <see cref="levelPages"/>, in place order; empty: all pages are one place's.</summary>
    public List<int> placeFirstPages = new();
    /// <summary>The place whose pages are shown, by its position in the career.</summary>
    public int shownPlace;
    public UiButton? nextButton;
    public UiButton? previousButton;
    /// <summary>The career map's menu panel, hidden when the list opens straight after a win.</summary>
    public GameObject? Menu;
    /// <summary>The tile the keyboard starts on when the list was opened on a chosen level (an index into the career's levels); −1: none chosen.</summary>
    public int chosenTile = -1;

    /// <summary>A page chosen before the list first shows, which its first showing keeps.</summary>
    bool pageChosen;

    protected override void Start()
    {
        if (SavedKeys.Win.Exists(Store)) Menu?.SetActive(false);
        if (!pageChosen) HelperScript.currentPage = 0;
        if (levelPages.Count == 0)
        {
            Log.Write("levelPages[] array, of NextLevelPage Script  cannot be empty");
            return;
        }
        ShowPage();
    }

    protected override void Update()
    {
        if (previousButton != null) previousButton.Visible = HelperScript.currentPage != 0;
        if (nextButton != null) nextButton.Visible = HelperScript.currentPage < PlacePages - 1;
    }

    /// <summary>Shows the first page of this place's levels.</summary>
    public void ShowPlace(int place)
    {
        shownPlace = place;
        chosenTile = -1;
        HelperScript.currentPage = 0;
        pageChosen = true;
        ShowPage();
    }

    /// <summary>Shows the page that holds this level, in its place's pages, and has the keyboard start on it.</summary>
    public void ShowLevel(int levelId)
    {
        shownPlace = Places.IndexOf(levelId);
        var within = 0;
        var levels = Places.All[shownPlace].Levels;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].Id == levelId) within = i;
        HelperScript.currentPage = Math.Clamp(within / CareerLevels.LevelsPerPage, 0, Math.Max(PlacePages - 1, 0));
        chosenTile = -1;
        var all = CareerLevels.All;
        for (var i = 0; i < all.Count; i++)
            if (all[i].Id == levelId) chosenTile = i;
        pageChosen = true;
        ShowPage();
    }

    public void NextPrev()
    {
        HelperScript.currentPage += 1;
        ShowPage();
    }

    public void prev()
    {
        HelperScript.currentPage -= 1;
        ShowPage();
    }

    int FirstPage => placeFirstPages.Count == 0 ? 0 : placeFirstPages[Math.Clamp(shownPlace, 0, placeFirstPages.Count - 1)];

    int PlacePages
    {
        get
        {
            if (placeFirstPages.Count == 0 || levelPages.Count == 0) return levelPages.Count;
            var place = Math.Clamp(shownPlace, 0, placeFirstPages.Count - 1);
            var end = place + 1 < placeFirstPages.Count ? placeFirstPages[place + 1] : levelPages.Count;
            return end - placeFirstPages[place];
        }
    }

    void ShowPage()
    {
        var shown = FirstPage + HelperScript.currentPage;
        for (var i = 0; i < levelPages.Count; i++) levelPages[i].SetActive(i == shown);
        // A tile starts its level at once: the host may get the shown place's game ready while the list idles.
        var place = Places.All[Math.Clamp(shownPlace, 0, Places.All.Count - 1)];
        App.ExpectScreen(ScreenNames.CareerGame, ScreenPictures.Of(ScreenNames.CareerGame, place));
    }

    protected override void OnApplicationPause(bool paused) => SavedKeys.Win.Delete(Store);

    protected override void OnApplicationQuit() => SavedKeys.Win.Delete(Store);
}
