/*
 * Plays numbered levels by reloading one screen: Start instantiates the template for
 * HelperScript.currentLevelNumber, and NextLevel raises that number before requesting the same
 * screen again. Restart makes the same request with the number unchanged.
 */
using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>
/// Level flow for screens built from numbered level templates: creates "Level" + the current
/// level number from the app's resources, and moves on, restarts or goes home.
/// </summary>
public sealed class GameManager : Behaviour
{
    public int Score;
    public int time;
    public GameObject? Win;
    public GameObject? Lose;
    public GameObject? Level;
    public static int currentLevelNumber;
    public static string? levelName;
    public static int lvlNumber;

    protected override void Start()
    {
        var name = "Level" + HelperScript.currentLevelNumber;
        var template = App.Resource(name);
        if (template == null)
        {
            // A missing template is only logged, and Level stays null.
            Log.Write("No level template named " + name);
            return;
        }
        Level = Scene.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
    }

    public void NextLevel()
    {
        if (LevelFlow.IsLastLevel(Store)) return;
        // Must come before the reload: it moves HelperScript.currentLevelNumber from, say, 3 to 4,
        // so the next Start asks for "Level4".
        UnlockNextLevel();
        LoadNextLevel();
    }

    void UnlockNextLevel() => LevelFlow.UnlockNext(Store);

    void LoadNextLevel() => App.RequestScreen(App.CurrentScreenIndex);

    public void Restart() => App.RequestScreen(App.CurrentScreenIndex);

    public void Home() => App.RequestScreen(Screens.ScreenNames.CareerMap);

    public void GameOver() { }

    /// <summary>
    /// The argument is ignored, so the saved Win and Restart keys are deleted whichever value
    /// arrives.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => ForgetTransientFlags();

    protected override void OnApplicationQuit() => ForgetTransientFlags();

    void ForgetTransientFlags()
    {
        SavedKeys.Win.Delete(Store);
        SavedKeys.Restart.Delete(Store);
    }
}
