using System.Net;
using Newtonsoft.Json;

namespace CommonSdk.Json;

/// <summary>
/// IP addresses as JSON strings in their standard text form. Subclasses count too: the platform's shared
/// addresses (loopback, any) are of a read-only subclass.
/// </summary>
public sealed class IpAddressConverter : JsonValueConverter<IPAddress>
{
    protected override void WriteValue(JsonWriter writer, IPAddress value) => writer.WriteValue(value.ToString());

    protected override IPAddress ReadValue(JsonReader reader) => IPAddress.Parse(JsonTokens.ReadString(reader, "an IP address"));
}
