/*
 * Converts a Vector3 to and from a three-member JSON object for StoredJson, whose shared settings
 * hold the converter, so its Write and Read both go through it. Reading takes members in whatever
 * order they come, and ReadNumber fetches each coordinate.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Game.Data;

/// <summary>Stores a position as an object with members x, y and z; other members of a stored vector are skipped.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x");
        writer.WriteValue(value.X);
        writer.WritePropertyName("y");
        writer.WriteValue(value.Y);
        writer.WritePropertyName("z");
        writer.WriteValue(value.Z);
        writer.WriteEndObject();
    }

    public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"A stored position is an object with x, y and z, not {reader.TokenType}.");
        var result = Vector3.Zero;
        // Each pass must leave the reader on the last token of a value, so the next Read lands on
        // a name or the closing brace. A missing coordinate stays 0 and a repeated one takes the
        // later value: {"x":1,"Y":2} gives (1, 2, 0).
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            switch ((string?)reader.Value)
            {
                case "x" or "X":
                    result.X = ReadNumber(reader);
                    break;
                case "y" or "Y":
                    result.Y = ReadNumber(reader);
                    break;
                case "z" or "Z":
                    result.Z = ReadNumber(reader);
                    break;
                default:
                    // Read steps onto the value and Skip passes over its children; otherwise an x
                    // inside a nested object would be taken as a coordinate.
                    reader.Read();
                    reader.Skip();
                    break;
            }
        }
        return result;
    }

    private static float ReadNumber(JsonReader reader) =>
        (float)(reader.ReadAsDouble() ?? throw new JsonSerializationException("A stored position has a coordinate that is not a number."));
}
