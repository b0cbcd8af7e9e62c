namespace Engine.Storage;

/// <summary>
/// A settings store that lives only as long as the process: for tests and the headless host. Values are
/// kept unboxed, so a number set every frame (coins paid per hit) allocates nothing.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private enum Kind : byte { Int, Float, Text }

    private readonly record struct Stored(Kind Kind, int Int, float Float, string? Text);

    private readonly Dictionary<string, Stored> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => values[key] = new Stored(Kind.Int, value, 0f, null);

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => values[key] = new Stored(Kind.Float, 0, value, null);

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Text! : defaultValue;

    public void SetString(string key, string value) => values[key] = new Stored(Kind.Text, 0, 0f, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public SaveHealth Health { get; } = new();

    public bool RetryPendingWrites() => true;

    public void Dispose() { }
}
