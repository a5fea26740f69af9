namespace RundleSdk.Analytics;

/// <summary>Event identifiers the SDK tracks itself.</summary>
public static class AnalyticsEvent
{
    public const string ABTEST_GROUP = "ABTEST_GROUP";
    public const string CRM_CONFIG_FINGERPRINT = "CRM_CONFIG_FINGERPRINT";
    public const string USER_DATA = "USER_DATA";
}
