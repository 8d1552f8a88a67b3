using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Modes;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The main menu's challenges panel: the day's challenge (its place, recipes, goal and time, whether it was won
/// today and the day's best) beside the rush (what it is, its best score and longest run), each with its Play
/// button, and Close. Filled each time it opens, for the day it opens on.
/// </summary>
public sealed class ChallengesBoard : Behaviour
{
    public const string PanelName = "ChallengesPanel";
    public const string DailyPlayName = "Daily-Play";
    public const string RushPlayName = "Rush-Play";
    public const string CloseName = "Challenges-Close";
    static readonly Color WonColour = Color.FromHex(0x2E8B3A);
    static readonly Color OpenColour = Color.FromHex(0xC0641A);

    public UiText? place;
    public UiText? goal;
    public UiText? state;
    public UiText? dailyBest;
    public List<UiImage> recipes = new();
    public UiText? rushBest;
    public UiText? rushLongest;
    public Func<string, Texture>? pictures;
    public AudioClip? clickSfx;

    AudioSource? source;

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        var today = GameCalendar.Today;
        var challenge = DailyChallenge.For(today);
        if (place != null) place.Text = challenge.Place.Name;
        if (goal != null) goal.Text = Texts.Get("daily.goal_time", ("goal", challenge.Goal), ("time", SelectLevelClick.Clock(challenge.Seconds)));
        for (var i = 0; i < recipes.Count; i++)
        {
            recipes[i].Visible = i < challenge.Products.Length;
            if (i < challenge.Products.Length && pictures != null) recipes[i].Texture = pictures(Catalog.Products.All[challenge.Products[i] - 1].Picture);
        }
        var best = DailyResults.Best(Store, today);
        if (state != null)
        {
            state.Text = Texts.Get(best is not { } b ? "daily.not_played" : b.Won ? "daily.won_today" : "daily.not_won");
            state.Color = best is { Won: true } ? WonColour : OpenColour;
        }
        if (dailyBest != null) dailyBest.Text = best is { } r ? Modes.DailyPanel.BestLine(r, challenge.Goal) : "";

        var played = RushRecords.Played(Store);
        if (rushBest != null) rushBest.Text = played ? Texts.Get("rush.best_score", ("score", RushRecords.BestScore(Store))) : Texts.Get("rush.none_yet");
        if (rushLongest != null) rushLongest.Text = played ? Texts.Get("rush.longest", ("time", SelectLevelClick.Clock(RushRecords.LongestRun(Store)))) : "";
    }

    /// <summary>Today's challenge, as the panel showed it, on the game screen.</summary>
    public void PlayDaily()
    {
        Sfx.PlayIfIdle(source, clickSfx);
        DailyChallenge.Today().Choose(Store);
        App.RequestScreen(ScreenNames.CareerGame);
    }

    public void PlayRush()
    {
        Sfx.PlayIfIdle(source, clickSfx);
        SavedKeys.GameMode.Set(Store, MainGameController.Rush);
        App.RequestScreen(ScreenNames.CareerGame);
    }

    public void Close()
    {
        Sfx.PlayIfIdle(source, clickSfx);
        GameObject.SetActive(false);
    }
}
