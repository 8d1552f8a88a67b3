namespace JuiceStand.Game.Shared;

public static class Smooth
{
    /// <summary>Smooth step from a to b: u clamped to [0, 1], w = 3u² − 2u³; exactly b from u = 1 on.</summary>
    public static float Step(float a, float b, float u)
    {
        if (u >= 1f) return b;
        if (u <= 0f) return a;
        var w = 3f * u * u - 2f * u * u * u;
        return a * (1f - w) + b * w;
    }
}
