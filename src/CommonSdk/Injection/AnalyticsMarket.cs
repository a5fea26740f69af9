namespace CommonSdk.Injection;

/// <summary>The store the app was built for.</summary>
public enum AnalyticsMarket
{
    Apple = 0,
    Google = 1,
    Facebook = 2,
    Samsung = 3,
    Amazon = 4,
    Flexion = 5,
}
