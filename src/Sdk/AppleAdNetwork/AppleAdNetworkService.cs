using CommonSdk.Platform;

namespace Sdk.AppleAdNetwork;

/// <summary>
/// The service as it is on this platform: attribution, purchases and the consent dialog do nothing and report
/// tracking as unsupported; only the advertising-id check answers.
/// </summary>
internal sealed class AppleAdNetworkService : IAppleAdNetworkService
{
    public const string LimitedAdvertisingId = "00000000-0000-0000-0000-000000000000";
    public const string LogCategory = "Orbwell.AppleAdNetworkSdk";

    private readonly IExecutor executor;
    private readonly IPlatformIdentifiersFactory identifiers;

    public AppleAdNetworkService(
        IExecutor executor, INativeExecutor nativeExecutor, IPlatformIdentifiersFactory identifiers, IAppleAdNetworkAnalytics analytics)
    {
        this.executor = executor ?? throw new ArgumentNullException(nameof(executor));
        ArgumentNullException.ThrowIfNull(nativeExecutor);
        this.identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));
        Analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        LoggerManager.Instance.AddCategory(LogCategory, LogLevel.Info);
    }

    public IAppleAdNetworkAnalytics Analytics { get; }

    public TrackingStatus TrackingStatus => TrackingStatus.Unsupported;

    public void RegisterAppForAdNetworkAttribution()
    {
    }

    public void RegisterPurchase()
    {
    }

    public IFuture<TrackingStatus> ShowTrackingConsentDialog() => executor.CompletedFuture(TrackingStatus.Unsupported);

    /// <summary>An unknown id counts as not authorised, as the all-zero one does: nothing can be tracked without one.</summary>
    public IFuture<bool> IsTrackingAuthorized() => identifiers.GetPlatformIdentifiers().Then(ids =>
        ids.AdvertisingId.Id is { Length: > 0 } id && !string.Equals(id, LimitedAdvertisingId, StringComparison.OrdinalIgnoreCase));
}
