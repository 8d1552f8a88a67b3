using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>
/// Lays the game screen out again on windows taller than 16:9, where the camera shows more than
/// its 10 units of height and the background stretches to fill them. The station spreads down
/// from the counter line, so its lowest row keeps its distance from the bottom edge instead of
/// leaving a band of bare floor; the things along the top (the pause button, the menu board) keep
/// their place against the top edge and grow with the view, so they stay in the top bar and their
/// lettering keeps its size on screen.
/// </summary>
public sealed class ViewLayout : Behaviour
{
    /// <summary>Half the height of the view the screen is laid out for.</summary>
    public float designHalfHeight = 5f;
    /// <summary>The counter's top edge in that view; the background's counter line.</summary>
    public float counterY = -1f;
    /// <summary>The lowest point of the station (the bottom row's labels) in that view.</summary>
    public float lowestY = -4.4f;
    public List<GameObject> station = new();
    public List<GameObject> top = new();

    readonly List<Vector3> stationDesign = new();
    readonly List<Vector3> topDesign = new();
    readonly List<Vector3> topScale = new();
    float fittedFor;

    protected override void Awake()
    {
        foreach (var part in station) stationDesign.Add(part.Transform.Position);
        foreach (var part in top)
        {
            topDesign.Add(part.Transform.Position);
            topScale.Add(part.Transform.LocalScale);
        }
        Fit();
    }

    protected override void Update()
    {
        if (Scene.Camera.OrthographicSize != fittedFor) Fit();
    }

    /// <summary>Where a point of the station laid out for the design view goes in a view of this half height.</summary>
    public float StationY(float designY, float halfHeight)
    {
        var grow = halfHeight / designHalfHeight;
        var counter = counterY * grow;
        var lowest = lowestY - (halfHeight - designHalfHeight);
        var spread = (lowest - counter) / (lowestY - counterY);
        return counter + (designY - counterY) * spread;
    }

    void Fit()
    {
        var half = Scene.Camera.OrthographicSize;
        fittedFor = half;
        var grow = MathF.Max(1f, half / designHalfHeight);
        for (var i = 0; i < station.Count; i++)
        {
            var design = stationDesign[i];
            var y = half <= designHalfHeight ? design.Y : StationY(design.Y, half);
            Move(station[i], new Vector3(station[i].Transform.Position.X, y, design.Z));
        }
        for (var i = 0; i < top.Count; i++)
        {
            var design = topDesign[i];
            top[i].Transform.Position = new Vector3(design.X, design.Y * grow, design.Z);
            top[i].Transform.LocalScale = topScale[i] * grow;
        }
    }

    static void Move(GameObject part, Vector3 to)
    {
        var by = to - part.Transform.Position;
        part.Transform.Position = to;
        // A blender springs back to its rest place, which moves with it.
        if (part.GetComponent<BlenderController>() is { } blender) blender.initialPosition += by;
    }
}
