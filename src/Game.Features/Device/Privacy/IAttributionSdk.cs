namespace Game.Features.Device.Privacy;

/// <summary>How the attribution SDK is started.</summary>
public sealed record AttributionConfig(string AppToken, string Environment, bool AllowSuppressLogLevel, string LogLevel)
{
    public const string Production = "production";
    public const string Suppress = "suppress";
}

/// <summary>One event for the attribution SDK, with the purchase's transaction id when it reports one.</summary>
public sealed record AttributionEvent(string Token, string? TransactionId = null);

/// <summary>The mobile attribution SDK the game reports installs, purchases, logins and levels to.</summary>
public interface IAttributionSdk
{
    /// <summary>A parameter sent with every session; added before the SDK starts.</summary>
    void AddSessionCallbackParameter(string key, string value);

    void Start(AttributionConfig config);

    void TrackEvent(AttributionEvent attributionEvent);
}
