using JuiceStand.Engine;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Menus;

/// <summary>The paged list of level buttons, one page shown at a time, with buttons to the next and previous page.</summary>
public sealed class LevelSelection : Behaviour
{
    public List<GameObject> levelPages = new();
    public UiButton? nextButton;
    public UiButton? previousButton;
    /// <summary>The career map's menu panel, hidden when the list opens straight after a win.</summary>
    public GameObject? Menu;

    protected override void Start()
    {
        if (SavedKeys.Win.Exists(Store)) Menu?.SetActive(false);
        HelperScript.currentPage = 0;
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
        // With no pages at all there is nowhere to go either way.
        if (nextButton != null) nextButton.Visible = HelperScript.currentPage < levelPages.Count - 1;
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

    void ShowPage()
    {
        for (var i = 0; i < levelPages.Count; i++) levelPages[i].SetActive(i == HelperScript.currentPage);
    }

    protected override void OnApplicationPause(bool paused) => SavedKeys.Win.Delete(Store);

    protected override void OnApplicationQuit() => SavedKeys.Win.Delete(Store);
}
