using JuiceStand.Engine;

namespace JuiceStand.Game.Tests.Harness;

/// <summary>The store a scenario plays with: the real file store in the scenario's temp folder.</summary>
static class HarnessStore
{
    public static IProgressStore Create(string folder) => SqliteProgressStore.Open(folder);
}
