/*
 * Builds a delegate that writes the career keys only when invoked; GameHarness runs it before
 * creating the app, so the screen starts with them in place.
 */
using JuiceStand.Engine;

namespace JuiceStand.Game.Tests.Harness;

/// <summary>Writes a chosen career level into the store, as the level buttons will.</summary>
public static class Career
{
    public static Action<IProgressStore> Level(int id = 4, int goal = 1500, int seconds = 300, int prize = 250, bool candy = true,
        int blenders = 1, params int[] products) => store =>
    {
        store.SetString("gameMode", "CAREER");
        store.SetInt("careerLevelID", id);
        store.SetInt("careerGoalBalance", goal);
        store.SetInt("careerAvailableTime", seconds);
        store.SetInt("careerPrize", prize);
        store.SetInt("careerAvailableBlender", blenders);
        store.SetInt("canUseCandy", candy ? 1 : 0);
        // With no products given, 1, 2 and 3 are used; passing only 3 stores a count of 1 and
        // careerProduct_0 = 3.
        var list = products.Length == 0 ? new[] { 1, 2, 3 } : products;
        store.SetInt("availableProducts", list.Length);
        for (var i = 0; i < list.Length; i++) store.SetInt("careerProduct_" + i, list[i]);
    };
}
