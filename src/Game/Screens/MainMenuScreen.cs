using JuiceStand.Engine;

namespace JuiceStand.Game.Screens;

public static class MainMenuScreen
{
    public static Action<Scene> Build(GameContent content) => scene => { };
}
