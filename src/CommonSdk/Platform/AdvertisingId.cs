using CommonSdk.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace CommonSdk.Platform;

public enum AdvertisingIdType
{
    Unknown = 0,
    AppleIdfa = 1,
    GoogleAdvertisingId = 2,
    AmazonAdvertisingId = 3,
}

/// <summary>An advertising identifier; its text form is compact JSON with "Type" (the enum name) then "Id".</summary>
public sealed class AdvertisingId
{
    public static readonly AdvertisingId UnknownAdvertisingId = new(AdvertisingIdType.Unknown, null);

    private AdvertisingId(AdvertisingIdType type, string? id)
    {
        Type = type;
        Id = id;
    }

    [JsonConverter(typeof(StringEnumConverter))]
    public AdvertisingIdType Type { get; }

    public string? Id { get; }

    /// <summary>The unknown id when the type is unknown or the id is null or empty.</summary>
    public static AdvertisingId Create(AdvertisingIdType type, string? id) =>
        type == AdvertisingIdType.Unknown || string.IsNullOrEmpty(id) ? UnknownAdvertisingId : new AdvertisingId(type, id);

    public override string ToString() => this.ToJson();
}

/// <summary>The device and advertising identifiers; a new record holds both unknown.</summary>
public sealed class PlatformIdentifiers
{
    public DeviceId DeviceId { get; init; } = DeviceId.UnknownDeviceId;

    public AdvertisingId AdvertisingId { get; init; } = AdvertisingId.UnknownAdvertisingId;
}
