namespace RundleSdk.Bootstrap.Util;

/// <summary>This SDK's name, version and build time, found by the common SDK's build-information registry under this class name.</summary>
public static class OrbwellBuildInfo
{
    public static readonly string Name = "Orbwell.RundleSdk";
    public static readonly string Version = "4.50.1+00043";

    /// <summary>Epoch milliseconds (UTC) of the build.</summary>
    public static readonly long BuildTime = 1722008190651;
}
