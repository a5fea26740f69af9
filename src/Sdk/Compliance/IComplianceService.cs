namespace Sdk.Compliance;

/// <summary>The compliance SDK of one device: age gate, permissions and the player's data-sharing choice.</summary>
public interface IComplianceService
{
    /// <summary>Raised after every persisted change and after <see cref="Reset"/>.</summary>
    event Action<IComplianceState> OnComplianceStateChanged;

    /// <summary>Raised by <see cref="SetComplianceStatus"/> before its request is sent.</summary>
    event Action<ComplianceOption, ComplianceStatus> OnComplianceStatusSet;

    /// <summary>Raised when the age class changes.</summary>
    event Action<IComplianceState> OnAgeGateSelected;

    IComplianceState ComplianceState { get; }

    /// <summary>Reads the player's choices from the compliance service.</summary>
    /// <exception cref="InvalidOperationException">The device has no identifier the service knows it by.</exception>
    IFuture<IComplianceState> RefreshComplianceStatus();

    /// <summary>Records a choice at once in memory and sends it to the compliance service.</summary>
    /// <exception cref="InvalidOperationException">The device has no identifier the service knows it by.</exception>
    IFuture<IComplianceState> SetComplianceStatus(ComplianceOption option, ComplianceStatus status);

    /// <summary>Whether the game must ask the player's age now.</summary>
    bool ShowAgeGate { get; }

    /// <summary>Applies a reported age by the rules of the device's country; ages below 1 change nothing.</summary>
    IComplianceState SetAge(int age);

    /// <summary>Sets an identifier; an empty or missing one removes its kind.</summary>
    void SetIdentifier(IdentifierType type, string? identifier);

    /// <summary>Forgets the age class and the choices, and asks for the age gate again.</summary>
    void Reset();
}
