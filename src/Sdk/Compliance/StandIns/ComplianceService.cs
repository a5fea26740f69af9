using Engine.Core;

namespace Sdk.Compliance.StandIns;

/// <summary>The compliance permissions the advertising code asks about.</summary>
public enum PermissionName
{
    DataSharing = 0,
    BehavioralMarketingAdvertising = 3,
}

public enum PermissionValue
{
    Restricted = 0,
    Conditional = 1,
    Permitted = 2,
}

public interface IComplianceState
{
    PermissionValue Permission(PermissionName permission);

    bool UnderAge { get; }
}

public interface IComplianceService
{
    IComplianceState ComplianceState { get; }

    bool HasOptOutCompliance();

    void SetComplianceStatus(bool doNotSell);
}

/// <summary>
/// Stands in for the compliance SDK's entry: one service per engine runtime (one for the process without an
/// engine) that answers an adult player with behavioural advertising permitted, until a test changes it.
/// </summary>
public static class ComplianceService
{
    private static readonly ComplianceServiceStandIn Process = new();

    public static IComplianceService Service => Here;

    /// <summary>The stand-in of the current engine, whose answers tests set.</summary>
    public static ComplianceServiceStandIn Here =>
        EngineRuntime.CurrentOrNull is { } runtime ? runtime.GetFeature(static _ => new ComplianceServiceStandIn()) : Process;
}

/// <summary>
/// Stands in for the compliance service and its state: settable answers in memory instead of the age gate,
/// the compliance server and its stored permissions. The data-sharing permission follows the do-not-sell status.
/// </summary>
public sealed class ComplianceServiceStandIn : IComplianceService, IComplianceState
{
    private bool? doNotSell;

    public bool UnderAge { get; set; }

    public PermissionValue BehavioralMarketingAdvertising { get; set; } = PermissionValue.Permitted;

    public IComplianceState ComplianceState => this;

    public PermissionValue Permission(PermissionName permission) => permission switch
    {
        PermissionName.BehavioralMarketingAdvertising => BehavioralMarketingAdvertising,
        PermissionName.DataSharing => doNotSell == true ? PermissionValue.Restricted : PermissionValue.Permitted,
        _ => PermissionValue.Restricted,
    };

    public bool HasOptOutCompliance() => doNotSell == true;

    public void SetComplianceStatus(bool doNotSell) => this.doNotSell = doNotSell;
}
