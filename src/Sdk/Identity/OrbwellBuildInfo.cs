namespace Sdk.Identity;

/// <summary>The identity SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.PelhamSdk";
    public const string Version = "2.17.0";
    public const long BuildTime = 1717095589481;
}
