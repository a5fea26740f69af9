namespace CommonSdk.Platform;

/// <summary>The well-known context keys; the key text is the member name with its first letter lower-cased.</summary>
public enum CommonContextKey
{
    AppVersion = 0,
    OsVersion = 1,
    DeviceModel = 2,
    Platform = 3,
    Pelham = 4,
    SocialId = 5,
    DeviceId = 6,
    CurrentLevel = 7,
    Locale = 8,
    Timezone = 9,
    AnalyticsGameName = 10,
    AnalyticsMarket = 11,
    Store = 12,
    PlayerId = 13,
}
