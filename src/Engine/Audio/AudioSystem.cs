namespace JuiceStand.Engine;

/// <summary>Where the sources' play and stop requests go; the host plays them on a device.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source, AudioClip clip, bool loop);
    void Stop(AudioSource source);
    void SetMasterVolume(float volume);
}

/// <summary>The global volume and the link from sources to the host's audio output.</summary>
public sealed class AudioSystem
{
    float volume = 1f;

    internal AudioSystem(GameClock clock) => Clock = clock;

    internal GameClock Clock { get; }
    public IAudioOutput? Output { get; set; }

    /// <summary>0 is silent, 1 full.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Output?.SetMasterVolume(volume);
        }
    }

    internal void Register(AudioSource source) => source.System = this;
}
