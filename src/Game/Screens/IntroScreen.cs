using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Screens.Kit;

namespace JuiceStand.Game.Screens;

/// <summary>The splash: the warm backdrop and the logo, on the way to the main menu.</summary>
public static class IntroScreen
{
    const string BackgroundPicture = "bg_intro";
    const string LogoPicture = "logo";

    /// <summary>Every picture it shows, all of them from its first frame on.</summary>
    public static readonly IReadOnlyList<string> Pictures = [BackgroundPicture, LogoPicture];

    public static Action<Scene> Build(GameContent content) => scene =>
    {
        MenuKit.FitView(scene, scene.Add(Sprites.Background("IntroBackground", content.Picture(BackgroundPicture))));

        var logo = Sprites.Picture("Logo", content.Picture(LogoPicture), new Vector3(0, 0.2f, 0), 4.4f);
        logo.AddComponent(new ScaleAnimator { intensity = 1.05f });
        scene.Add(logo);

        var controller = new GameObject("IntroController");
        controller.AddComponent<IntroController>();
        scene.Add(controller);
    };
}
