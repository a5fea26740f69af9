namespace CommonSdk.Utils;

/// <summary>This library's name, version and build time, found by <see cref="LibraryBuildInfo"/> under this exact class name.</summary>
public static class OrbwellBuildInfo
{
    public static readonly string Name = "Orbwell.CommonSdk";
    public static readonly string Version = "1.63.0";

    /// <summary>Epoch milliseconds (UTC) of the build.</summary>
    public static readonly long BuildTime = 1721066063270;
}
