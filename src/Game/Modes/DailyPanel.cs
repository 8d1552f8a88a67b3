/*
 * Writes the daily challenge's outcome into the end panel's widgets each time the panel is
 * enabled. The finished game's result comes from the controller, and the day's best is read back
 * from the store. Unassigned widgets are skipped, and without a controller nothing changes.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Modes;

/// <summary>Fills the daily challenge's end panel when it opens: won or not, this game's result, the day's best, and whether this game is it.</summary>
public sealed class DailyPanel : Behaviour
{
    public MainGameController? game;
    public UiText? title;
    public UiText? result;
    public UiText? best;
    public UiElement? newBest;
    public UiImage? picture;
    public Texture? wonPicture;
    public Texture? lostPicture;

    protected override void OnEnable()
    {
        if (game == null) return;
        var r = game.dailyResult;
        if (title != null) title.Text = Texts.Get(r.Won ? "daily.won_title" : "end.lost_title");
        if (picture != null) picture.Texture = r.Won ? wonPicture : lostPicture;
        if (result != null) result.Text = ResultLine(r, MainGameController.requiredBalance);
        // Bests are stored per day, so the day being played decides which one is read; today's
        // date serves only when no challenge is reported.
        var day = DailyChallenge.Playing(Store)?.Day ?? GameCalendar.Today;
        if (best != null) best.Text = DailyResults.Best(Store, day) is { } b ? BestLine(b, MainGameController.requiredBalance) : "";
        if (newBest != null) newBest.Visible = game.dailyNewBest;
    }

    /// <summary>
    /// A win shows the time left and ignores the goal; a loss with 40 made against 100 shows both
    /// numbers.
    /// </summary>
    public static string ResultLine(DailyResults.Result r, int goal) => r.Won
        ? Texts.Get("daily.won_in", ("time", Menus.SelectLevelClick.Clock(r.SecondsLeft)))
        : Texts.Get("end.made", ("made", r.Money), ("goal", goal));

    public static string BestLine(DailyResults.Result r, int goal) => r.Won
        ? Texts.Get("daily.best_won", ("time", Menus.SelectLevelClick.Clock(r.SecondsLeft)))
        : Texts.Get("daily.best_lost", ("made", r.Money), ("goal", goal));
}
