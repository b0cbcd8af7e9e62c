using System.Reflection;
using Engine;

namespace Game.Content;

/// <summary>The designer's data files, built into the game so that no install can lose them.</summary>
public static class ContentFiles
{
    private const string Prefix = "Content/";

    /// <summary>The text of <paramref name="fileName"/> ("MeleePlayer.json"); null, with a log line, when the build lacks it.</summary>
    public static string? Read(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(Prefix + fileName);
        if (stream == null)
        {
            Log.Warning($"Content file '{fileName}' is missing from the build.");
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
