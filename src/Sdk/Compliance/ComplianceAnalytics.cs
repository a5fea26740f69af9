using RundleSdk.Analytics;

namespace Sdk.Compliance;

/// <summary>Marks the object that reports the compliance SDK's changes.</summary>
public interface IComplianceAnalytics;

/// <summary>Reports nothing.</summary>
public sealed class NullComplianceAnalytics : IComplianceAnalytics;

/// <summary>
/// Reports the player's choices ("COMPLIANCE") and age-class changes ("AGE_GATE_RESULT") to the game-services
/// analytics client; without a client the reports are dropped.
/// </summary>
public sealed class Av1ComplianceAnalytics : IComplianceAnalytics
{
    public const string ComplianceEvent = "COMPLIANCE";
    public const string AgeGateResultEvent = "AGE_GATE_RESULT";

    public Av1ComplianceAnalytics(IComplianceService service)
        : this(service, static () => RundleSdk.Bootstrap.Rundle.GetAPI(null)?.Analytics)
    {
    }

    public Av1ComplianceAnalytics(IComplianceService service, Func<Analytics?> client)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(client);
        service.OnComplianceStatusSet += (option, status) => client()?.TrackEvent(
            ComplianceEvent, new Dictionary<string, object?> { ["option"] = option.ToString(), ["choice"] = status.ToString() }, true);
        service.OnAgeGateSelected += state => client()?.TrackEvent(
            AgeGateResultEvent, new Dictionary<string, object?> { ["reportedAgeClass"] = state.AgeClass.ToString() }, true);
    }
}
