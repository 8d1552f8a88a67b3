using System.Collections;
using JuiceStand.Engine;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Menus;

/// <summary>
/// What the menu screens' controllers share: a new tap sequence every frame while taps are
/// accepted, the button press animation that locks them, the click through the controller's own
/// sound source, and the way back to the main menu.
/// </summary>
public abstract class TapMenu : Behaviour, IButtonPressOwner
{
    public float buttonAnimationSpeed { get; set; } = 9f;
    public bool canTap { get; set; } = true;
    public AudioClip? tapSfx;
    public GameObject? playerMoney;
    public int availableMoney;

    AudioSource? source;

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>();

    protected override void Update()
    {
        if (canTap) StartSequence(tapManager());
    }

    public abstract IEnumerator tapManager();

    public IEnumerator animateButton(GameObject button) => ButtonPress.Animate(this, button, Time);

    public void playSfx(AudioClip? clip) => Sfx.PlayIfIdle(source, clip);

    /// <summary>The click and the press on the back button, then the main menu a second later.</summary>
    protected IEnumerator BackToMenu(GameObject button)
    {
        playSfx(tapSfx);
        StartSequence(animateButton(button));
        App.AnnounceScreen(ScreenNames.MainMenu);
        yield return Wait.Seconds(1);
        App.RequestScreen(ScreenNames.MainMenu);
    }

    protected void ShowCoins()
    {
        if (playerMoney?.GetComponent<TextMesh>() is { } label) label.Text = Coins.Label(availableMoney);
    }
}
