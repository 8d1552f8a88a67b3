using JuiceStand.Engine;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

/// <summary>Every sound started on the device, with the name of the object whose source started it.</summary>
sealed class SoundLog : IAudioOutput
{
    public List<(string source, string clip)> Plays { get; } = new();

    public void Play(AudioSource source, AudioClip clip, bool loop) => Plays.Add((source.GameObject.Name, clip.Name));

    public void Stop(AudioSource source) { }

    public void SetMasterVolume(float volume) { }

    public List<string> By(string objectName) => Plays.Where(p => p.source == objectName).Select(p => p.clip).ToList();

    public static SoundLog On(GameHarness h)
    {
        var log = new SoundLog();
        h.App.Audio.Output = log;
        return log;
    }
}
