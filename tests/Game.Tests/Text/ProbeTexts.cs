using JuiceStand.Engine;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Text;

/// <summary>
/// A text table for every language in a temp folder, each saying its own code under <see cref="Key"/>, so a test
/// reads which table is in use the way a label would. The game's own tables and English are back afterwards.
/// </summary>
public sealed class ProbeTexts : IDisposable
{
    public const string Key = "probe.language";
    readonly string root = Path.Combine(Path.GetTempPath(), "juicestand-tests", Guid.NewGuid().ToString("N"));

    public ProbeTexts()
    {
        var texts = Path.Combine(root, "texts");
        Directory.CreateDirectory(texts);
        foreach (var language in Texts.Languages)
            File.WriteAllText(Path.Combine(texts, language.Code + ".json"), $"{{ \"{Key}\": \"{language.Code}\" }}");
        Texts.Use(Texts.English);
        Texts.UseFolder(root);
    }

    /// <summary>The language of the table the game reads its texts from now.</summary>
    public static string InUse => Texts.Get(Key);

    public void Dispose()
    {
        Texts.Use(Texts.English);
        Texts.UseFolder(AssetCatalog.Locate());
        Directory.Delete(root, recursive: true);
    }
}
