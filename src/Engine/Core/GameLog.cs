namespace JuiceStand.Engine;

/// <summary>
/// The game's diagnostic lines. Numbers in them are written culture-free. Problems (a saved value the game
/// cannot use, and what it did instead) go apart from the log, to standard error on the desktop.
/// </summary>
public sealed class GameLog
{
    readonly List<Action<string>> sinks = new();
    readonly List<Action<string>> problemSinks = new();

    public void AddSink(Action<string> sink) => sinks.Add(sink);

    public void AddProblemSink(Action<string> sink) => problemSinks.Add(sink);

    public void Write(string line)
    {
        foreach (var sink in sinks) sink(line);
    }

    public void Problem(string line)
    {
        foreach (var sink in problemSinks) sink(line);
    }
}
