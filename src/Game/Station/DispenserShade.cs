using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Station;

/// <summary>
/// Shows a dispenser's pause after it gave a piece: the crate and its fruit go dim and brighten
/// back as the pause runs out, so a player sees why a second grab gave nothing.
/// </summary>
public sealed class DispenserShade : Behaviour
{
    /// <summary>How bright the crate is at the start of its pause.</summary>
    public float dimmest = 0.4f;
    /// <summary>Share of the pause after which the crate brightens back.</summary>
    const float BrightenFrom = 0.7f;
    public List<Renderer> pictures = new();

    IngredientsController? dispenser;
    float paused;
    bool dimmed;

    protected override void Awake()
    {
        dispenser = GameObject.GetComponent<IngredientsController>();
        // Each picture takes its own material now, not in the middle of play.
        foreach (var picture in pictures) picture.Material.Color = Color.White;
    }

    protected override void LateUpdate()
    {
        if (dispenser == null) return;
        if (dispenser.canCreate)
        {
            paused = 0;
            if (dimmed) Shade(1f);
            dimmed = false;
            return;
        }
        paused += Time.DeltaTime;
        var share = dispenser.delayTime > 0 ? Math.Clamp(paused / dispenser.delayTime, 0f, 1f) : 1f;
        // Dim for most of the pause, so a grab that gives nothing lands on a crate that plainly looks asleep.
        Shade(Smooth.Step(dimmest, 1f, (share - BrightenFrom) / (1f - BrightenFrom)));
        dimmed = true;
    }

    void Shade(float brightness)
    {
        var c = new Color(brightness, brightness, brightness, 1f);
        foreach (var picture in pictures) picture.Material.Color = c;
    }
}
