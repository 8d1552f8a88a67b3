using JuiceStand.Engine;
using JuiceStand.Game.Menus;
using JuiceStand.Game.Station;

namespace JuiceStand.Game.Screens.Game;

/// <summary>The station's keyboard and gamepad cursor and its ring, in the colour the menus' focus ring has on the counter.</summary>
static class CursorParts
{
    public static StationCursor Build(Scene scene)
    {
        var ringObject = new GameObject("StationCursorRing");
        var halo = ringObject.AddComponent<Renderer>();
        halo.SharedMaterial = new Material(null, "StationCursorRing") { Color = Kit.Palette.Gold };
        var ring = ringObject.AddComponent<FocusRing>();
        ring.margin = 0.12f;
        ringObject.SetActive(false);
        scene.Add(ringObject);

        var host = new GameObject("StationCursor");
        var cursor = host.AddComponent(new StationCursor { ring = ring });
        scene.Add(host);
        return cursor;
    }
}
