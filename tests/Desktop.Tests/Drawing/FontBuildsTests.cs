using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;
using JuiceStand.Game;
using JuiceStand.Game.Text;

namespace JuiceStand.Desktop.Tests.Drawing;

/// <summary>
/// The atlas follows the language: another language's characters are rasterised when it is chosen. The text
/// tables are switched for this process alone (the window tests run the game in processes of their own, and this
/// assembly runs one test at a time), and put back afterwards.
/// </summary>
public sealed class FontBuildsTests : IDisposable
{
    static readonly AssetCatalog Assets = new(AssetCatalog.Locate());
    readonly string root = Path.Combine(Path.GetTempPath(), "juicestand-tests", Guid.NewGuid().ToString("N"));
    readonly TextWriter error = Console.Error;
    readonly StringWriter told = new();

    public FontBuildsTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "texts"));
        File.WriteAllText(Path.Combine(root, "texts", "en.json"), """{ "city": "Lodz" }""");
        File.WriteAllText(Path.Combine(root, "texts", "pl.json"), """{ "city": "Łódź", "dutch": "Ĳssel" }""");
        Texts.UseFolder(root);
        Texts.Use("en");
        Console.SetError(told);
    }

    public void Dispose()
    {
        Console.SetError(error);
        Texts.Use("en");
        Texts.UseFolder(Assets.Root);
        Directory.Delete(root, recursive: true);
    }

    static bool Holds(FontAtlas atlas, int codepoint) => atlas.Held.Contains(codepoint);

    [Fact]
    public void A_new_language_gets_an_atlas_with_its_characters_and_its_missing_ones_told_once()
    {
        using var builds = new FontBuilds(Assets.FontPath(JuiceStandGame.FontName), Assets.Font(JuiceStandGame.FontName));
        builds.Start();
        var english = builds.Finish();
        Assert.False(builds.Behind);
        Assert.False(Holds(english, 'ź'));
        english.Free();

        Texts.Use("pl");
        Assert.True(builds.Behind);
        builds.Start();
        Assert.False(builds.Behind);
        var polish = builds.Finish();
        Assert.True(Holds(polish, 'Ł'));
        Assert.True(Holds(polish, 'ź'));
        // The capital the table shows, and its small letter, which the screens may show as well.
        Assert.Equal([0x0132, 0x0133], polish.Missing);
        polish.Free();

        // Back and forth: the letters the font lacks were told already.
        Texts.Use("en");
        builds.Start();
        builds.Finish().Free();
        Texts.Use("pl");
        builds.Start();
        builds.Finish().Free();
        var line = Assert.Single(told.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("juicestand: the font has no glyph for 'Ĳ' (U+0132), 'ĳ' (U+0133); drawn as '?'", line);
    }
}
