using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Core;

/// <summary>
/// Under the clock in a career level: a strip that shortens as the time runs out, with a star mark where the
/// third star is lost and one where the second is (a win keeps a star while more than its share of the time
/// is left). A mark the time has passed turns grey. Free play has no stars, so no strip.
/// </summary>
public sealed class StarMarks : Behaviour
{
    public UiElement? strip;
    public UiImage? fill;
    /// <summary>The marks for three and for two stars.</summary>
    public UiImage? threeStars, twoStars;
    public float stripWidth = 200f;

    static readonly Color Passed = new(0.45f, 0.45f, 0.45f, 0.8f);

    MainGameController? game;

    protected override void Start()
    {
        game = FindWithTag("GameController")?.GetComponent<MainGameController>();
        var career = MainGameController.gameMode == MainGameController.Career && game is { availableTime: > 0 };
        if (strip != null) strip.Visible = career;
        if (!career) return;
        Place(threeStars, Stars.ThreeStarShare);
        Place(twoStars, Stars.TwoStarShare);
    }

    protected override void Update()
    {
        // Until the clock has run once, the time left reads as none.
        if (game == null || strip is not { Visible: true } || MainGameController.gameIsFinished || game.remainingTime.Length == 0) return;
        // The same count of seconds left the win is judged by.
        var share = Math.Clamp(MainGameController.gameTime / (float)game.availableTime, 0f, 1f);
        if (fill != null) fill.Size = new Vector2(stripWidth * share, fill.Size.Y);
        // Judged by the rule itself, so a mark greys in the very second a win would stop earning its star.
        var stars = Stars.For(MainGameController.gameTime, game.availableTime);
        if (threeStars != null) threeStars.Color = stars < 3 ? Passed : Color.White;
        if (twoStars != null) twoStars.Color = stars < 2 ? Passed : Color.White;
    }

    void Place(UiImage? mark, float share)
    {
        if (mark != null) mark.AnchoredPosition = new Vector2(stripWidth * share, mark.AnchoredPosition.Y);
    }
}
