namespace RundleSdk.Services;

/// <summary>The service "rundle.companion.CompanionService": the development companion link.</summary>
public interface CompanionService;

/// <summary>The service "rundle.companion.CompanionTimeoutService": the companion link's time-out watch.</summary>
public interface CompanionTimeoutService;

/// <summary>The service "rundle.companion.CompanionMessagesNotifier": the companion link's message notifier.</summary>
public interface CompanionMessagesNotifier;


