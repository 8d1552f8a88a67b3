using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>
/// The player's settings as saved: music and sound volumes (0 to 1), fullscreen, and whether a
/// game pauses when the window loses the focus. Applied to the app's audio and window in one place.
/// </summary>
public sealed record GameSettings(float MusicVolume, float SoundVolume, bool Fullscreen, bool PauseOnFocusLoss)
{
    public static readonly GameSettings Defaults = new(1f, 1f, false, true);

    public static GameSettings Load(IProgressStore store) => new(
        Volume(store, SavedKeys.MusicVolume, Defaults.MusicVolume),
        Volume(store, SavedKeys.SoundVolume, Defaults.SoundVolume),
        SavedKeys.Fullscreen.Get(store, Defaults.Fullscreen ? 1 : 0) == 1,
        SavedKeys.PauseOnFocusLoss.Get(store, Defaults.PauseOnFocusLoss ? 1 : 0) == 1);

    public void Save(IProgressStore store)
    {
        SavedKeys.MusicVolume.Set(store, MusicVolume);
        SavedKeys.SoundVolume.Set(store, SoundVolume);
        SavedKeys.Fullscreen.Set(store, Fullscreen ? 1 : 0);
        SavedKeys.PauseOnFocusLoss.Set(store, PauseOnFocusLoss ? 1 : 0);
    }

    /// <summary>The volumes go to the audio system, the window mode to the host.</summary>
    public void ApplyTo(App app)
    {
        app.Audio.MusicVolume = MusicVolume;
        app.Audio.SoundVolume = SoundVolume;
        app.Fullscreen = Fullscreen;
    }

    /// <summary>The player toggled fullscreen outside the settings panel (F11): remembered for the next start.</summary>
    public static void SaveFullscreen(IProgressStore store, bool fullscreen) => SavedKeys.Fullscreen.Set(store, fullscreen ? 1 : 0);

    /// <summary>A saved volume, kept within 0 to 1; a value that is not a number reads as the default.</summary>
    static float Volume(IProgressStore store, FloatKey key, float fallback)
    {
        var v = key.Get(store, fallback);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
    }
}
