namespace Sdk.Notifications;

/// <summary>The notifications SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.NotificationsSdk";
    public const string Version = "1.28.5";
    public const long BuildTime = 1696609926932;
}
