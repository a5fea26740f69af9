using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace GameServer.GameApi;

/// <summary>
/// JSON written once and placed into many replies as it is: a node tree can have one parent only, and copying a
/// large one for every reply costs more than the call itself.
/// </summary>
public sealed class RawJson
{
    private static readonly JsonTypeInfo<RawJson> Info = JsonMetadataServices.CreateValueInfo<RawJson>(JsonSerializerOptions.Default, new Writer());

    private readonly byte[] utf8;

    private RawJson(byte[] utf8) => this.utf8 = utf8;

    /// <summary>The text of <paramref name="node"/>, kept as UTF-8.</summary>
    public static RawJson Of(JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return new RawJson(JsonSerializer.SerializeToUtf8Bytes(node));
    }

    /// <summary>A new node that writes this text wherever it is placed.</summary>
    public JsonNode Node() => JsonValue.Create(this, Info)!;

    private sealed class Writer : JsonConverter<RawJson>
    {
        public override RawJson Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("Kept JSON is only written.");

        public override void Write(Utf8JsonWriter writer, RawJson value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.utf8, skipInputValidation: true);
    }
}
