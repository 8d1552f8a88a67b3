using JuiceStand.Game.Station;

namespace JuiceStand.Game.Tests.Station;

/// <summary>
/// Every station scenario starts and ends as a fresh process would: no pour running and empty
/// hands. The harness drops a screen without unloading it, so a pour cut short by the end of a
/// scenario would otherwise keep every blender of the next one from being dragged.
/// </summary>
public abstract class StationScenario : IDisposable
{
    protected StationScenario() => Clear();

    public void Dispose()
    {
        Clear();
        GC.SuppressFinalize(this);
    }

    static void Clear()
    {
        JuiceAnimation.juiceAnimationIsRunning = false;
        IngredientsController.itemIsInHand = false;
    }
}
