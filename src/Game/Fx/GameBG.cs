using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Fx;

/// <summary>
/// Stretches a sprite to cover exactly what the camera sees, whatever the window's shape,
/// so a background never shows a border.
/// </summary>
public sealed class GameBG : Behaviour
{
    protected override void Start() => Fit();

    /// <summary>Fits the sprite to the view as it is now (again after the window changed shape).</summary>
    public void Fit()
    {
        var sprite = GameObject.GetComponent<SpriteRenderer>();
        if (sprite == null) return;
        Transform.LocalScale = Vector3.One;
        var bounds = sprite.SpriteBounds;
        var screen = App.ScreenSize;
        var height = 2f * Scene.Camera.OrthographicSize;
        var width = height / screen.Y * screen.X;
        Transform.LocalScale = new Vector3(width / bounds.X, height / bounds.Y, 1f);
    }
}
