using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Core;

/// <summary>The stars of a won career level, kept as the level's best: a slower win never lowers them.</summary>
public static class CareerStars
{
    public static (int stars, bool newBest) Record(IProgressStore store, int secondsLeft)
    {
        var stars = Stars.For(secondsLeft, RelaxedMode.LevelSeconds(store));
        var best = SavedKeys.StarCount(SavedKeys.LevelName(SavedKeys.CareerLevelId.Get(store)));
        if (stars <= best.Get(store)) return (stars, false);
        best.Set(store, stars);
        return (stars, true);
    }
}
