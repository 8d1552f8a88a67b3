using JuiceStand.Engine;

namespace JuiceStand.Game.Screens;

public static class IntroScreen
{
    public static Action<Scene> Build(GameContent content) => scene => { };
}
