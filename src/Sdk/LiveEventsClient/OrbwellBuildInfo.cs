namespace Sdk.LiveEventsClient;

/// <summary>The live-event client SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.TesseraSdk";
    public const string Version = "2.5.0";
    public const long BuildTime = 1632442617462;
}
