using JuiceStand.Engine;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Core;

/// <summary>
/// Pauses the game screen by freezing game time and muting the sound, and answers the buttons
/// of the pause and end panels (by their names) and the keys P, Escape and R.
/// </summary>
public sealed class PauseManager : Behaviour
{
    public static bool soundEnabled;
    public static bool isPaused;
    public float savedTimeScale;
    public GameObject? pausePlane;
    public GameObject? AdManagerObject;
    public Page currentPage = Page.PLAY;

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
        touchManager();
        if (Input.GetKeyDown(Key.P) || Input.GetKeyUp(Key.Escape)) Toggle();
        if (Input.GetKeyDown(Key.R)) App.RequestScreen(App.CurrentScreenName);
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
