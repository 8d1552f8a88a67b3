using System.Numerics;

namespace JuiceStand.Game.Shared;

public static class Nearest
{
    /// <summary>
    /// The smallest distance and its index (as x and y): scanned in list order from 1000000 and
    /// −1, taking a value only when strictly smaller, so the first of equal distances wins and an
    /// empty list gives (1000000, −1).
    /// </summary>
    public static Vector2 findMinInArray(List<float> distances)
    {
        var min = 1000000f;
        var index = -1;
        for (var i = 0; i < distances.Count; i++)
        {
            if (distances[i] >= min) continue;
            min = distances[i];
            index = i;
        }
        return new Vector2(min, index);
    }
}
