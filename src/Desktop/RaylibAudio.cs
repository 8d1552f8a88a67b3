using Raylib_cs;
using JuiceStand.Engine;

namespace JuiceStand.Desktop;

/// <summary>
/// Plays the game's sources on the audio device: each clip is decoded once, on its first play, and every
/// source plays through its own alias of it so that sources overlap and stop independently.
/// </summary>
sealed class RaylibAudio : IAudioOutput, IDisposable
{
    sealed class Voice
    {
        public Sound Alias;
        public AudioClip? Clip;
        public bool Loop;
    }

    readonly Dictionary<AudioClip, Sound> clips = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<AudioSource> finished = new();

    RaylibAudio() { }

    /// <summary>Opens the default device; null when the machine has none that works (the game then plays silently).</summary>
    public static RaylibAudio? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        NativeMessages.Note("no audio device is ready; the game plays without sound");
        return null;
    }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            voices[source] = voice;
        }
        if (voice.Clip != clip)
        {
            // Loaded before the old alias goes, so a clip that fails to load leaves the voice as it was.
            var sound = Load(clip);
            if (voice.Clip != null)
            {
                Raylib.StopSound(voice.Alias);
                Raylib.UnloadSoundAlias(voice.Alias);
            }
            voice.Alias = Raylib.LoadSoundAlias(sound);
            voice.Clip = clip;
        }
        voice.Loop = loop;
        Raylib.SetSoundVolume(voice.Alias, source.PlayedVolume);
        // Playing a sound that is already playing starts it again from the beginning.
        Raylib.PlaySound(voice.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || voice.Clip == null) return;
        voice.Loop = false;
        Raylib.StopSound(voice.Alias);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Once per frame: loops start over, volumes follow their sources, voices of removed objects are freed.</summary>
    public void Update()
    {
        foreach (var (source, voice) in voices)
        {
            if (voice.Clip == null) continue;
            var playing = Raylib.IsSoundPlaying(voice.Alias);
            if (source.GameObject.IsDestroyed)
            {
                if (playing) Raylib.StopSound(voice.Alias);
                finished.Add(source);
                continue;
            }
            if (!playing && voice.Loop)
            {
                Raylib.PlaySound(voice.Alias);
                playing = true;
            }
            if (playing) Raylib.SetSoundVolume(voice.Alias, source.PlayedVolume);
        }
        foreach (var source in finished)
        {
            Raylib.UnloadSoundAlias(voices[source].Alias);
            voices.Remove(source);
        }
        finished.Clear();
    }

    Sound Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        var path = clip.Source ?? throw new InvalidOperationException($"sound {clip.Name} has no file to play");
        AssetFile.Check(path, AssetKind.Sound);
        sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound)) throw new InvalidDataException($"could not decode sound: {Printable.QuotePath(path)}");
        clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            if (voice.Clip == null) continue;
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
        voices.Clear();
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
