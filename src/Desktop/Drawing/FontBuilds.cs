using JuiceStand.Engine;
using JuiceStand.Game.Text;

namespace JuiceStand.Desktop.Drawing;

/// <summary>
/// Keeps a font's atlas holding the characters of the language in use. Each atlas is rasterised on another thread;
/// when the language changes a new one is made while the old one goes on drawing, and it takes over between two
/// frames once it is ready. A character the font lacks is told on standard error once, all of a build's in one line.
/// </summary>
sealed class FontBuilds : IDisposable
{
    readonly string path;
    readonly FontMetrics font;
    readonly string which;
    readonly HashSet<int> told = new();
    Task<FontAtlas>? pending;
    int pendingVersion;
    int builtVersion = -1;

    /// <param name="which">How the font is named where a character it lacks is told.</param>
    public FontBuilds(string path, FontMetrics font, string which = "the font")
    {
        this.path = path;
        this.font = font;
        this.which = which;
    }

    /// <summary>The language changed since the atlas in use (or the one under way) was started.</summary>
    public bool Behind => (pending == null ? builtVersion : pendingVersion) != Texts.Version;

    /// <summary>Starts an atlas for the language in use now.</summary>
    public void Start()
    {
        pendingVersion = Texts.Version;
        // The table is fetched here, on the frame's thread; its characters are gathered with the rasterising.
        var table = Texts.Table(Texts.Current);
        pending = Task.Run(() => FontAtlas.Rasterise(path, font, Texts.Characters(table)));
    }

    /// <summary>Starts an atlas unless one is under way or made already for the language in use.</summary>
    public void Begin()
    {
        if (pending == null && Behind) Start();
    }

    /// <summary>Waits for the atlas under way, starting one first when none is (before the first text is drawn).</summary>
    public FontAtlas Finish()
    {
        if (pending == null) Start();
        var atlas = pending!.GetAwaiter().GetResult();
        pending = null;
        builtVersion = pendingVersion;
        Tell(atlas.Missing);
        return atlas;
    }

    /// <summary>Once a frame: starts an atlas when the language changed, and hands a finished one on to <paramref name="take"/>.</summary>
    public void Follow(Action<FontAtlas> take)
    {
        if (pending == null)
        {
            Begin();
            return;
        }
        if (pending.IsCompleted) take(Finish());
    }

    void Tell(IReadOnlyList<int> missing)
    {
        var names = new List<string>();
        foreach (var c in missing)
            if (told.Add(c)) names.Add($"'{char.ConvertFromUtf32(c)}' (U+{c:X4})");
        if (names.Count > 0)
            Console.Error.WriteLine($"juicestand: {which} has no glyph for {string.Join(", ", names)}; drawn as '?'");
    }

    /// <summary>An atlas still under way when the window closes never reaches the GPU: its memory is freed here.</summary>
    public void Dispose()
    {
        if (pending == null) return;
        try
        {
            pending.GetAwaiter().GetResult().Free();
        }
        catch (InvalidDataException)
        {
            // It failed to read the font; there is nothing to free, and the game is closing anyway.
        }
        pending = null;
    }
}
