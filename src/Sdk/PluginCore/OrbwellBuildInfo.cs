namespace Sdk.PluginCore;

/// <summary>The plug-in core's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.PluginCore";
    public const string Version = "1.2.9+00007";
    public const long BuildTime = 1705003299947;
}
