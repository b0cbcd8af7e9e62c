using System.Globalization;

namespace Game.Data;

/// <summary>Dates are stored as text in the general date-and-time form and read back with the matching parser.</summary>
internal static class StoredDate
{
    public static string Format(DateTime time) => time.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>The stored date, or null for an absent or unreadable text.</summary>
    public static DateTime? Parse(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;
}
