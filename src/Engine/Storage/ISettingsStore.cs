namespace Engine.Storage;

/// <summary>
/// The persistent key-value store of 32-bit integers, floats and texts. A key holds one kind of value;
/// reading it as another kind gives the default. Every set is durable when it returns.
/// </summary>
public interface ISettingsStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
}
