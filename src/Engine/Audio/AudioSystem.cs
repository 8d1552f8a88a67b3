namespace JuiceStand.Engine;

/// <summary>Where the sources' play and stop requests go; the host plays them on a device.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source, AudioClip clip, bool loop);
    void Stop(AudioSource source);
    void SetMasterVolume(float volume);
}

public enum AudioChannel { Sound, Music }

/// <summary>The global volume, the music and sound volumes, and the link from sources to the host's audio output.</summary>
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

    /// <summary>The player's music volume, 0 to 1; it multiplies with the global volume.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>The player's volume for every sound that is not music, 0 to 1.</summary>
    public float SoundVolume { get; set; } = 1f;

    public float ChannelVolume(AudioChannel channel) =>
        Math.Clamp(channel == AudioChannel.Music ? MusicVolume : SoundVolume, 0f, 1f);

    internal void Register(AudioSource source) => source.System = this;
}
