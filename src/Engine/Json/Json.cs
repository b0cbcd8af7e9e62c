using Newtonsoft.Json;

// In the root namespace, so "Json.Serialize" reads the same everywhere; a namespace called Json would hide the class.
namespace Engine;

/// <summary>
/// The game's JSON reader and writer: saved records, content files and service replies. Writes indented
/// text with public fields and properties, skips reference loops, and reads back into the same types.
/// Reading never throws: bad text gives the default value and a log line.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.Indented,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        // A stored list replaces the one a type starts with instead of being appended to it.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        TypeNameHandling = TypeNameHandling.None,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>The value in <paramref name="text"/>; default for empty text, and default with a warning for text that is not a <typeparamref name="T"/>.</summary>
    public static T? Deserialize<T>(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return default;
        try
        {
            return JsonConvert.DeserializeObject<T>(text, Settings);
        }
        // Text from an older build, a damaged save or a bad server reply must never stop the game.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException
                                      or System.Reflection.TargetInvocationException)
        {
            Log.Warning($"could not read a {typeof(T).Name} from JSON ({e.Message}); using the default");
            return default;
        }
    }
}
