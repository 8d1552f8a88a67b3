using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>The how-to-play page over the main menu or the pause panel: it opens with the keys as chosen, and closes.</summary>
public sealed class HowToPlayPage : Behaviour
{
    public const string PanelName = "HowToPlay";
    public const string BackName = "HowToPlay-Back";

    public const string KeysName = "HowToPlay-Keys";

    public AudioClip? clickSfx;
    /// <summary>The line naming the keys for pausing, restarting and fullscreen, as chosen in the settings.</summary>
    public UiText? keysText;

    AudioSource? source;

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (keysText == null) return;
        var keys = ChosenKeys.Current;
        keysText.Text = Texts.Get("howto.keys",
            ("pause", ChosenKeys.Name(keys.Pause)), ("restart", ChosenKeys.Name(keys.Restart)), ("fullscreen", ChosenKeys.Name(keys.Fullscreen)));
    }

    public void Close()
    {
        Sfx.PlayIfIdle(source, clickSfx);
        GameObject.SetActive(false);
    }
}
