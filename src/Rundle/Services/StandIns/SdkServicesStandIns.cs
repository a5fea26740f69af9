namespace RundleSdk.Services.StandIns;

/// <summary>Stands in for the development companion link ("rundle.companion.NullCompanionService"): never connects.</summary>
public sealed class NullCompanionServiceStandIn : CompanionService;

/// <summary>Stands in for the companion link's time-out watch ("rundle.companion.DefaultCompanionTimeoutService"): watches nothing.</summary>
public sealed class DefaultCompanionTimeoutServiceStandIn : CompanionTimeoutService
{
#pragma warning disable CS0067 // Never times out.
    public event Action? OnTimeout;
#pragma warning restore CS0067
}

/// <summary>Stands in for the companion link's message notifier ("rundle.companion.DefaultCompanionMessagesNotifier"): notifies nobody.</summary>
public sealed class DefaultCompanionMessagesNotifierStandIn : CompanionMessagesNotifier;
