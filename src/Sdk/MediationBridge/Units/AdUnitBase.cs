/*
 * Holds the null-checked executor and plug-in agent for the ad units and gives them two ways to
 * report: Completed wraps an outcome known at once in a finished future, and Notify raises an
 * analytics notice stamped with the unit's ad type.
 */
namespace Sdk.MediationBridge.Units;

/// <summary>What the three units share: completed results and analytics notices raised with the unit as sender.</summary>
public abstract class AdUnitBase(IExecutor executor, MediationAgent mediationAgent, AdType adType)
{
    protected IExecutor Executor { get; } = executor ?? throw new ArgumentNullException(nameof(executor));

    protected MediationAgent MediationAgent { get; } = mediationAgent ?? throw new ArgumentNullException(nameof(mediationAgent));

    public event EventHandler<MediationAdAnalyticsEventArgs>? AdAnalyticsInfoUpdated;

    protected IFuture<AdEventResult> Completed(bool succeed, string? placement, string? errorMessage = null) =>
        Executor.CompletedFuture(new AdEventResult(succeed, false, errorMessage, null, placement, false));

    /// <summary>
    /// Pass null for adInfo when the plug-in gave none, as at a request's start; the notice then
    /// carries no impression data.
    /// </summary>
    protected void Notify(AdEventType eventType, string? placement, MediationAdInfo? adInfo) =>
        AdAnalyticsInfoUpdated?.Invoke(this, new MediationAdAnalyticsEventArgs(adType, eventType, placement, adInfo));

    protected static void Info(Logger log, string text, object? record) => log.Info(text + record);

    protected static bool IsEmpty(string? placement) => string.IsNullOrEmpty(placement);
}
