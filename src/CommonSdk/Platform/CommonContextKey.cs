namespace CommonSdk.Platform;

/// <summary>The well-known context keys; the key text is the member name with its first letter lower-cased.</summary>
public enum CommonContextKey
{
    [ContextKey(true)]
    AppVersion = 0,
    [ContextKey(true)]
    OsVersion = 1,
    [ContextKey(true)]
    DeviceModel = 2,
    [ContextKey(true)]
    Platform = 3,
    [ContextKey(true)]
    Pelham = 4,
    [ContextKey(false)]
    SocialId = 5,
    [ContextKey(true)]
    DeviceId = 6,
    [ContextKey(true)]
    CurrentLevel = 7,
    [ContextKey(true)]
    Locale = 8,
    [ContextKey(true)]
    Timezone = 9,
    [ContextKey(false)]
    AnalyticsGameName = 10,
    [ContextKey(false)]
    AnalyticsMarket = 11,
    [ContextKey(true)]
    Store = 12,
    [ContextKey(false)]
    PlayerId = 13,
}
