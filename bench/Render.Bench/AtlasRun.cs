using System.Diagnostics;
using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;
using JuiceStand.Game;
using JuiceStand.Game.Text;

namespace JuiceStand.Render.Bench;

/// <summary>
/// Times rasterising the font atlas, the part of start-up that runs while the window opens, for three sets of
/// characters: printable ASCII and four signs (what the atlas held before it followed the language), the set made
/// for English now, and that set with all of Latin Extended-A (about what any of the game's languages adds).
/// </summary>
static class AtlasRun
{
    const int Rounds = 7;

    public static int Run()
    {
        var assets = new AssetCatalog(AssetCatalog.Locate());
        var path = assets.FontPath(JuiceStandGame.FontName);
        var font = assets.Font(JuiceStandGame.FontName);
        var ascii = new List<int>();
        for (var c = 32; c < 127; c++) ascii.Add(c);
        foreach (var rune in "×•…é".EnumerateRunes()) ascii.Add(rune.Value);
        var english = FontAtlas.Codepoints(font, Texts.Characters(Texts.English)).Codepoints;
        var extended = new List<int>(Texts.Characters(Texts.English));
        for (var c = 0x100; c <= 0x17F; c++) extended.Add(c);
        Time("ASCII and signs", path, [.. ascii]);
        Time("English", path, english);
        Time("with Latin Extended-A", path, FontAtlas.Codepoints(font, extended).Codepoints);
        return 0;
    }

    static void Time(string what, string path, int[] points)
    {
        FontAtlas.Rasterise(path, points, []).Free();
        var times = new double[Rounds];
        var size = "";
        for (var i = 0; i < Rounds; i++)
        {
            var started = Stopwatch.GetTimestamp();
            var atlas = FontAtlas.Rasterise(path, points, []);
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            size = $"{atlas.Image.Width}x{atlas.Image.Height}";
            atlas.Free();
        }
        Array.Sort(times);
        Console.WriteLine($"{what}: {points.Length} glyphs, atlas {size}: median {times[Rounds / 2]:F0} ms (best {times[0]:F0}, worst {times[^1]:F0})");
    }
}
