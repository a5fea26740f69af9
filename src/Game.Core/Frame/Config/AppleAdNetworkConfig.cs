namespace Game.Core.Frame.Config;

/// <summary>
/// The advert-network attribution SDK's settings in the base configuration. The SDK is not started on this
/// platform, so the record is carried for the server configuration's sake and read by nothing.
/// </summary>
[Serializable]
public sealed class AppleAdNetworkConfig
{
    /// <summary>Whether the player is asked for tracking consent; off unless configured.</summary>
    public bool requestTrackingConsent;
}
