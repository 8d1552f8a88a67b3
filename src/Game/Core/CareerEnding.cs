using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Core;

/// <summary>
/// The end of the career: on the win panel of the last level of the last place, "Next level" gives way to a
/// button that opens the celebration (the places finished, the stars collected out of the most, the time
/// played), whose own button goes to the map. It sits on the win panel and looks when the panel shows.
/// </summary>
public sealed class CareerEnding : Behaviour
{
    public MainGameController? game;
    public UiElement? nextButton, celebrateButton;
    public GameObject? winPanel, endingPanel;
    public UiText? placesText, starsText, timeText;

    /// <summary>The win panel shows: the final level gets the celebration instead of a next level.</summary>
    protected override void OnEnable()
    {
        var final = game is { IsFinalLevel: true };
        if (nextButton != null) nextButton.Visible = !final;
        if (celebrateButton != null) celebrateButton.Visible = final;
    }

    public void celebrateBtn()
    {
        winPanel?.SetActive(false);
        Fill();
        endingPanel?.SetActive(true);
    }

    public void toMapBtn() => game?.Home();

    void Fill()
    {
        var finished = 0;
        var stars = 0;
        var levels = 0;
        foreach (var place in Places.All)
        {
            if (place.LastLevel is { } last && SavedKeys.LevelWinTime(last.Id).Exists(Store)) finished++;
            foreach (var level in place.Levels)
            {
                levels++;
                stars += SavedKeys.StarCount(level.LockKey).Get(Store);
            }
        }
        if (placesText != null) placesText.Text = Texts.Get("ending.places", ("done", finished), ("all", Places.All.Count));
        if (starsText != null) starsText.Text = Texts.Get("ending.stars", ("stars", stars), ("most", levels * Stars.Most));
        if (timeText != null) timeText.Text = Texts.Get("ending.time", ("time", Played(SavedKeys.CareerTimePlayed.Get(Store))));
    }

    /// <summary>Hours and minutes, or minutes and seconds under an hour.</summary>
    public static string Played(float seconds)
    {
        var s = (int)MathF.Max(0f, seconds);
        return s >= 3600 ? $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}" : $"{s / 60}:{s % 60:00}";
    }
}
