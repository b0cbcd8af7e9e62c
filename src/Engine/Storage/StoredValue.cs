using System.Globalization;

namespace Engine.Storage;

/// <summary>The kind of a stored value, as the store file writes it in its kind column.</summary>
internal enum ValueKind
{
    Int = 0,
    Float = 1,
    Text = 2,
}

/// <summary>One value of the settings store as the game reads it.</summary>
internal readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue OfInt(int value) => new(ValueKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(ValueKind.Float, 0, value, null);

    public static StoredValue OfText(string value) => new(ValueKind.Text, 0, 0f, value);

    /// <summary>
    /// The value of a row as read from the file, or null when the row is not one the store could have
    /// written: an unknown kind, NULL where none belongs, an integer beyond 32 bits, a number in a text
    /// row. <paramref name="raw"/> is then the row's value as text, to keep aside.
    /// </summary>
    public static StoredValue? Decode(object kind, object value, out string raw)
    {
        raw = RawText(value);
        if (kind is not long k) return null;
        switch ((ValueKind)k)
        {
            case ValueKind.Int when value is long number && number is >= int.MinValue and <= int.MaxValue:
                return OfInt((int)number);
            case ValueKind.Float when value is DBNull:
                return OfFloat(float.NaN);
            case ValueKind.Float when value is long whole:
                return OfFloat(whole);
            case ValueKind.Float when value is double real && (!double.IsFinite(real) || Math.Abs(real) <= float.MaxValue):
                return OfFloat((float)real);
            case ValueKind.Text when value is string text:
                return OfText(text);
            default:
                return null;
        }
    }

    private static string RawText(object value) => value switch
    {
        DBNull => "NULL",
        string text => text,
        byte[] bytes => "x'" + Convert.ToHexString(bytes) + "'",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
