using JuiceStand.Engine;

namespace JuiceStand.Game.Tests.Fx;

/// <summary>The sound device as the game drives it: every play and stop, in order.</summary>
sealed class RecordingAudio : IAudioOutput
{
    public List<string> Calls { get; } = new();

    public void Play(AudioSource source, AudioClip clip, bool loop) => Calls.Add($"play {clip.Name}{(loop ? " loop" : "")}");

    public void Stop(AudioSource source) => Calls.Add("stop");

    public void SetMasterVolume(float volume) => Calls.Add($"volume {volume}");
}
