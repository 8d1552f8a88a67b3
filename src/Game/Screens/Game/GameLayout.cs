using System.Numerics;

namespace JuiceStand.Game.Screens.Game;

/// <summary>
/// Where things stand on the game screen. The camera shows 10 units of height (y from −5 to 5)
/// and, at 16:9, x from about −8.9 to 8.9; customers walk in from x = −11 and out past x = 10.
/// Depth: larger z is farther; held things float at z = −0.5.
/// </summary>
public static class GameLayout
{
    // The customers sit left of the menu board, so no order bubble or patience bar ever hangs over its lines.
    public static readonly Vector3[] Seats =
    {
        new(-7.3f, 0.55f, 0.2f), new(-4.1f, 0.55f, 0.2f), new(-0.9f, 0.55f, 0.2f), new(2.3f, 0.55f, 0.2f),
    };

    /// <summary>The big counter's seats: one more, spread along the same counter, as close as customers may sit.</summary>
    public static readonly Vector3[] BigCounterSeats =
    {
        new(-7.6f, 0.55f, 0.2f), new(-4.6f, 0.55f, 0.2f), new(-1.6f, 0.55f, 0.2f), new(1.4f, 0.55f, 0.2f), new(4.4f, 0.55f, 0.2f),
    };

    /// <summary>
    /// Where the menu board hangs, right of the last seat's patience bar, from just above the counter to under the
    /// top bar: under the clock's star marks beside four seats, up to the pause button beside the big counter's five.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) MenuBoardArea(IReadOnlyList<Vector3> seats) =>
        seats.Count > Seats.Length ? (new Vector2(5.95f, -0.85f), new Vector2(8.8f, 3.85f)) : (new Vector2(3.9f, -0.85f), new Vector2(8.8f, 3.4f));

    /// <summary>The board stands behind the customers, on the back wall.</summary>
    public const float MenuBoardZ = 4.5f;

    /// <summary>Where a room's own decorations hang, high on the back wall left of the menu board.</summary>
    public static readonly Vector3[] RoomDecorations = { new(-6.4f, 2.9f, 4.2f), new(2.9f, 2.8f, 4.2f) };
    public const float RoomDecorationSize = 1.5f;

    public const float StationZ = -0.1f;
    public const float BlenderY = -2.35f;
    /// <summary>The first blender's spot; a career game moves it one unit left.</summary>
    public const float FirstBlenderX = -1.2f;
    /// <summary>The second blender is placed here and moved one unit left when it is shown.</summary>
    public const float SecondBlenderX = 2.5f;

    public static readonly Vector3 TrashBin = new(3.6f, -3.75f, StationZ);
    public static readonly Vector3 CandyJar = new(-3.75f, -3.85f, StationZ);

    /// <summary>Crates in two rows of three on each side of the blenders; slots 1 to 12 in order.</summary>
    public static Vector3 Dispenser(int slot)
    {
        var i = slot - 1;
        var left = i < 6;
        var column = i % 3;
        var row = (i % 6) / 3;
        var x = left ? -7.95f + column * 1.5f : 4.95f + column * 1.5f;
        var y = row == 0 ? -1.85f : -3.65f;
        return new Vector3(x, y, StationZ);
    }

    /// <summary>The bottom of the station: the lower crates' name labels.</summary>
    public const float StationBottom = -4.45f;

    /// <summary>The counter's front, in front of the customers (who stand at z = 0.2) and behind the station.</summary>
    public const float CounterZ = 0.05f;
}
