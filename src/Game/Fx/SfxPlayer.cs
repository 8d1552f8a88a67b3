using JuiceStand.Engine;
using PlayIfIdle = JuiceStand.Game.Shared.Sfx;

namespace JuiceStand.Game.Fx;

/// <summary>A box of sounds that a screen plays by number, on the source of its own object.</summary>
public sealed class SfxPlayer : Behaviour
{
    public List<AudioClip> Sfx = new();

    AudioSource? source;

    public void playSfx(int index)
    {
        if (index < 0 || index >= Sfx.Count) return;
        PlayIfIdle.PlayIfIdle(source ??= GameObject.GetComponent<AudioSource>(), Sfx[index]);
    }
}
