/*
 * Keeps values boxed in one dictionary, where the runtime type of each decides which getter can
 * read it.
 */
namespace JuiceStand.Engine;

/// <summary>A store that lives only as long as the process: for benchmarks and quick tests.</summary>
public sealed class MemoryProgressStore : IProgressStore
{
    readonly Dictionary<string, object> values = new();

    public void SetInt(string key, int value) => values[key] = value;
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    /// <summary>
    /// Replaces a value of another type too: after SetInt("a", 1) and SetFloat("a", 2f),
    /// GetInt("a") gives its default.
    /// </summary>
    public void SetFloat(string key, float value) => values[key] = value;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    /// <summary>
    /// True whatever the stored type, so a getter may still return its default.
    /// </summary>
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
}
