using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Fx;

/// <summary>The result panel drops in: it starts three times too big and invisible, then fades in while bouncing down to size.</summary>
public sealed class Scr : Behaviour
{
    public const float FadeSeconds = 2f;
    public const float StartScale = 3f;

    public UiGroup? ResultCanvasGroup;

    protected override void Start()
    {
        var panel = ResultCanvasGroup;
        if (panel == null) return;
        var fadeIn = new TweenSequence
        {
            OnStart = () =>
            {
                panel.Opacity = 0f;
                panel.Scale = new Vector3(StartScale);
            },
        };
        fadeIn.Append(Tween.Opacity(panel, 1f, FadeSeconds, Ease.OutCubic))
            .Join(Tween.Scale(panel, Vector3.One, FadeSeconds, Ease.OutBounce));
        Scene.Tweens.Play(fadeIn);
    }
}
