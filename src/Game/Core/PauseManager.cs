using JuiceStand.Engine;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Core;

/// <summary>
/// Pauses the game screen by freezing game time and muting the sound, and answers the buttons
/// of the pause and end panels (by their names), Escape, the keys chosen for pausing and restarting (P and R unless
/// changed) and the gamepad's Start.
/// </summary>
public sealed class PauseManager : Behaviour
{
    public static bool soundEnabled;
    public static bool isPaused;
    public float savedTimeScale;
    public GameObject? pausePlane;
    public GameObject? AdManagerObject;
    public Page currentPage = Page.PLAY;
    /// <summary>The settings panel the pause panel opens; while it is open, the keys are its own.</summary>
    public GameObject? settingsPanel;
    /// <summary>The how-to-play page the pause panel opens; its keys are its own too.</summary>
    public GameObject? howToPlayPanel;

    // An Escape that went down to close a panel over the pause panel must not resume the game when it comes up.
    bool escapeTakenByPanel;
    bool padBackTakenByPanel;

    protected override void Awake()
    {
        soundEnabled = true;
        isPaused = false;
        Time.TimeScale = 1;
        AdManagerObject = FindWithTag("AdManager");
        pausePlane?.SetActive(false);
    }

    protected override void Update()
    {
        // In play the customers, the pieces and the clocks move all over the screen; paused or over, it holds still.
        Scene.Lively = Time.TimeScale > 0f && !MainGameController.gameIsFinished;
        var panelOpen = settingsPanel is { ActiveSelf: true } || howToPlayPanel is { ActiveSelf: true };
        if (!panelOpen) touchManager();
        if (panelOpen && Input.GetKeyDown(Key.Escape)) escapeTakenByPanel = true;
        // An Escape that put back what the hand held has done its work.
        var escape = Input.GetKeyUp(Key.Escape) && !escapeTakenByPanel && !Station.PlayHand.Of(Scene).TookEscape;
        if (Input.GetKeyUp(Key.Escape)) escapeTakenByPanel = false;
        // B goes back, on its release as Escape does: out of the pause panel; in play it puts back what is held,
        // which the hand sees to.
        if (panelOpen && Input.GetPadDown(PadButton.B)) padBackTakenByPanel = true;
        var padBack = isPaused && Input.GetPadUp(PadButton.B) && !padBackTakenByPanel;
        if (Input.GetPadUp(PadButton.B)) padBackTakenByPanel = false;
        if (panelOpen) return;
        var keys = ChosenKeys.Current;
        if (Input.GetKeyDown(keys.Pause) || Input.GetPadDown(PadButton.Start) || escape || padBack) Toggle();
        if (Input.GetKeyDown(keys.Restart)) App.RequestScreen(App.CurrentScreenName);
    }

    /// <summary>
    /// The window lost the focus or was minimised: a game that is running pauses exactly as the
    /// pause button pauses it, if the player wants that; coming back leaves it paused.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || MainGameController.gameIsFinished || currentPage != Page.PLAY) return;
        if (!GameSettings.Load(Store).PauseOnFocusLoss) return;
        PauseGame();
    }

    public void touchManager()
    {
        if (Picking.TryMouseRelease(Scene, out var picked)) Press(picked.Name);
    }

    /// <summary>What a tap on the button with this name does; overlay buttons of the panels call it too.</summary>
    public void Press(string buttonName)
    {
        switch (buttonName)
        {
            case "PauseBtn":
                if (!MainGameController.gameIsFinished) Toggle();
                break;
            case "Btn-Resume":
                Toggle();
                break;
            case "Btn-Menu":
                UnPauseGame();
                App.RequestScreen(ScreenNames.MainMenu);
                break;
            case "Btn-Settings":
                settingsPanel?.SetActive(true);
                break;
            case "Btn-HowToPlay":
                howToPlayPanel?.SetActive(true);
                break;
            case "Btn-Restart":
                UnPauseGame();
                App.RequestScreen(App.CurrentScreenName);
                break;
            case "End-Menu":
                App.RequestScreen(ScreenNames.MainMenu);
                break;
            case "End-Restart":
                App.RequestScreen(App.CurrentScreenName);
                break;
        }
    }

    void Toggle()
    {
        if (currentPage == Page.PLAY) PauseGame();
        else UnPauseGame();
    }

    public void PauseGame()
    {
        isPaused = true;
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
        App.Audio.Volume = 0;
        pausePlane?.SetActive(true);
        currentPage = Page.PAUSE;
    }

    public void UnPauseGame()
    {
        Log.Write("Unpause");
        isPaused = false;
        Time.TimeScale = savedTimeScale;
        App.Audio.Volume = 1;
        pausePlane?.SetActive(false);
        currentPage = Page.PLAY;
    }
}
