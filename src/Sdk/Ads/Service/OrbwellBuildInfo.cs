namespace Sdk.Ads.Service;

/// <summary>The ads SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.AdsSdk";
    public const string Version = "4.2.1";
    public const long BuildTime = 1722436597829;
}
