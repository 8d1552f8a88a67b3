using System.Globalization;
using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>
/// The saved progress as the game reads it: a number outside its key's range (<see cref="SavedRanges"/>) is taken
/// as missing, the key's default and no key at all, and one line names it the first time it is read. Such a value
/// came from a damaged or hand-edited store; shown or added raw it would give a clock of millions of minutes or a
/// prize that takes coins away.
/// </summary>
public sealed class CheckedStore(IProgressStore stored, GameLog log) : IProgressStore
{
    readonly HashSet<string> told = new(StringComparer.Ordinal);

    public void SetInt(string key, int value) => stored.SetInt(key, value);
    public void SetFloat(string key, float value) => stored.SetFloat(key, value);
    public void SetString(string key, string value) => stored.SetString(key, value);
    public string GetString(string key, string defaultValue = "") => stored.GetString(key, defaultValue);
    public void DeleteKey(string key) => stored.DeleteKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        var value = stored.GetInt(key, defaultValue);
        return value == defaultValue || InRange(key, value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        var value = stored.GetFloat(key, defaultValue);
        return value.Equals(defaultValue) || InRange(key, value) ? value : defaultValue;
    }

    public bool HasKey(string key)
    {
        if (!stored.HasKey(key)) return false;
        if (SavedRanges.For(key) is not { } range) return true;
        return InRange(key, range.Kind == KeyKind.Float ? stored.GetFloat(key, float.NaN) : stored.GetInt(key));
    }

    bool InRange(string key, double value)
    {
        if (SavedRanges.For(key) is not { } range || range.Holds(value)) return true;
        if (told.Add(key))
            log.Problem($"Saved value {Printable.Quote(key)} is {value.ToString(CultureInfo.InvariantCulture)}, outside {range}; taken as missing.");
        return false;
    }
}
