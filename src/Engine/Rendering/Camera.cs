using System.Numerics;

namespace JuiceStand.Engine;

/// <summary>
/// The screen's one orthographic camera, looking along +z with +y up. Screen points are pixels
/// with the origin at the top left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = Color.FromHex(0x2B1D14);

    internal Func<Vector2> ScreenSizeSource { get; set; } = () => new Vector2(1280, 720);

    public Vector2 ScreenSize => ScreenSizeSource();

    public float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);

    /// <summary>The world point under a screen point, on the plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var size = ScreenSize;
        var ppu = size.Y / (2f * OrthographicSize);
        var centre = Transform.Position;
        return new Vector3(centre.X + (screen.X - size.X * 0.5f) / ppu, centre.Y - (screen.Y - size.Y * 0.5f) / ppu, 0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var size = ScreenSize;
        var ppu = size.Y / (2f * OrthographicSize);
        var centre = Transform.Position;
        return new Vector2(size.X * 0.5f + (world.X - centre.X) * ppu, size.Y * 0.5f - (world.Y - centre.Y) * ppu);
    }

    /// <summary>The ray picking casts through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorld(screen);
        origin.Z = Transform.Position.Z;
        return new Ray(origin, Vector3.UnitZ);
    }

    /// <summary>Visible world width at the current window shape.</summary>
    public float VisibleWidth => 2f * OrthographicSize * ScreenSize.X / ScreenSize.Y;
}
