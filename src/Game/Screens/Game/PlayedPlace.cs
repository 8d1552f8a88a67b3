using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;

namespace JuiceStand.Game.Screens.Game;

/// <summary>
/// Where the game about to start is played: a career level at its own place, free play (or a level the
/// content does not know) at the juice bar. Read from the same keys the game controller reads.
/// </summary>
static class PlayedPlace
{
    public static Place Of(IProgressStore store)
    {
        if (!SavedKeys.GameMode.Exists(store) || SavedKeys.GameMode.Get(store) != MainGameController.Career) return Places.First;
        var id = SavedKeys.CareerLevelId.Get(store);
        return CareerLevels.ById(id) != null ? Places.Of(id) : Places.First;
    }

    /// <summary>The place's twist, which only its career levels play with.</summary>
    public static Twist TwistOf(IProgressStore store, Place place) =>
        SavedKeys.GameMode.Exists(store) && SavedKeys.GameMode.Get(store) == MainGameController.Career ? place.Twist : Twist.None;
}
