/*
 * Keeps screen builders in the order they were added; Add looks each name up through IndexOf
 * first, so a name leads to one position.
 */
namespace JuiceStand.Engine;

/// <summary>The app's screens, by name and by position; the first one opens at start-up.</summary>
public sealed class ScreenList
{
    readonly List<(string name, Action<Scene> build)> screens = new();

    public ScreenList Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"screen {name} is listed twice");
        screens.Add((name, build));
        return this;
    }

    public int Count => screens.Count;
    public string NameAt(int index) => screens[index].name;
    internal Action<Scene> BuilderAt(int index) => screens[index].build;

    /// <summary>
    /// Compares names case-sensitively from the front; an unknown name gives -1, which NameAt and
    /// BuilderAt would answer with an exception.
    /// </summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < screens.Count; i++)
            if (screens[i].name == name) return i;
        return -1;
    }

    public IEnumerable<string> Names
    {
        get
        {
            foreach (var s in screens) yield return s.name;
        }
    }
}
