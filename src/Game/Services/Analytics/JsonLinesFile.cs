using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Services;

/// <summary>
/// A file of one JSON object per line in the data folder. The local stand-ins of the analytics, attribution
/// and review services write what the game sent them there, so a run can be read back afterwards.
/// </summary>
public sealed class JsonLinesFile(string path)
{
    public string Path { get; } = path;

    /// <summary>The file <paramref name="fileName"/> in the data folder of the engine running on this thread.</summary>
    public static JsonLinesFile InDataFolder(string fileName) =>
        new(System.IO.Path.Combine(EngineContext.Current.Platform.DataFolder, fileName));

    /// <summary>Appends one record with the local time first; a file that cannot be written is logged and the record dropped.</summary>
    public void Append(JObject record)
    {
        record.AddFirst(new JProperty("time", EngineContext.Current.Clock.Now.ToString("O", System.Globalization.CultureInfo.InvariantCulture)));
        try
        {
            File.AppendAllText(Path, record.ToString(Formatting.None) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not write to {System.IO.Path.GetFileName(Path)}: {e.Message}");
        }
    }

    /// <summary>The records written so far, oldest first; lines that are not JSON objects are skipped.</summary>
    public List<JObject> ReadAll()
    {
        var records = new List<JObject>();
        if (!File.Exists(Path)) return records;
        foreach (var line in File.ReadLines(Path))
        {
            try
            {
                if (JToken.Parse(line) is JObject record) records.Add(record);
            }
            catch (JsonException)
            {
                // A line cut short by a killed run: the rest of the file still reads.
            }
        }
        return records;
    }
}
