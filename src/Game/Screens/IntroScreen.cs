using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Screens.Kit;

namespace JuiceStand.Game.Screens;

/// <summary>The splash: the warm backdrop and the logo, on the way to the main menu.</summary>
public static class IntroScreen
{
    public static Action<Scene> Build(GameContent content) => scene =>
    {
        MenuKit.FitView(scene, scene.Add(Sprites.Background("IntroBackground", content.Picture("bg_intro"))));

        var logo = Sprites.Picture("Logo", content.Picture("logo"), new Vector3(0, 0.2f, 0), 4.4f);
        logo.AddComponent(new ScaleAnimator { intensity = 1.05f });
        scene.Add(logo);

        var controller = new GameObject("IntroController");
        controller.AddComponent<IntroController>();
        scene.Add(controller);
    };
}
