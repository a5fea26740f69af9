namespace RundleSdk.Bootstrap.Util;

/// <summary>What a host declares of itself: a data tree with "platform" (text) and "deviceInfo" (dictionary).</summary>
public sealed class RundleCapabilities(Dictionary<string, object?> capabilitiesObject)
{
    public Dictionary<string, object?> capabilitiesObject { get; } = capabilitiesObject;

    /// <summary>The "platform" entry; missing, it fails as a missing data property.</summary>
    public string Platform() => Data.Get<string>(capabilitiesObject, "platform");

    public Dictionary<string, object?> DeviceInfo() => Data.Get<Dictionary<string, object?>>(capabilitiesObject, "deviceInfo");
}
