using CommonSdk.Platform;

namespace Game.Core.Frame.Root;

/// <summary>
/// The platform's advertising identifier, asked for through the native bridge. A platform that limits ad tracking
/// answers the all-zero id with tracking off, as phones do.
/// </summary>
public static class AdvertisingIdentifier
{
    public const string LimitedId = "00000000-0000-0000-0000-000000000000";

    /// <summary>(advertising id, tracking enabled, error text) as the platform answers.</summary>
    public delegate void Answer(string? advertisingId, bool trackingEnabled, string? error);

    /// <summary>Asks for the identifier and answers on a later frame; false when the platform has no advertising id client.</summary>
    public static bool Request(EngineRuntime runtime, Answer callback)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(callback);
        if (!runtime.Native.IsRegistered(NativeFacts.AdvertisingIdClientClass))
        {
            return false;
        }

        runtime.MainThread.Post(() => Read(runtime, callback));
        return true;
    }

    private static void Read(EngineRuntime runtime, Answer callback)
    {
        string? id;
        bool tracking;
        try
        {
            var bridge = runtime.Native;
            var info = bridge.FindClass(NativeFacts.AdvertisingIdClientClass)
                .CallStatic<INativeObject>("getAdvertisingIdInfo", NativeFacts.CurrentActivity(bridge));
            tracking = !info.Call<bool>("isLimitAdTrackingEnabled");
            id = tracking ? info.Call<string?>("getId") : LimitedId;
        }
        catch (Exception e)
        {
            callback(null, false, e.Message);
            return;
        }

        callback(id, tracking, null);
    }
}
