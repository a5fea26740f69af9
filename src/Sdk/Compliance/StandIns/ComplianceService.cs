using Engine.Core;
using Engine.Platform;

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
        EngineRuntime.CurrentOrNull is { } runtime ? runtime.GetFeature(static r => new ComplianceServiceStandIn(r.Prefs)) : Process;
}

/// <summary>
/// Stands in for the compliance service and its state: settable answers in memory instead of the age gate and the
/// compliance server. The data-sharing status, which the SDK would store, is kept in the engine's preferences
/// (in memory without an engine); without one, the game's stored do-not-sell choice answers the opt-out, as the
/// compliance controller's seeding would.
/// </summary>
public sealed class ComplianceServiceStandIn : IComplianceService, IComplianceState
{
    public const string DataSharingKey = "compliance_data_sharing";

    /// <summary>The game's own preference of the do-not-sell choice: "True" when the player opted out.</summary>
    public const string StoredDoNotSellKey = "ccpa_do_not_sell";

    private readonly Prefs? prefs;
    private PermissionValue? dataSharing;

    public ComplianceServiceStandIn(Prefs? prefs = null)
    {
        this.prefs = prefs;
        if (prefs is not null && Enum.TryParse<PermissionValue>(prefs.GetString(DataSharingKey, ""), out var stored)
            && Enum.IsDefined(stored))
        {
            dataSharing = stored;
        }
    }

    public bool UnderAge { get; set; }

    public PermissionValue BehavioralMarketingAdvertising { get; set; } = PermissionValue.Permitted;

    public IComplianceState ComplianceState => this;

    /// <summary>The stored data-sharing status; none until a choice is recorded.</summary>
    public PermissionValue? DataSharing => dataSharing;

    public PermissionValue Permission(PermissionName permission) => permission switch
    {
        PermissionName.BehavioralMarketingAdvertising => BehavioralMarketingAdvertising,
        PermissionName.DataSharing => HasOptOutCompliance() ? PermissionValue.Restricted : PermissionValue.Permitted,
        _ => PermissionValue.Restricted,
    };

    public bool HasOptOutCompliance() => dataSharing is { } status
        ? status != PermissionValue.Permitted
        : bool.TryParse(prefs?.GetString(StoredDoNotSellKey, bool.FalseString), out var doNotSell) && doNotSell;

    public void SetComplianceStatus(bool doNotSell)
    {
        dataSharing = doNotSell ? PermissionValue.Restricted : PermissionValue.Permitted;
        prefs?.SetString(DataSharingKey, dataSharing.Value.ToString());
    }
}
