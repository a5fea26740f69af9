namespace RundleSdk.Bootstrap.Companion;

/// <summary>The service "rundle.companion.CompanionTimeoutService": fires once when no companion connected in time.</summary>
public interface CompanionTimeoutService
{
    /// <summary>Raised on the main thread when the time-out runs out.</summary>
    event Action? OnTimeout;

    /// <summary>Stops a pending time-out; nothing starts it again.</summary>
    void CancelTimeout();
}
