using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The settings panel, on two pages. General: music and sound volumes in steps of a tenth, fullscreen, pausing a
/// game when the window loses the focus, the language, and the way back to the first order's guide. Accessibility:
/// relaxed mode, the text size, less motion, and the keys for pausing, restarting and fullscreen, each changed by
/// pressing its button and then the new key (Escape keeps the old one). Every change is saved and applied at once.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string PanelName = "SettingsPanel";
    public const string LanguageName = "Settings-Language";
    public const string PageName = "Settings-Page";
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
    /// <summary>The two pages; the button between them names the other one.</summary>
    public UiElement? generalPage, accessPage;
    public UiButton? pageButton;
    public UiButton? relaxedButton, textSizeButton, reducedMotionButton;
    /// <summary>The key buttons, in the order of <see cref="KeyAction"/>.</summary>
    public UiButton?[] keyButtons = new UiButton?[3];
    public Texture? onPicture, offPicture;
    public AudioClip? clickSfx;

    GameSettings settings = GameSettings.Defaults;
    AudioSource? source;
    /// <summary>The action whose button waits for a key; null when none does.</summary>
    KeyAction? waitingFor;

    public bool OnAccessPage => accessPage is { Visible: true };
    public KeyAction? WaitingForKey => waitingFor;

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        settings = GameSettings.Load(Store) with { Fullscreen = App.Fullscreen };
        waitingFor = null;
        ShowPage(access: false);
        Show();
    }

    protected override void Update()
    {
        if (waitingFor is not { } action) return;
        foreach (var key in ChosenKeys.Choosable)
        {
            if (!Input.GetKeyDown(key)) continue;
            waitingFor = null;
            Change(settings with { Keys = settings.Keys.With(action, key) });
            return;
        }
    }

    /// <summary>Turns to the other page; the focus stays on this button, so a second press turns back.</summary>
    public void TurnPage()
    {
        waitingFor = null;
        Sfx.PlayIfIdle(source, clickSfx);
        ShowPage(!OnAccessPage);
        Show();
    }

    public void ToggleRelaxed() => Change(settings with { Relaxed = !settings.Relaxed });
    public void NextTextSize() => Change(settings with { TextSize = GameSettings.NextTextSize(settings.TextSize) });
    public void ToggleReducedMotion() => Change(settings with { ReducedMotion = !settings.ReducedMotion });

    /// <summary>The key button of <paramref name="action"/> waits for the next choosable key; pressed again, it still waits.</summary>
    public void WaitForKey(KeyAction action)
    {
        waitingFor = action;
        Sfx.PlayIfIdle(source, clickSfx);
        Show();
    }

    /// <summary>Escape: a key button that waits gives up and keeps its key; else the panel closes.</summary>
    public void Back()
    {
        if (waitingFor == null)
        {
            Close();
            return;
        }
        waitingFor = null;
        Sfx.PlayIfIdle(source, clickSfx);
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
        waitingFor = null;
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
        ShowToggle(relaxedButton, settings.Relaxed);
        ShowToggle(reducedMotionButton, settings.ReducedMotion);
        SetCaption(textSizeButton, Texts.Get("settings.text_size_value", ("percent", settings.TextSize)));
        for (var i = 0; i < keyButtons.Length; i++)
        {
            var action = (KeyAction)i;
            SetCaption(keyButtons[i], waitingFor == action ? Texts.Get("settings.press_key") : ChosenKeys.Name(settings.Keys[action]));
        }
        SetCaption(pageButton, Texts.Get(OnAccessPage ? "settings.general" : "settings.accessibility"));
        if (languageButton?.Children.Count > 0 && languageButton.Children[0] is UiText language)
            language.Text = Texts.Find(Texts.Current)?.Name ?? Texts.Current;
    }

    void ShowPage(bool access)
    {
        if (generalPage != null) generalPage.Visible = !access;
        if (accessPage != null) accessPage.Visible = access;
    }

    static void SetCaption(UiButton? button, string text)
    {
        if (button?.Children.Count > 0 && button.Children[0] is UiText caption) caption.Text = text;
    }

    void ShowGuideButton()
    {
        if (guideButton == null) return;
        var done = SavedKeys.TutorialDone.Exists(Store);
        guideButton.Interactable = done;
        var button = guideButton;
        button.OnRefused ??= () => Refusals.In(Scene).Refuse(button, Texts.Get("refuse.guide"));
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
