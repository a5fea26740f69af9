namespace Sdk.SignIn;

/// <summary>The sign-in SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.SiwaSdk";
    public const string Version = "1.1.1+00010";
    public const long BuildTime = 1632444994028;
}
