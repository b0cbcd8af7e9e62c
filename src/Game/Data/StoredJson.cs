using Newtonsoft.Json;

namespace Game.Data;

/// <summary>How the game's records are written as text: indented, reference loops skipped, positions as x, y, z.</summary>
internal static class StoredJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.Indented,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        Converters = { new Vector3JsonConverter() },
    };

    public static string Write(object? record) => JsonConvert.SerializeObject(record, Settings);

    /// <summary>The record in <paramref name="text"/>; null for the JSON literal null. Throws a <see cref="JsonException"/> for text that is no such record.</summary>
    public static T? Read<T>(string text) where T : class => JsonConvert.DeserializeObject<T>(text, Settings);
}
