using JuiceStand.Engine;
using JuiceStand.Game.Bot;
using JuiceStand.Game.Screens;

namespace JuiceStand.Desktop;

/// <summary>
/// --autoplay: on a game screen the bot is the pointer from the first frame; the moment the
/// player presses the mouse or a key, the game is theirs for the rest of that game. Everywhere
/// else, and on the next game, the player's input passes straight through until a game starts.
/// </summary>
sealed class AutoplayInput(App app, RaylibInput player) : IInputSource
{
    readonly PlayerBot bot = new(app, BotSettings.Human);
    Scene? takenOver;

    public void Sample(RawInput into)
    {
        player.Sample(into);
        var scene = app.Scene;
        if (scene == null || scene == takenOver || scene.Name is not (ScreenNames.FreeGame or ScreenNames.CareerGame)) return;
        if (into.MouseHeld || into.RightMouseHeld || into.KeysHeld.Count > 0 || into.KeysTappedWithinFrame.Count > 0 || player.AnyKeyPressed
            || into.PadButtonsHeld.Count > 0 || into.LeftStick.Length() >= InputState.StickPush)
        {
            takenOver = scene;
            return;
        }
        bot.Sample(into);
    }
}
