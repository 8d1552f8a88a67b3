using Raylib_cs;
using JuiceStand.Engine;

namespace JuiceStand.Desktop;

/// <summary>
/// Plays the game's sources on the audio device: each sound clip is decoded once, on its first play, and every
/// source plays through its own alias of it so that sources overlap and stop independently. Music is streamed
/// from its file instead: a song decoded whole to the device's format took 11-14 MiB and stayed for the session.
/// </summary>
sealed class RaylibAudio : IAudioOutput, IDisposable
{
    sealed class Voice
    {
        public Sound Alias;
        public Music Stream;
        public bool Streams;
        public AudioClip? Clip;
        public bool Loop;
    }

    // A streamed song is decoded ahead in two halves of this many frames (about half a second each at the songs'
    // 22 kHz), so a slow frame, such as a screen's first, does not run the device dry before the next refill.
    const int StreamBufferFrames = 11025;

    readonly Dictionary<AudioClip, Sound> clips = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<AudioSource> finished = new();

    RaylibAudio() { }

    /// <summary>Opens the default device; null when the machine has none that works (the game then plays silently).</summary>
    public static RaylibAudio? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            return new RaylibAudio();
        }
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
            // Loaded before the old one goes, so a clip that fails to load leaves the voice as it was.
            if (source.Channel == AudioChannel.Music)
            {
                var stream = Open(clip);
                Release(voice);
                voice.Stream = stream;
                voice.Streams = true;
            }
            else
            {
                var sound = Load(clip);
                Release(voice);
                voice.Alias = Raylib.LoadSoundAlias(sound);
                voice.Streams = false;
            }
            voice.Clip = clip;
        }
        voice.Loop = loop;
        if (voice.Streams)
        {
            voice.Stream.Looping = loop;
            Raylib.SetMusicVolume(voice.Stream, source.PlayedVolume);
            // From the beginning, as a sound played again starts over.
            Raylib.StopMusicStream(voice.Stream);
            Raylib.PlayMusicStream(voice.Stream);
            return;
        }
        Raylib.SetSoundVolume(voice.Alias, source.PlayedVolume);
        // Playing a sound that is already playing starts it again from the beginning.
        Raylib.PlaySound(voice.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || voice.Clip == null) return;
        voice.Loop = false;
        if (voice.Streams) Raylib.StopMusicStream(voice.Stream);
        else Raylib.StopSound(voice.Alias);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Once per frame: loops start over, volumes follow their sources, voices of removed objects are freed.</summary>
    public void Update()
    {
        foreach (var (source, voice) in voices)
        {
            if (voice.Clip == null) continue;
            if (source.GameObject.IsDestroyed)
            {
                finished.Add(source);
                continue;
            }
            if (voice.Streams)
            {
                // Refills the halves the device has played; a looping song goes back to its start by itself.
                if (!Raylib.IsMusicStreamPlaying(voice.Stream)) continue;
                Raylib.UpdateMusicStream(voice.Stream);
                Raylib.SetMusicVolume(voice.Stream, source.PlayedVolume);
                continue;
            }
            var playing = Raylib.IsSoundPlaying(voice.Alias);
            if (!playing && voice.Loop)
            {
                Raylib.PlaySound(voice.Alias);
                playing = true;
            }
            if (playing) Raylib.SetSoundVolume(voice.Alias, source.PlayedVolume);
        }
        foreach (var source in finished)
        {
            Release(voices[source]);
            voices.Remove(source);
        }
        finished.Clear();
    }

    // Stops and lets go of what a voice plays: its alias of a decoded sound, or its stream.
    static void Release(Voice voice)
    {
        if (voice.Clip == null) return;
        if (voice.Streams)
        {
            Raylib.StopMusicStream(voice.Stream);
            Raylib.UnloadMusicStream(voice.Stream);
        }
        else
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
        voice.Clip = null;
    }

    static Music Open(AudioClip clip)
    {
        var path = clip.Source ?? throw new InvalidOperationException($"music {clip.Name} has no file to play");
        AssetFile.Check(path, AssetKind.Sound);
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music)) throw new InvalidDataException($"could not decode music: {Printable.QuotePath(path)}");
        return music;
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
        foreach (var voice in voices.Values) Release(voice);
        voices.Clear();
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
