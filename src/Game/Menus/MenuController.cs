using System.Collections;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The main menu: shows the player's coins and turns taps on its buttons into a screen change,
/// storing the mode of play first for free play and the career. Besides the four screens it
/// opens the settings panel and the how-to-play page, and quits the game.
/// The trophies button, over the how-to-play one, opens the trophy screen; the challenges button the panel of
/// the day's challenge and the rush.
/// </summary>
public sealed class MenuController : TapMenu
{
    public const string PlayButton = "Button-01";
    public const string CareerButton = "Button-02";
    public const string ShopButton = "Button-03";
    public const string CoinsButton = "Button-04";
    public const string RateButton = "BtnRate";
    public const string SettingsButton = "BtnSettings";
    public const string QuitButton = "BtnQuit";
    public const string HowToPlayButton = "BtnHowToPlay";
    public const string TrophiesButton = "BtnTrophies";
    public const string ChallengesButton = "BtnChallenges";
    public const int StartingCandy = 5;
    const float QuitAfterSeconds = 0.3f;

    /// <summary>The settings panel the settings button opens.</summary>
    public GameObject? settingsPanel;
    /// <summary>The how-to-play page its button opens.</summary>
    public GameObject? howToPlayPanel;
    /// <summary>The panel of the day's challenge and the rush.</summary>
    public GameObject? challengesPanel;

    protected override void Awake()
    {
        base.Awake();
        Time.TimeScale = 1;
        if (!SavedKeys.AvailableCandy.Exists(Store)) SavedKeys.AvailableCandy.Set(Store, StartingCandy);
    }

    protected override void Start()
    {
        availableMoney = SavedKeys.PlayerMoney.Get(Store);
        ShowCoins();
        // Built again in a new language: the player is still in the settings, on the language.
        if (SettingsPanel.ReopenPending) settingsPanel?.SetActive(true);
    }

    public override IEnumerator tapManager()
    {
        if (!Picking.TryTap(Scene, out var hit) || string.IsNullOrEmpty(hit.Name)) yield break;
        string? next;
        switch (hit.Name)
        {
            case PlayButton: next = ScreenNames.FreeGame; break;
            case CareerButton: next = ScreenNames.LevelSelection; break;
            case ShopButton: next = ScreenNames.Shop; break;
            case CoinsButton: next = ScreenNames.CoinPacks; break;
            case TrophiesButton: next = ScreenNames.Trophies; break;
            case RateButton: next = null; break;
            case SettingsButton:
            case HowToPlayButton:
            case ChallengesButton:
                playSfx(tapSfx);
                StartSequence(animateButton(hit));
                (hit.Name == SettingsButton ? settingsPanel : hit.Name == HowToPlayButton ? howToPlayPanel : challengesPanel)?.SetActive(true);
                yield break;
            case QuitButton:
                playSfx(tapSfx);
                StartSequence(animateButton(hit));
                yield return Wait.Seconds(QuitAfterSeconds);
                App.Quit();
                yield break;
            default: yield break;
        }
        playSfx(tapSfx);
        if (hit.Name == PlayButton) SavedKeys.GameMode.Set(Store, MainGameController.FreePlay);
        else if (hit.Name == CareerButton) SavedKeys.GameMode.Set(Store, MainGameController.Career);
        StartSequence(animateButton(hit));
        if (next != null) App.AnnounceScreen(next, ScreenPictures.Of(next, Store));
        yield return Wait.Seconds(1);
        if (next != null) App.RequestScreen(next);
    }
}
