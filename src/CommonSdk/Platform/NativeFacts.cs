using Engine.Platform;

namespace CommonSdk.Platform;

/// <summary>The platform classes the facts are read through, and the current activity of the engine's player.</summary>
public static class NativeFacts
{
    /// <summary>The engine's player class; its static field "currentActivity" holds the running activity.</summary>
    public const string PlayerClass = "engine.player.EnginePlayerActivity";

    public const string SecureSettingsClass = "android.provider.Settings$Secure";

    public const string AdvertisingIdClientClass = "com.google.android.gms.ads.identifier.AdvertisingIdClient";

    public const string StatFsClass = "android.os.StatFs";

    public static INativeObject CurrentActivity(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        return bridge.FindClass(PlayerClass).GetStatic<INativeObject>("currentActivity");
    }
}
