namespace RundleSdk.Services.StandIns;

/// <summary>Stands in for the development companion link ("rundle.companion.NullCompanionService"): never connects.</summary>
public sealed class NullCompanionServiceStandIn : CompanionService;

/// <summary>Stands in for the companion link's time-out watch ("rundle.companion.DefaultCompanionTimeoutService"): watches nothing.</summary>
public sealed class DefaultCompanionTimeoutServiceStandIn : CompanionTimeoutService;

/// <summary>Stands in for the companion link's message notifier ("rundle.companion.DefaultCompanionMessagesNotifier"): notifies nobody.</summary>
public sealed class DefaultCompanionMessagesNotifierStandIn : CompanionMessagesNotifier;
