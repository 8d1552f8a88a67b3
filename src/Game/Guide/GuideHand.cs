using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Guide;

/// <summary>
/// The guide's pointing hand: it shows a drag (appears at the start, glides to the end, lets go and
/// fades, again and again), taps on a button, or rests over the blender while it works. Its
/// fingertip is the point shown; the picture hangs below and to the right of it.
/// </summary>
public sealed class GuideHand : Behaviour
{
    const float DragCycle = 2.2f;
    const float AppearEnd = 0.3f;
    const float GlideEnd = 1.35f;
    const float HoldEnd = 1.75f;
    const float TapCycle = 0.9f;
    const float RestCycle = 1.6f;

    /// <summary>Where the fingertip lies in the picture, from its centre, as a share of its size.</summary>
    public Vector2 fingertip = new(-0.17f, 0.44f);
    /// <summary>In front of the station and the held piece, behind the panels' shields.</summary>
    public float depth = -2.5f;

    enum Motion { Hidden, Drag, Tap, Rest }

    Renderer? picture;
    Motion motion = Motion.Hidden;
    Vector3 from, to;
    float phase;

    public bool IsShown => motion != Motion.Hidden;
    /// <summary>Where the fingertip points now.</summary>
    public Vector3 Tip { get; private set; }

    protected override void Awake()
    {
        picture = GameObject.GetComponent<Renderer>();
        Hide();
    }

    /// <summary>Shows the drag from one point to another; asked again with the same points, it carries on where it was.</summary>
    public void ShowDrag(Vector3 start, Vector3 end) => Show(Motion.Drag, start, end);

    public void ShowTap(Vector3 at) => Show(Motion.Tap, at, at);

    public void ShowRest(Vector3 at) => Show(Motion.Rest, at, at);

    public void Hide()
    {
        motion = Motion.Hidden;
        if (picture != null) picture.Enabled = false;
    }

    void Show(Motion next, Vector3 start, Vector3 end)
    {
        // A target that moves a little (a customer bobbing, a blender springing back) keeps the stroke going.
        if (next != motion || Vector3.DistanceSquared(start, from) > 0.25f || Vector3.DistanceSquared(end, to) > 0.25f) phase = 0f;
        motion = next;
        from = start;
        to = end;
        if (picture != null) picture.Enabled = true;
    }

    protected override void LateUpdate()
    {
        if (motion == Motion.Hidden || picture == null) return;
        phase += Time.DeltaTime;
        var alpha = 1f;
        var press = 0f;
        Vector3 tip;
        switch (motion)
        {
            case Motion.Drag:
                var t = phase % DragCycle;
                tip = Vector3.Lerp(from, to, Smooth.Step(0f, 1f, (t - AppearEnd) / (GlideEnd - AppearEnd)));
                if (t < AppearEnd) { alpha = t / AppearEnd; press = 1f - alpha; }
                else if (t > HoldEnd) alpha = 1f - (t - HoldEnd) / (DragCycle - HoldEnd);
                break;
            case Motion.Tap:
                press = 0.5f + 0.5f * MathF.Sin(phase / TapCycle * MathF.Tau);
                tip = from;
                break;
            default:
                tip = from + new Vector3(0, 0.12f * MathF.Sin(phase / RestCycle * MathF.Tau), 0);
                break;
        }
        Tip = tip;
        // Pressing, the hand shrinks a little towards its fingertip, as a finger pressing on glass seems to.
        var size = picture.Size;
        var scale = 1f - 0.12f * press;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.Position = new Vector3(tip.X - fingertip.X * size.X * scale, tip.Y - fingertip.Y * size.Y * scale, depth);
        picture.Material.Color = new Color(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f));
    }
}
