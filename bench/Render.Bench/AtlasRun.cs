using System.Diagnostics;
using Raylib_cs;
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
        var latin = FontAtlas.Codepoints(font, extended).Codepoints;
        Time("ASCII and signs", path, [.. ascii]);
        Time("English", path, english);
        Time("with Latin Extended-A", path, latin);
        Swap(path, english, latin);
        return 0;
    }

    // Handing a finished atlas to the drawer is the part of a language change that runs on the frame's thread:
    // the upload of its two pictures to the GPU.
    static void Swap(string path, int[] english, int[] latin)
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "atlas");
        try
        {
            // Only the game font's atlas is swapped here; the plain face's has only to be there.
            using var drawer = TextDrawer.Load(FontAtlas.Rasterise(path, english, []), FontAtlas.Rasterise(path, english, []));
            var times = new double[Rounds];
            for (var i = 0; i < Rounds; i++)
            {
                var atlas = FontAtlas.Rasterise(path, i % 2 == 0 ? latin : english, []);
                var started = Stopwatch.GetTimestamp();
                drawer.Replace(atlas);
                times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
            Array.Sort(times);
            Console.WriteLine($"swapping an atlas in: median {times[Rounds / 2]:F1} ms (best {times[0]:F1}, worst {times[^1]:F1})");
        }
        finally
        {
            Raylib.CloseWindow();
        }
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
