using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Modes;

namespace JuiceStand.Game.Screens.Game;

/// <summary>
/// Where the game about to start is played: a career level at its own place, the day's challenge at the day's
/// place, free play, the rush (or a level the content does not know) at the juice bar. Read from the same keys
/// the game controller reads.
/// </summary>
static class PlayedPlace
{
    public static Place Of(IProgressStore store)
    {
        var mode = Mode(store);
        if (mode == MainGameController.Daily) return DailyChallenge.Playing(store)?.Place ?? Places.First;
        if (mode != MainGameController.Career) return Places.First;
        var id = SavedKeys.CareerLevelId.Get(store);
        return CareerLevels.ById(id) != null ? Places.Of(id) : Places.First;
    }

    /// <summary>The place's twist, which only its levels play with: the career's and the day's challenge.</summary>
    public static Twist TwistOf(IProgressStore store, Place place) =>
        MainGameController.IsLevelMode(Mode(store)) ? place.Twist : Twist.None;

    public static string Mode(IProgressStore store) => SavedKeys.GameMode.Exists(store) ? SavedKeys.GameMode.Get(store) : MainGameController.FreePlay;
}
