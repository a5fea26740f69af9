using Engine.Platform;

namespace CommonSdk.Platform;

/// <summary>The Android id and the Google advertising id, through the native bridge.</summary>
public sealed class GooglePlatformIdentifiersNative(NativeBridge bridge) : IPlatformIdentifiersNative
{
    private static readonly Logger logger = LoggerManager.GetLogger<GooglePlatformIdentifiersNative>();

    /// <summary>Errors are not caught: they reach whoever creates the identifiers factory.</summary>
    public DeviceId DeviceId
    {
        get
        {
            var resolver = NativeFacts.CurrentActivity(bridge).Call<INativeObject>("getContentResolver");
            var id = bridge.FindClass(NativeFacts.SecureSettingsClass).CallStatic<string?>("getString", resolver, "android_id");
            return DeviceId.Create(DeviceIdType.AndroidId, id);
        }
    }

    /// <summary>Unknown when limit-ad-tracking is on or the platform fails.</summary>
    public AdvertisingId AdvertisingId
    {
        get
        {
            try
            {
                var activity = NativeFacts.CurrentActivity(bridge);
                var info = bridge.FindClass(NativeFacts.AdvertisingIdClientClass).CallStatic<INativeObject>("getAdvertisingIdInfo", activity);
                var id = info.Call<bool>("isLimitAdTrackingEnabled") ? null : info.Call<string?>("getId");
                return AdvertisingId.Create(AdvertisingIdType.GoogleAdvertisingId, id);
            }
            catch (Exception e)
            {
                logger.Error(e, "Failed getting Android advertising id: " + e.Message);
                return AdvertisingId.UnknownAdvertisingId;
            }
        }
    }
}
