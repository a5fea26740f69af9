/*
 * Waits for RundleInitializedEvent, then hands the session parameters to the attribution SDK and
 * starts it. The handler runs once and ends quietly where the platform has no SDK. AndroidId reads
 * the device identifier through the native bridge and falls back to an empty string, so a failed
 * lookup does not stop the start.
 */
using CommonSdk.Platform;

namespace Game.Features.Device.Privacy;

/// <summary>Starts the attribution SDK once the game services are ready, with the session parameters that identify the device and the player.</summary>
public sealed class AdjustStartup : Behaviour
{
    public const string AndroidIdParameter = "orb_android_id";
    public const string ApplicationCodeParameter = "application_cd";
    public const string ApplicationCode = "3024";
    public const string PelhamParameter = "pelham";
    private const string LogTag = "Attribution";

    public AdjustToken tokens = AdjustToken.Default;

    private EventService? eventService;

    protected override void Start()
    {
        eventService = EventBus.Of(Runtime);
        eventService.AddEventHandler<RundleInitializedEvent>(StartAdjust);
    }

    protected override void OnDestroy() => eventService?.RemoveEventHandler<RundleInitializedEvent>(StartAdjust);

    private void StartAdjust()
    {
        // Taken off first, so a repeated event cannot start the SDK twice.
        eventService!.RemoveEventHandler<RundleInitializedEvent>(StartAdjust);
        if (AttributionSdk.Of(Runtime) is not { } sdk)
        {
            return;
        }

        // The parameters go in before Start, because they are meant to accompany every session,
        // the first included.
        sdk.AddSessionCallbackParameter(AndroidIdParameter, AndroidId());
        sdk.AddSessionCallbackParameter(ApplicationCodeParameter, ApplicationCode);
        sdk.AddSessionCallbackParameter(PelhamParameter, Sdk.Identity.PelhamService.Service.GetIdentifier() ?? "");
        sdk.Start(new AttributionConfig(tokens.APP, AttributionConfig.Production, AllowSuppressLogLevel: true, AttributionConfig.Suppress));
    }

    private string AndroidId()
    {
        try
        {
            return new GooglePlatformIdentifiersNative(Runtime.Native).DeviceId.Id ?? "";
        }
        catch (Exception e) when (e is NativeClassNotFoundException or NativeMethodNotFoundException or NativeFieldNotFoundException)
        {
            // Only failures to find the native class, method or field end here; any other
            // exception leaves StartAdjust before the SDK is started.
            Runtime.Log.Error(LogTag, "The device's Android ID cannot be read: " + e.Message);
            return "";
        }
    }
}
