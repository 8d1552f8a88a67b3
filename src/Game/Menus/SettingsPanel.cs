using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The settings panel: music and sound volumes in steps of a tenth, fullscreen, and pausing a
/// game when the window loses the focus. Every change is saved and applied at once. It can also
/// bring back the first order's guide for a player who wants to see it again.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string PanelName = "SettingsPanel";
    public const string LanguageName = "Settings-Language";
    public const float Step = 0.1f;
    public static string ShowGuideCaption => Texts.Get("settings.guide_again");
    public static string GuideComingCaption => Texts.Get("settings.guide_coming");

    public UiText? musicText, soundText;
    public UiImage? musicFill, soundFill;
    public float fillWidth = 150f;
    public UiButton? fullscreenButton, focusPauseButton;
    /// <summary>Forgets that the guide was seen through; there is nothing to do while it has not been.</summary>
    public UiButton? guideButton;
    /// <summary>Names the language in itself; a press moves on to the next one. Only where the screen can be built again.</summary>
    public UiButton? languageButton;
    public Texture? onPicture, offPicture;
    public AudioClip? clickSfx;

    GameSettings settings = GameSettings.Defaults;
    AudioSource? source;

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        settings = GameSettings.Load(Store) with { Fullscreen = App.Fullscreen };
        Show();
    }

    public void MusicDown() => Change(settings with { MusicVolume = Stepped(settings.MusicVolume, -1) });
    public void MusicUp() => Change(settings with { MusicVolume = Stepped(settings.MusicVolume, 1) });
    public void SoundDown() => Change(settings with { SoundVolume = Stepped(settings.SoundVolume, -1) });
    public void SoundUp() => Change(settings with { SoundVolume = Stepped(settings.SoundVolume, 1) });
    public void ToggleFullscreen() => Change(settings with { Fullscreen = !settings.Fullscreen });
    public void TogglePauseOnFocusLoss() => Change(settings with { PauseOnFocusLoss = !settings.PauseOnFocusLoss });

    public void ShowGuideAgain()
    {
        if (!SavedKeys.TutorialDone.Exists(Store)) return;
        SavedKeys.TutorialDone.Delete(Store);
        Sfx.PlayIfIdle(source, clickSfx);
        Show();
    }

    /// <summary>
    /// The next language, saved and taken at once: the screen is built again in it and comes back with this panel
    /// open on the language button, so the player can press on until their own comes up.
    /// </summary>
    public void NextLanguage()
    {
        var languages = Texts.Languages;
        var at = 0;
        for (var i = 0; i < languages.Count; i++)
            if (languages[i].Code == Texts.Current) at = i;
        var next = languages[(at + 1) % languages.Count];
        if (!LanguageSetting.Pick(Store, next.Code))
        {
            Log.Problem("The texts of " + next.Code + " cannot be read; the language stays " + Texts.Current + ".");
            return;
        }
        Log.Write("Language: " + next.Code);
        Sfx.PlayIfIdle(source, clickSfx);
        ReopenPending = true;
        App.RequestScreen(App.CurrentScreenName);
    }

    /// <summary>Set while the screen is built again after a change of language, so its menu opens the panel where it was left.</summary>
    public static bool ReopenPending { get; private set; }

    /// <summary>Where the keys start when the panel opens: on the language, just after it was changed; else the top.</summary>
    public int FirstFocus()
    {
        if (!ReopenPending) return 0;
        ReopenPending = false;
        return LanguageFocus;
    }

    /// <summary>The language button's place in the panel's key order: after two volume rows of two buttons and two switches.</summary>
    const int LanguageFocus = 6;

    public void Close()
    {
        Sfx.PlayIfIdle(source, clickSfx);
        GameObject.SetActive(false);
    }

    void Change(GameSettings next)
    {
        settings = next;
        settings.Save(Store);
        settings.ApplyTo(App);
        // The click is heard at the new sound volume, so the player hears what was chosen.
        Sfx.PlayIfIdle(source, clickSfx);
        Show();
    }

    static float Stepped(float value, int direction) =>
        Math.Clamp(MathF.Round(value / Step + direction) * Step, 0f, 1f);

    void Show()
    {
        ShowVolume(musicText, musicFill, "settings.music", settings.MusicVolume);
        ShowVolume(soundText, soundFill, "settings.sounds", settings.SoundVolume);
        ShowToggle(fullscreenButton, settings.Fullscreen);
        ShowToggle(focusPauseButton, settings.PauseOnFocusLoss);
        ShowGuideButton();
        if (languageButton?.Children.Count > 0 && languageButton.Children[0] is UiText language)
            language.Text = Texts.Find(Texts.Current)?.Name ?? Texts.Current;
    }

    void ShowGuideButton()
    {
        if (guideButton == null) return;
        var done = SavedKeys.TutorialDone.Exists(Store);
        guideButton.Interactable = done;
        guideButton.Color = done ? Color.White : new Color(1f, 1f, 1f, 0.55f);
        if (guideButton.Children.Count > 0 && guideButton.Children[0] is UiText caption) caption.Text = done ? ShowGuideCaption : GuideComingCaption;
    }

    void ShowVolume(UiText? text, UiImage? fill, string key, float value)
    {
        if (text != null) text.Text = Texts.Get(key, ("percent", (int)MathF.Round(value * 100f)));
        if (fill != null) fill.Size = fill.Size with { X = MathF.Max(0.001f, fillWidth * value) };
    }

    void ShowToggle(UiButton? button, bool on)
    {
        if (button == null) return;
        button.Texture = on ? onPicture : offPicture;
        if (button.Children.Count > 0 && button.Children[0] is UiText caption) caption.Text = Texts.Get(on ? "common.on" : "common.off");
    }
}
