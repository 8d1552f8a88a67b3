using JuiceStand.Engine;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Core;

/// <summary>
/// Which language the game speaks. At start a language asked for on the command line wins for that run only;
/// then the one the player picked in the settings; then the desktop's. Only a pick in the settings is stored,
/// so a player who never picked one follows the desktop when it changes.
/// </summary>
public static class LanguageSetting
{
    /// <summary>
    /// The language of this run. A stored code the game no longer knows (or never did) gives way to the
    /// desktop's, with one problem line; it stays stored, as the player's settings are theirs to change.
    /// </summary>
    public static string Choose(IProgressStore store, GameLog log, string? forThisRun, string desktop)
    {
        if (forThisRun != null && Texts.Find(forThisRun) is { } asked) return asked.Code;
        var fallback = Texts.Find(desktop)?.Code ?? Texts.English;
        if (!SavedKeys.Language.Exists(store)) return fallback;
        var stored = SavedKeys.Language.Get(store);
        if (Texts.Find(stored) is { } picked) return picked.Code;
        log.Problem($"Unknown language {Printable.Quote(stored)} in the saved progress; using the desktop's language ({fallback}) instead.");
        return fallback;
    }

    /// <summary>The player picked a language in the settings: stored for the next starts and used at once.</summary>
    public static bool Pick(IProgressStore store, string code)
    {
        if (Texts.Find(code) is not { } language) return false;
        // Switched first: a table that cannot be read stops here, before a code is stored that the next start would fail on too.
        if (!Texts.Use(language.Code)) return false;
        SavedKeys.Language.Set(store, language.Code);
        return true;
    }
}
