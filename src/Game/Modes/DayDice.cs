namespace JuiceStand.Game.Modes;

/// <summary>
/// Numbers that follow from a day's name alone, the same on every machine and every version of .NET: an FNV-1a
/// hash of the name seeds a SplitMix64 sequence. (The runtime's own string hash changes from run to run, and its
/// seeded random is not promised to stay the same between versions.)
/// </summary>
public struct DayDice
{
    ulong state;

    public DayDice(string dayName)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in dayName)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        state = hash;
        Hash = hash;
    }

    /// <summary>The name's hash, before any number is drawn.</summary>
    public ulong Hash { get; }

    public ulong NextRaw()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from 0 up to, not including, <paramref name="count"/>.</summary>
    public int Next(int count) => count <= 1 ? 0 : (int)(NextRaw() % (ulong)count);
}
