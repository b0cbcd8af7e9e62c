namespace Engine.Storage;

/// <summary>
/// The persistent key-value store of 32-bit integers, floats and texts. A key holds one kind of value;
/// reading it as another kind gives the default. Every set is durable when it returns, unless the disk
/// refuses it: then it lives in memory, <see cref="Health"/> says so, and it is written once
/// <see cref="RetryPendingWrites"/> succeeds. No operation throws for a failing disk.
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

    /// <summary>What went wrong with the saved data in this run; always healthy for a store that cannot fail.</summary>
    SaveHealth Health { get; }

    /// <summary>Writes what could not be written so far; true when nothing is left unsaved. The engine calls it every few seconds while writing fails.</summary>
    bool RetryPendingWrites();
}
