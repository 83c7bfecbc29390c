using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FourFlow.Engine.Storage;

/// <summary>Reads an int from any spelling of an integral number (10, 10.0, 1e1); 10.5 or out of range is an error.</summary>
internal sealed class IntegralInt32Converter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"Expected a number for an int, found {reader.TokenType}.");
        if (reader.TryGetInt32(out var exact)) return exact;
        if (reader.TryGetDouble(out var number) && Math.Floor(number) == number && number is >= int.MinValue and <= int.MaxValue)
            return (int)number;
        // Records are read from whole strings, so the number is one contiguous span.
        throw new JsonException($"The number {Encoding.UTF8.GetString(reader.ValueSpan)} is not an integral int value.");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);
}
