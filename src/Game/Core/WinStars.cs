using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>The win panel's stars: the ones earned this time pop in one after another, with "New best!" when they beat the level's record.</summary>
public sealed class WinStars : Behaviour
{
    public const float FirstPopSeconds = 0.35f;
    public const float PopStepSeconds = 0.3f;

    public MainGameController? game;
    public List<UiImage> stars = new();
    public UiText? newBest;
    public Texture? starOn, starOff;

    protected override void OnEnable()
    {
        if (game == null) return;
        var earned = game.starsEarned;
        var pop = new TweenSequence();
        for (var i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            star.Texture = i < earned ? starOn : starOff;
            if (i >= earned) continue;
            star.Scale = Vector3.Zero;
            pop.Insert(FirstPopSeconds + i * PopStepSeconds, Tween.Scale(star, Vector3.One, PopStepSeconds, Ease.OutBounce));
        }
        if (newBest != null) newBest.Visible = game.newBestStars;
        Scene.Tweens.Play(pop);
    }
}
