using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>
/// The player's settings as saved: music and sound volumes (0 to 1), fullscreen, whether a game pauses when the window
/// loses the focus, relaxed mode, the text size, less motion and the chosen keys. Applied to the app's audio and
/// window, the text fitting, the tweens and the keys in one place.
/// </summary>
public sealed record GameSettings(float MusicVolume, float SoundVolume, bool Fullscreen, bool PauseOnFocusLoss)
{
    public static readonly GameSettings Defaults = new(1f, 1f, false, true);

    /// <summary>The text sizes offered, in percent; the first is the size the texts were made at.</summary>
    public static readonly int[] TextSizes = { 100, 125, 150 };

    /// <summary>Customers wait longer and career levels give more time (see <see cref="RelaxedMode"/>); taken as a game starts.</summary>
    public bool Relaxed { get; init; }
    /// <summary>One of <see cref="TextSizes"/>.</summary>
    public int TextSize { get; init; } = 100;
    public bool ReducedMotion { get; init; }
    public ChosenKeys Keys { get; init; } = ChosenKeys.Defaults;

    public static GameSettings Load(IProgressStore store) => new(
        Volume(store, SavedKeys.MusicVolume, Defaults.MusicVolume),
        Volume(store, SavedKeys.SoundVolume, Defaults.SoundVolume),
        SavedKeys.Fullscreen.Get(store, Defaults.Fullscreen ? 1 : 0) == 1,
        SavedKeys.PauseOnFocusLoss.Get(store, Defaults.PauseOnFocusLoss ? 1 : 0) == 1)
    {
        Relaxed = SavedKeys.Relaxed.IsOne(store),
        TextSize = OfferedSize(SavedKeys.TextSize.Get(store, Defaults.TextSize)),
        ReducedMotion = SavedKeys.ReducedMotion.IsOne(store),
        Keys = new ChosenKeys(
            SavedKey(store, SavedKeys.KeyPause, ChosenKeys.Defaults.Pause),
            SavedKey(store, SavedKeys.KeyRestart, ChosenKeys.Defaults.Restart),
            SavedKey(store, SavedKeys.KeyFullscreen, ChosenKeys.Defaults.Fullscreen)) is var keys && Distinct(keys) ? keys : ChosenKeys.Defaults,
    };

    public void Save(IProgressStore store)
    {
        SavedKeys.MusicVolume.Set(store, MusicVolume);
        SavedKeys.SoundVolume.Set(store, SoundVolume);
        SavedKeys.Fullscreen.Set(store, Fullscreen ? 1 : 0);
        SavedKeys.PauseOnFocusLoss.Set(store, PauseOnFocusLoss ? 1 : 0);
        SavedKeys.Relaxed.Set(store, Relaxed ? 1 : 0);
        SavedKeys.TextSize.Set(store, TextSize);
        SavedKeys.ReducedMotion.Set(store, ReducedMotion ? 1 : 0);
        SavedKeys.KeyPause.Set(store, ChosenKeys.Name(Keys.Pause));
        SavedKeys.KeyRestart.Set(store, ChosenKeys.Name(Keys.Restart));
        SavedKeys.KeyFullscreen.Set(store, ChosenKeys.Name(Keys.Fullscreen));
    }

    /// <summary>
    /// The volumes go to the audio system, the window mode to the host (which reads the fullscreen key from
    /// <see cref="ChosenKeys.Current"/>), the text size to the text fitting, less motion to the tweens.
    /// </summary>
    public void ApplyTo(App app)
    {
        app.Audio.MusicVolume = MusicVolume;
        app.Audio.SoundVolume = SoundVolume;
        app.Fullscreen = Fullscreen;
        TextFit.Scale = TextSize / 100f;
        Motion.Reduced = ReducedMotion;
        ChosenKeys.Current = Keys;
    }

    /// <summary>The player toggled fullscreen outside the settings panel (its key): remembered for the next start.</summary>
    public static void SaveFullscreen(IProgressStore store, bool fullscreen) => SavedKeys.Fullscreen.Set(store, fullscreen ? 1 : 0);

    /// <summary>The next text size after <paramref name="size"/>, round to the first.</summary>
    public static int NextTextSize(int size)
    {
        var at = Array.IndexOf(TextSizes, size);
        return TextSizes[(at + 1) % TextSizes.Length];
    }

    /// <summary>A saved volume, kept within 0 to 1; a value that is not a number reads as the default.</summary>
    static float Volume(IProgressStore store, FloatKey key, float fallback)
    {
        var v = key.Get(store, fallback);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
    }

    // A size the panel does not offer (a hand-edited store) reads as the usual one.
    static int OfferedSize(int saved) => Array.IndexOf(TextSizes, saved) >= 0 ? saved : Defaults.TextSize;

    static Key SavedKey(IProgressStore store, StringKey key, Key fallback) =>
        key.Exists(store) && ChosenKeys.Parse(key.Get(store)) is { } chosen ? chosen : fallback;

    // Keys saved apart could name one key twice (a store edited by hand); then none of them is trusted.
    static bool Distinct(ChosenKeys k) => k.Pause != k.Restart && k.Pause != k.Fullscreen && k.Restart != k.Fullscreen;
}
