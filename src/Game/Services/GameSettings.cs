using Engine;
using Engine.Storage;
using Newtonsoft.Json.Linq;

namespace Game.Services;

/// <summary>
/// The build settings of one engine: SDK keys, ad unit ids, endpoints, the store's public key, the
/// package name. They come from a JSON file shipped beside the game ("settings.json"); nested objects
/// read as dotted keys ("ads.sdk_key"). Every reader passes its own default, so a missing file, a
/// missing key or a bad value leaves the game on its defaults.
/// </summary>
public sealed class GameSettings : EngineSystem
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>The settings of the engine running on this thread.</summary>
    public static GameSettings Current => EngineContext.Current.GetSystem<GameSettings>();

    /// <summary>Reads a settings file; a missing or unreadable one is logged and changes nothing.</summary>
    public void LoadFile(string path)
    {
        if (DataFiles.ReadText(path) is { } json) LoadJson(json);
        else Context.Log.Write(LogLevel.Warning, $"settings file {path} not read; every setting keeps its default");
    }

    /// <summary>Adds the values of a JSON document; text that is not a JSON object is logged and ignored.</summary>
    public void LoadJson(string json)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Context.Log.Write(LogLevel.Warning, $"settings not read: {e.Message}");
            return;
        }
        Flatten(root);
    }

    public void Set(string key, string value) => values[key] = value;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var value) ? value : fallback;

    public int GetInt(string key, int fallback) =>
        values.TryGetValue(key, out var text) && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback) =>
        values.TryGetValue(key, out var text) && float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : fallback;

    public bool GetBool(string key, bool fallback) =>
        values.TryGetValue(key, out var text) && bool.TryParse(text, out var value) ? value : fallback;

    /// <summary>A list setting (a JSON array of strings); empty when absent.</summary>
    public IReadOnlyList<string> GetList(string key)
    {
        var list = new List<string>();
        for (var i = 0; values.TryGetValue($"{key}[{i}]", out var item); i++) list.Add(item);
        return list;
    }

    private void Flatten(JToken token)
    {
        switch (token)
        {
            case JObject obj:
                foreach (var property in obj.Properties()) Flatten(property.Value);
                break;
            case JArray array:
                foreach (var item in array) Flatten(item);
                break;
            case JValue value when value.Type != JTokenType.Null:
                values[token.Path] = value.Type == JTokenType.Boolean
                    ? ((bool)value ? "true" : "false")
                    : Convert.ToString(value.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
                break;
        }
    }
}
