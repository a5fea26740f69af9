namespace Sdk.Compliance;

/// <summary>What the rest of the system may ask of the compliance state.</summary>
public interface IComplianceState
{
    AgeClass AgeClass { get; }

    AgeClass PreviousAgeClass { get; }

    IReadOnlyDictionary<ComplianceOption, PermissionValue> ComplianceStatus { get; }

    string? DeviceId { get; }

    /// <summary>True for a teen or a child.</summary>
    bool UnderAge { get; }

    /// <summary>The permission of the player's class, narrowed by the player's choices.</summary>
    PermissionValue Permission(PermissionName name);

    /// <summary>Whether the player's class is permitted the feature; a teen is also permitted what children are.</summary>
    bool UnderAgePermission(PermissionName name);
}

/// <summary>The age gate's side of the state.</summary>
public interface IAgeGateAction
{
    AgeAction Action { get; }

    AgeClass PendingClassAge { get; }
}
