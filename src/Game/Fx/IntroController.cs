using System.Collections;
using JuiceStand.Engine;
using JuiceStand.Game.Screens;

namespace JuiceStand.Game.Fx;

/// <summary>The splash moves straight on to the main menu; the pause only lets the first frame show.</summary>
public sealed class IntroController : Behaviour
{
    public const float HoldSeconds = 0.1f;

    protected override void Start()
    {
        // The menu's pictures are decoded while the splash holds, so the menu does not wait for them.
        App.ExpectScreen(ScreenNames.MainMenu);
        StartSequence(showMenu());
    }

    IEnumerator showMenu()
    {
        yield return Wait.Seconds(HoldSeconds);
        App.RequestScreen(ScreenNames.MainMenu);
    }
}
