namespace Sdk.AppleAdNetwork;

/// <summary>The app-tracking-transparency status.</summary>
public enum TrackingStatus
{
    Unsupported = -1,
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}

/// <summary>The SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.AppleAdNetworkSdk";
    public const string Version = "2.3.6";
    public const long BuildTime = 1629410165274;
}
