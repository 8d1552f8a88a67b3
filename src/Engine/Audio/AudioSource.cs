namespace JuiceStand.Engine;

/// <summary>
/// Plays one clip at a time. Whether it is playing is worked out from the length of the clip it
/// started and unscaled time, so it reads the same with or without an audio device. Giving it
/// another clip changes what the next <see cref="Play"/> starts, not what is playing now.
/// </summary>
public sealed class AudioSource : Component
{
    double startedAt;
    AudioClip? started;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>Music follows the player's music volume, everything else the sound volume.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Sound;

    /// <summary>How loud the device plays it: its own volume times its channel's (the global volume applies on top).</summary>
    public float PlayedVolume => System == null ? Volume : Volume * System.ChannelVolume(Channel);

    internal AudioSystem? System { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (started == null || System == null) return false;
            if (Loop) return true;
            if (System.Clock.UnscaledTime - startedAt < started.Length) return true;
            started = null;
            return false;
        }
    }

    /// <summary>The clip the last <see cref="Play"/> started, while it plays; null when silent.</summary>
    public AudioClip? PlayingClip => IsPlaying ? started : null;

    /// <summary>Starts the clip from its beginning (a clip already playing restarts).</summary>
    public void Play()
    {
        if (Clip == null || System == null) return;
        started = Clip;
        startedAt = System.Clock.UnscaledTime;
        System.Output?.Play(this, Clip, Loop);
    }

    public void Stop()
    {
        if (started == null) return;
        started = null;
        System?.Output?.Stop(this);
    }
}
