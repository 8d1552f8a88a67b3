using System.Collections;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Menus;

/// <summary>
/// A way back: a press on the object named "BackButton" (as the finger touches down, not when it
/// lifts), the back key or the gamepad's B returns to the screen named by <see cref="backTo"/>.
/// </summary>
public sealed class BackButton : Behaviour
{
    public const string ObjectName = "BackButton";
    const float WaitSeconds = 0.15f;

    public string backTo = "";
    public AudioClip? menuClickSfx;

    AudioSource? source;

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>();

    protected override void Update()
    {
        StartSequence(tapManager());
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadDown(PadButton.B)) App.RequestScreen(backTo);
    }

    public IEnumerator tapManager()
    {
        Vector2 point;
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) point = Input.GetTouch(0).Position;
        else if (Input.MouseWentDown) point = Input.MousePosition;
        else yield break;
        if (!Scene.Raycast(point, out var hit) || hit.GameObject?.Name != ObjectName) yield break;
        playSFX(menuClickSfx);
        makeButtonBigger(hit.GameObject);
        App.AnnounceScreen(backTo);
        yield return Wait.Seconds(WaitSeconds);
        App.RequestScreen(backTo);
    }

    public void playSFX(AudioClip? sfx) => Sfx.PlayIfIdle(source, sfx);

    /// <summary>Widens the button a little; a mirrored (negative z) button grows the same way.</summary>
    public static void makeButtonBigger(GameObject button)
    {
        var scale = button.Transform.LocalScale;
        var s = scale.Z >= 0 ? 1f : -1f;
        button.Transform.LocalScale = scale + new Vector3(0.25f, 0, 0.25f * s);
    }
}
