using System.Collections;
using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Fx;

/// <summary>
/// The music box: the first song loops from the moment the screen opens; tapping the box
/// picks a song at random (the same one may come again, and then starts over) and ignores
/// further taps for half a second. Its object needs an <see cref="AudioSource"/> by the time
/// it joins the screen, when the first song starts.
/// </summary>
public sealed class JukeboxController : Behaviour
{
    public const string JukeboxName = "Jukebox";
    public const float LockSeconds = 0.5f;

    public List<AudioClip> jukeboxSongs = new();
    public int currentIndexPlaying;
    public bool canChangeSong = true;

    AudioSource? source;

    AudioSource? Source => source ??= GameObject.GetComponent<AudioSource>();

    protected override void Awake()
    {
        currentIndexPlaying = 0;
        playSfx(0);
    }

    protected override void Update()
    {
        if (!canChangeSong) return;
        if (!Picking.TryTap(Scene, out var picked) || picked.Name != JukeboxName) return;
        StartSequence(changeSong());
    }

    IEnumerator changeSong()
    {
        Source?.Stop();
        currentIndexPlaying = Random.Range(0, jukeboxSongs.Count);
        playSfx(currentIndexPlaying);
        Log.Write("Now playing song #" + currentIndexPlaying);
        canChangeSong = false;
        yield return Wait.Seconds(LockSeconds);
        canChangeSong = true;
    }

    /// <summary>Hands the song to the source and, if the source is quiet, starts it looping.</summary>
    public void playSfx(int index)
    {
        var player = Source;
        if (player == null || index < 0 || index >= jukeboxSongs.Count) return;
        player.Clip = jukeboxSongs[index];
        if (player.IsPlaying) return;
        // Looping is switched on before the start so the sound device is told to loop as well.
        player.Loop = true;
        player.Play();
    }
}
