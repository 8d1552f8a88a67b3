using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Menus;

/// <summary>The how-to-play page over the main menu or the pause panel: it only opens and closes.</summary>
public sealed class HowToPlayPage : Behaviour
{
    public const string PanelName = "HowToPlay";
    public const string BackName = "HowToPlay-Back";

    public AudioClip? clickSfx;

    AudioSource? source;

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>();

    public void Close()
    {
        Sfx.PlayIfIdle(source, clickSfx);
        GameObject.SetActive(false);
    }
}
