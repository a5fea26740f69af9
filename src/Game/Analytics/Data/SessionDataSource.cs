/*
 * Supplies analytics values that describe the current run and the device, nearly all read at the
 * moment a key is asked for. The session type is the exception: its first read compares app
 * versions, stores the running one in the player's state and caches the answer. Once the Rundle
 * SDK reports that it is initialized, a routine waits for the client identifier and then
 * dispatches SessionDataEvent.
 */
using Game.Analytics.Data.Readings;
using Game.Core.Device.LocalNotifications;
using Game.Core.Frame.Scheduling;

namespace Game.Analytics.Data;

/// <summary>The run's and the device's values: the session type, the game-server and device identifiers, the costume.</summary>
public sealed class SessionDataSource : BaseAnalyticsDataSource, IDisposable
{
    public const float CLIENT_ID_POLL_RATE = 1.0f;
    public const string CostumesTutorial = "CostumesFTUE";

    private readonly EngineRuntime runtime;
    private readonly EventService bus;
    private readonly Func<string> appVersion;
    /// <summary>
    /// Null until SessionType is first read.
    /// </summary>
    private string? sessionType;

    public SessionDataSource(EngineRuntime runtime, EventService bus, Func<string>? appVersion = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(bus);
        this.runtime = runtime;
        this.bus = bus;
        this.appVersion = appVersion ?? (static () => Engine.Platform.Application.Version);
        bus.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);

        Provide(static _ => GlobalState.User?.tutorials.IsComplete(CostumesTutorial) == true ? "Yes" : "No", "costumesTutorialCompleted");
        Provide(static _ => "costume_" + AnalyticsReadings.Current.CurrentCostume(), "costumeEquipped");
        Provide(_ => SessionType, "session_type");
        Provide(static _ => Client?.ClientId, "backend_id");
        Provide(static _ => PushToken(), "token_id");
        Provide(static _ => Identifier("idfa"), "advertiser_id");
        Provide(static _ => Identifier("locale"), "loc");
        Provide(static _ => Sdk.Identity.PelhamService.IsStarted(EngineRuntime.Current) ? Sdk.Identity.PelhamService.Service.GetIdentifier() : null, "pelham");
    }

    /// <summary>"IN" on the first run after installing, "UP" on the first after an update, else "NONE"; fixed for the run.</summary>
    public string SessionType => sessionType ??= WorkOutSessionType();

    public void Dispose() => bus.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);

    /// <summary>
    /// Null until the game services have started, which makes the identifier lookups below answer
    /// null instead of reaching for the API.
    /// </summary>
    private static RundleSdk.Bootstrap.Client? Client => GameServices.IsStarted ? GameServices.Api : null;

    private static string? Identifier(string name) => Client?.GetIdentifier<string>(name);

    /// <summary>
    /// An empty device token counts as missing and falls back to the notifications service.
    /// </summary>
    private static string? PushToken() =>
        Identifier("deviceToken") is { Length: > 0 } token ? token : GlobalState.NotificationsService?.GetPushNotificationsToken();

    private string WorkOutSessionType()
    {
        // Without a player there is no stored version to compare, and none is written.
        if (GlobalState.User is not { } user)
        {
            return "NONE";
        }

        var last = user.sessions.lastAppVersion;
        var running = appVersion();
        // With "1.3" running, a stored "" gives IN, "1.2" gives UP and "1.3" gives NONE. Any
        // difference counts as UP, a lower version included. The comparison must come before the
        // store below, which would make the two equal.
        var type = last.Length == 0 ? "IN" : last != running ? "UP" : "NONE";
        user.sessions.lastAppVersion = running;
        return type;
    }

    private void OnRundleInitialized() => FrameUtil.RunOnRoot(runtime, WaitForClientId());

    private IEnumerator WaitForClientId()
    {
        // The identifier is checked before the first wait, so one that is already there causes no
        // delay.
        while (string.IsNullOrEmpty(Client?.ClientId))
        {
            yield return new Engine.Routines.WaitForSeconds(CLIENT_ID_POLL_RATE);
        }

        // Dispatched only after the loop, so handlers of this event can read a filled backend_id.
        bus.Dispatch(new SessionDataEvent());
    }
}
