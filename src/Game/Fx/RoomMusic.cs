using JuiceStand.Engine;

namespace JuiceStand.Game.Fx;

/// <summary>The place's song, looping on the music channel from the moment the game screen opens.</summary>
public sealed class RoomMusic : Behaviour
{
    public const string ObjectName = "RoomMusic";

    public AudioClip? song;

    protected override void Start()
    {
        if (song == null || GameObject.GetComponent<AudioSource>() is not { } source) return;
        source.Clip = song;
        // Looping is switched on before the start so the sound device is told to loop as well.
        source.Loop = true;
        source.Play();
    }
}
