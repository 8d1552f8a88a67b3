namespace JuiceStand.Game.Text;

/// <summary>
/// Which of the game's languages the player's desktop speaks, from what the host reads of it. Pure, so every
/// form a system hands over can be tried without that system. Whatever is not one of ours plays in English.
/// </summary>
public static class DesktopLanguage
{
    /// <summary>The locale variables in the order POSIX gives them weight for messages.</summary>
    public static readonly IReadOnlyList<string> Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The first of LC_ALL, LC_MESSAGES and LANG that is set and not empty decides, even when it names no
    /// language ("C", "POSIX"). With none set, <paramref name="systemLanguage"/> (the language the desktop
    /// itself shows, where the system keeps one apart from the environment) decides.
    /// </summary>
    public static string From(Func<string, string?> environment, string? systemLanguage = null)
    {
        foreach (var variable in Variables)
            if (environment(variable) is { Length: > 0 } locale) return FromLocaleName(locale);
        return FromLocaleName(systemLanguage);
    }

    /// <summary>
    /// One locale name, POSIX ("de_DE.UTF-8", "de_DE@euro", "fr_CA") or BCP 47 ("de-AT", "zh-Hans-CN"), to our
    /// code. A region we have a table for wins; otherwise the language alone picks, so any Portuguese reads
    /// the Brazilian table.
    /// </summary>
    public static string FromLocaleName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return Texts.English;
        var end = name.IndexOfAny(['.', '@']);
        var tag = (end < 0 ? name : name[..end]).Trim().Replace('_', '-');
        if (Texts.Find(tag) is { } exact) return exact.Code;

        var dash = tag.IndexOf('-');
        var primary = dash < 0 ? tag : tag[..dash];
        foreach (var language in Texts.Languages)
            if (string.Equals(PrimaryOf(language.Code), primary, StringComparison.OrdinalIgnoreCase)) return language.Code;
        return Texts.English;
    }

    static string PrimaryOf(string code)
    {
        var dash = code.IndexOf('-');
        return dash < 0 ? code : code[..dash];
    }
}
