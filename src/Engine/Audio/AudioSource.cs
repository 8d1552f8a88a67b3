namespace JuiceStand.Engine;

/// <summary>
/// Plays one clip at a time. Whether it is playing is worked out from the clip's length and
/// unscaled time, so it reads the same with or without an audio device.
/// </summary>
public sealed class AudioSource : Component
{
    double startedAt;
    bool playing;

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
            if (!playing || Clip == null || System == null) return false;
            if (Loop) return true;
            if (System.Clock.UnscaledTime - startedAt < Clip.Length) return true;
            playing = false;
            return false;
        }
    }

    /// <summary>Starts the clip from its beginning (a clip already playing restarts).</summary>
    public void Play()
    {
        if (Clip == null || System == null) return;
        playing = true;
        startedAt = System.Clock.UnscaledTime;
        System.Output?.Play(this, Clip, Loop);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        System?.Output?.Stop(this);
    }
}
