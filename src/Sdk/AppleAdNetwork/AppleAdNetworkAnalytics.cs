/*
 * Turns the SDK's attribution, purchase and consent steps into analytics events or, outside the
 * engine, into log lines. AppleAdNetworkInjector picks one of the two implementations when its
 * Analytics slot is first read. Registration and purchase steps share one event name and are told
 * apart by "calledMethod"; the consent step has an event of its own.
 */
using CommonSdk.Platform;

namespace Sdk.AppleAdNetwork;

/// <summary>
/// The steps as game-services analytics events. The client is read at each step, so the SDK can be made before
/// the game-services SDK has started.
/// </summary>
public sealed class QuillonAppleAdNetworkAnalytics(Func<RundleSdk.Analytics.Analytics> analytics, IPlatformIdentifiersFactory identifiers) : IAppleAdNetworkAnalytics
{
    public const string SkAdNetworkEvent = "AppleSkAdNetworkEvent";
    public const string TrackingTransparencyEvent = "AppleAdTrackingTransparencyEvent";

    /// <summary>
    /// The null check covers only the delegate, at construction; the client it returns is fetched
    /// anew for each event.
    /// </summary>
    private readonly Func<RundleSdk.Analytics.Analytics> analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));

    public IPlatformIdentifiersFactory Identifiers { get; } = identifiers ?? throw new ArgumentNullException(nameof(identifiers));

    public void RegisterAttribution() =>
        analytics().TrackEvent(SkAdNetworkEvent, new() { ["calledMethod"] = "registerAppForAdNetworkAttribution" }, true);

    public void InAppPurchase(int conversionScore) => analytics().TrackEvent(SkAdNetworkEvent, new()
    {
        ["calledMethod"] = "updateConversionScore",
        ["conversionScoreUpdateValue"] = conversionScore,
        ["conversionScoreUpdateReason"] = "InAppPurchase",
    }, true);

    /// <summary>
    /// The status is sent as its enum name, so Denied goes out as "Denied" and not 2; renaming a
    /// member changes the event data. The idfa is passed on as given, null included.
    /// </summary>
    public void ShowConsentDialog(TrackingStatus status, string? idfa) => analytics().TrackEvent(TrackingTransparencyEvent, new()
    {
        ["adTrackingStatus"] = status.ToString(),
        ["idfa"] = idfa,
    }, true);
}

/// <summary>Outside the engine: one Info line per step, nothing sent.</summary>
public sealed class NullAppleAdNetworkAnalytics : IAppleAdNetworkAnalytics
{
    private static readonly Logger Log = LoggerManager.GetLogger<NullAppleAdNetworkAnalytics>();

    public void RegisterAttribution() => Log.Info("RegisterAttribution");

    public void InAppPurchase(int conversionScore) => Log.Info("InAppPurchase " + conversionScore);

    /// <summary>
    /// Only the status is logged; the idfa is left out.
    /// </summary>
    public void ShowConsentDialog(TrackingStatus status, string? idfa) => Log.Info("ShowConsentDialog " + status);
}
