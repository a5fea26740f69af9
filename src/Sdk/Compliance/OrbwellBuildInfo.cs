namespace Sdk.Compliance;

/// <summary>The compliance SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.ComplianceSdk";
    public const string Version = "2.0.3";
    public const long BuildTime = 1723741847157;
}
