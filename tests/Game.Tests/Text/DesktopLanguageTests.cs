using JuiceStand.Game.Text;

namespace JuiceStand.Game.Tests.Text;

public class DesktopLanguageTests
{
    /// <summary>
    /// An environment with the given locale variables (null leaves one unset). Every other variable says French,
    /// so reading one that should not count (LANGUAGE, LC_CTYPE) shows.
    /// </summary>
    static Func<string, string?> Environment(string? lcAll, string? lcMessages, string? lang) => name => name switch
    {
        "LC_ALL" => lcAll,
        "LC_MESSAGES" => lcMessages,
        "LANG" => lang,
        _ => "fr_FR.UTF-8",
    };

    [Theory]
    // The first variable that is set and not empty wins, whatever the others say.
    [InlineData("de_DE.UTF-8", "fr_FR.UTF-8", "es_ES.UTF-8", "de")]
    [InlineData(null, "fr_FR.UTF-8", "es_ES.UTF-8", "fr")]
    [InlineData(null, null, "es_ES.UTF-8", "es")]
    [InlineData("", "", "it_IT.UTF-8", "it")]
    [InlineData("", "pl_PL.UTF-8", "de_DE", "pl")]
    // "C" and "POSIX" name no language: English, even with a language further down.
    [InlineData("C", null, "de_DE.UTF-8", "en")]
    [InlineData(null, "POSIX", "de_DE.UTF-8", "en")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, "POSIX", "en")]
    // Nothing set at all.
    [InlineData(null, null, null, "en")]
    [InlineData("", "", "", "en")]
    // The forms a locale comes in.
    [InlineData(null, null, "de_DE@euro", "de")]
    [InlineData(null, null, "de", "de")]
    [InlineData(null, null, "de-AT", "de")]
    [InlineData(null, null, "fr_CA", "fr")]
    [InlineData(null, null, "es_MX", "es")]
    [InlineData(null, null, "it_CH", "it")]
    [InlineData(null, null, "pl_PL", "pl")]
    [InlineData(null, null, "tr_TR.UTF-8", "tr")]
    [InlineData(null, null, "en_GB.UTF-8", "en")]
    [InlineData(null, null, "DE_de.utf8", "de")]
    // Any Portuguese reads the Brazilian table.
    [InlineData(null, null, "pt_BR.UTF-8", "pt-BR")]
    [InlineData(null, null, "pt_PT", "pt-BR")]
    [InlineData(null, null, "pt", "pt-BR")]
    [InlineData(null, null, "pt_PT.UTF-8@euro", "pt-BR")]
    // Languages the game does not speak.
    [InlineData(null, null, "zz_ZZ", "en")]
    [InlineData(null, null, "nl_NL.UTF-8", "en")]
    [InlineData(null, null, "ptx_BR", "en")]
    [InlineData("zz_ZZ.UTF-8", null, "de_DE.UTF-8", "en")]
    public void TheLocaleVariablesGiveTheLanguage(string? lcAll, string? lcMessages, string? lang, string expected) =>
        Assert.Equal(expected, DesktopLanguage.From(Environment(lcAll, lcMessages, lang)));

    [Theory]
    // The system's own language counts only when no variable is set.
    [InlineData(null, "de-DE", "de")]
    [InlineData("", "pt-PT", "pt-BR")]
    [InlineData("fr_FR.UTF-8", "de-DE", "fr")]
    [InlineData("C", "de-DE", "en")]
    [InlineData(null, null, "en")]
    [InlineData(null, "", "en")]
    public void TheSystemsLanguageStandsInForUnsetVariables(string? lang, string? systemLanguage, string expected) =>
        Assert.Equal(expected, DesktopLanguage.From(Environment(null, null, lang), systemLanguage));

    [Theory]
    // What Windows and macOS report for their display language.
    [InlineData("de-DE", "de")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("tr-TR", "tr")]
    [InlineData("es-419", "es")]
    [InlineData("en-US", "en")]
    [InlineData("zh-Hans-CN", "en")]
    [InlineData("sr-Latn-RS", "en")]
    [InlineData(" ", "en")]
    [InlineData(null, "en")]
    public void ALocaleNameGivesTheLanguage(string? name, string expected) =>
        Assert.Equal(expected, DesktopLanguage.FromLocaleName(name));
}
