using Sdk.Compliance;

namespace Game.Core.Device.Privacy;

/// <summary>
/// Keeps the compliance SDK's data-sharing option in step with the game's do-not-sell choice, seeding it once
/// the game services start when the SDK holds none yet.
/// </summary>
public sealed class ComplianceController : IComplianceService
{
    private readonly EngineRuntime runtime;
    private readonly Action onRundleInitialized;

    public ComplianceController()
        : this(EngineRuntime.Current)
    {
    }

    public ComplianceController(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        onRundleInitialized = OnRundleInitialized;
        EventBus.Of(runtime).Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    /// <summary>The controller of the engine: the repository's, or one made for the engine without a registry row.</summary>
    public static IComplianceService Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return ServiceRepository.Of(runtime).Get<IComplianceService>() ?? runtime.GetFeature(static r => new ComplianceController(r));
    }

    public void SetComplianceStatus(bool doNotSell) => ComplianceService.Service.SetDataSharing(doNotSell);

    public bool HasOptOutCompliance() => ComplianceService.Service.ComplianceState.HasOptOut(() => !ConfirmationValue());

    private bool ConfirmationValue() => ServiceRepository.Of(runtime).Get<ICCPAService>()?.GetConfirmationValue() ?? true;

    private void OnRundleInitialized()
    {
        EventBus.Of(runtime).RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        try
        {
            if (!ComplianceService.Service.ComplianceState.ComplianceStatus.ContainsKey(ComplianceOption.DataSharing))
            {
                SetComplianceStatus(!ConfirmationValue());
            }
        }
#pragma warning disable CA1031 // The other start-up handlers run on; the next start seeds the option again.
        catch (Exception e)
#pragma warning restore CA1031
        {
            runtime.Log.Error(nameof(ComplianceController), "The data-sharing option was not seeded: " + e.Message);
        }
    }
}
