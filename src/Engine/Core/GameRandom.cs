namespace JuiceStand.Engine;

/// <summary>The game's one random source; seed it for repeatable runs.</summary>
public sealed class GameRandom
{
    Random random;

    public GameRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();

    public float Range(float min, float max) => min + (max - min) * Value;
}
