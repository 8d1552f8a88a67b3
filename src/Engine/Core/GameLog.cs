namespace JuiceStand.Engine;

/// <summary>The game's diagnostic lines. Numbers in them are written culture-free.</summary>
public sealed class GameLog
{
    readonly List<Action<string>> sinks = new();

    public void AddSink(Action<string> sink) => sinks.Add(sink);

    public void Write(string line)
    {
        foreach (var sink in sinks) sink(line);
    }
}
