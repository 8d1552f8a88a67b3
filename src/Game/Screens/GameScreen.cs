using JuiceStand.Engine;

namespace JuiceStand.Game.Screens;

public static class GameScreen
{
    public static Action<Scene> Build(GameContent content) => scene => { };
}
