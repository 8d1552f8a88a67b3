using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Modes;

/// <summary>Fills the rush's end panel when it opens: this rush's score and time beside the best ones, each marked when it is the new best.</summary>
public sealed class RushPanel : Behaviour
{
    public MainGameController? game;
    public UiText? score;
    public UiText? time;
    public UiText? bestScore;
    public UiText? longest;
    public UiElement? newBestScore;
    public UiElement? newLongest;

    protected override void OnEnable()
    {
        if (game == null) return;
        var o = game.rushOutcome;
        if (score != null) score.Text = Texts.Get("rush.score", ("score", o.Score));
        if (time != null) time.Text = Texts.Get("rush.lasted", ("time", Menus.SelectLevelClick.Clock(o.Seconds)));
        if (bestScore != null) bestScore.Text = Texts.Get("rush.best_score", ("score", RushRecords.BestScore(Store)));
        if (longest != null) longest.Text = Texts.Get("rush.longest", ("time", Menus.SelectLevelClick.Clock(RushRecords.LongestRun(Store))));
        if (newBestScore != null) newBestScore.Visible = o.NewBestScore;
        if (newLongest != null) newLongest.Visible = o.NewLongestRun;
    }
}
