using Engine;
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Services;

/// <summary>
/// A file of one JSON object per line in the data folder. The local stand-ins of the analytics, attribution
/// and review services write what the game sent them there, so a run can be read back afterwards. A file
/// that reaches <see cref="MaxBytes"/> is rotated, keeping <see cref="KeptOlderFiles"/> older ones beside it.
/// </summary>
public sealed class JsonLinesFile(string path)
{
    /// <summary>An hour of play writes a few megabytes of analytics; this keeps a long session's worth.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    public const int KeptOlderFiles = 3;

    public string Path { get; } = path;

    /// <summary>The file <paramref name="fileName"/> in the data folder of the engine running on this thread.</summary>
    public static JsonLinesFile InDataFolder(string fileName) => new(DataFiles.PathOf(fileName));

    /// <summary>Appends one record with the local time first; a file that cannot be written is logged and the record dropped.</summary>
    public void Append(JObject record)
    {
        record.AddFirst(new JProperty("time", EngineContext.Current.Clock.Now.ToString("O", System.Globalization.CultureInfo.InvariantCulture)));
        DataFiles.AppendLine(Path, record.ToString(Formatting.None), MaxBytes, KeptOlderFiles);
    }

    /// <summary>The records of the current file, oldest first; lines that are not JSON objects are skipped.</summary>
    public List<JObject> ReadAll()
    {
        var records = new List<JObject>();
        foreach (var line in DataFiles.ReadLines(Path))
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
