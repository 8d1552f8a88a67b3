using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Shared;

/// <summary>
/// Keeps a whole play area in view whatever the window's shape: the camera shows at least
/// <see cref="halfHeight"/> units above and below the centre and <see cref="halfWidth"/> to each
/// side, growing the view rather than cutting the sides on windows narrower than 16:9. When the
/// window changes shape, the background is fitted again.
/// </summary>
public sealed class ViewFit : Behaviour
{
    public float halfHeight = 5f;
    public float halfWidth = 8.85f;
    public GameBG? background;

    System.Numerics.Vector2 fittedFor;

    protected override void Awake() => Fit();

    protected override void Update()
    {
        if (App.ScreenSize != fittedFor) Fit();
    }

    void Fit()
    {
        var size = App.ScreenSize;
        fittedFor = size;
        if (size.X <= 0 || size.Y <= 0) return;
        Scene.Camera.OrthographicSize = MathF.Max(halfHeight, halfWidth * size.Y / size.X);
        background?.Fit();
    }
}
