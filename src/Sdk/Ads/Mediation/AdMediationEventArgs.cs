namespace Sdk.Ads.Mediation;

/// <summary>A notice of the mediation service about its own state.</summary>
public class AdMediationEventArgs : EventArgs
{
    public AdMediationType Mediation { get; set; }
}

/// <summary>The mediation network finished initialising.</summary>
public sealed class InitializedEventArgs : AdMediationEventArgs;

/// <summary>The mediation network could not initialise.</summary>
public sealed class InitializationFailedEventArgs(Exception? exception) : AdMediationEventArgs
{
    public Exception? Exception { get; } = exception;
}

/// <summary>A failed start of the mediation service.</summary>
public sealed class AdMediationServiceException(string message, Exception? innerException) : Exception(message, innerException);
