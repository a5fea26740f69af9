using System.Net;
using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>IP addresses as JSON strings in their standard text form.</summary>
public sealed class IpAddressConverter : JsonConverter
{
    // The platform's shared addresses (loopback, any) are of a read-only subclass, so subclasses count too.
    public override bool CanConvert(Type objectType) => typeof(IPAddress).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is IPAddress address)
        {
            writer.WriteValue(address.ToString());
        }
        else
        {
            writer.WriteNull();
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        JsonTokens.IsNull(reader, objectType) ? null : IPAddress.Parse(JsonTokens.ReadString(reader, "an IP address"));
}
