using CommonSdk.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace CommonSdk.Platform;

public enum DeviceIdType
{
    Unknown = 0,
    AppleIdfv = 1,
    AndroidId = 2,
}

/// <summary>A device identifier; its text form is compact JSON with "Type" (the enum name) then "Id".</summary>
public sealed class DeviceId
{
    public static readonly DeviceId UnknownDeviceId = new(DeviceIdType.Unknown, null);

    private DeviceId(DeviceIdType type, string? id)
    {
        Type = type;
        Id = id;
    }

    [JsonConverter(typeof(StringEnumConverter))]
    public DeviceIdType Type { get; }

    public string? Id { get; }

    /// <summary>The unknown id when the type is unknown or the id is null or empty.</summary>
    public static DeviceId Create(DeviceIdType type, string? id) =>
        type == DeviceIdType.Unknown || string.IsNullOrEmpty(id) ? UnknownDeviceId : new DeviceId(type, id);

    public override string ToString() => this.ToJson();
}
