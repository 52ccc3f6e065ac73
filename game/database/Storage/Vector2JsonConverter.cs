/*
 * Converts vectors token by token; Read starts on the opening brace and must finish on the
 * matching closing one, as the serializer demands of a converter.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Voidwright.Storage;

/// <summary>Two-float vectors in content are objects with the lowercase keys "x" and "y"; other keys are ignored.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("Vector2JsonConverter: a vector must be an object");
        // An absent key leaves its zero and a repeated one takes the last value: {"x":1,"x":3}
        // gives (3, 0).
        var result = Vector2.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString();
            // Steps from key to value; Skip then passes a whole nested object, whose closing brace
            // would otherwise end the loop early.
            reader.Read();
            if (key == "x")
                result.X = reader.GetSingle();
            else if (key == "y")
                result.Y = reader.GetSingle();
            else
                reader.Skip();
        }

        return result;
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
