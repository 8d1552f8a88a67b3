using JuiceStand.Engine;

namespace JuiceStand.Game.Shared;

public static class Sfx
{
    /// <summary>Gives the clip to the source and starts it only when it is not already playing.</summary>
    public static void PlayIfIdle(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        if (!source.IsPlaying) source.Play();
    }
}
