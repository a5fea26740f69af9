namespace RundleSdk.Services;

/// <summary>The service "rundle.companion.CompanionService": the development companion link.</summary>
public interface CompanionService;

/// <summary>The service "rundle.companion.CompanionTimeoutService": the companion link's time-out watch.</summary>
public interface CompanionTimeoutService
{
    /// <summary>Raised when the companion has been silent too long.</summary>
    event Action? OnTimeout;
}

/// <summary>The service "rundle.companion.CompanionMessagesNotifier": the companion link's message notifier.</summary>
public interface CompanionMessagesNotifier;


