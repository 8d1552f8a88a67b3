namespace JuiceStand.Engine;

/// <summary>
/// The saved progress: integers, floats and strings under string keys, kept apart by type
/// (reading a key as another type gives the default). Every write is durable when it returns.
/// </summary>
public interface IProgressStore
{
    void SetInt(string key, int value);
    int GetInt(string key, int defaultValue = 0);
    void SetFloat(string key, float value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    string GetString(string key, string defaultValue = "");
    bool HasKey(string key);
    void DeleteKey(string key);
}
