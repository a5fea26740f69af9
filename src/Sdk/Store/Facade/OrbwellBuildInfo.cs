namespace Sdk.Store.Facade;

/// <summary>The store-kit SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.StorekitSdk";
    public const string Version = "6.9.0";
    public const long BuildTime = 1736365771922;
}
