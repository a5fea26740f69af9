using Game.Core.LiveEvents.Bridge;
using Sdk.LiveEventsClient;

namespace Game.Features.Device.LiveEventBridge;

/// <summary>
/// Keeps the game and the live-event service in step: polls the device's ready and running user events, starts the
/// ready ones for the game to show, completes those the game has finished or no longer runs, and retries failed or
/// offline calls every few seconds. Adds the player's hearts to the context of every request. Main thread only.
/// </summary>
public sealed partial class TesseraEventTracker : TesseraEventService
{
    public const string HEARTS_REMAINING_CONTEXT_KEY = "heartsRemaining";

    /// <summary>Seconds between fetches, counted in retry steps: a fetch comes every 65 seconds.</summary>
    public const float REFRESH_TIME_DELAY = 60.0f;

    /// <summary>Seconds between passes.</summary>
    public const float RETRY_TIME_DELAY = 5.0f;

    private const string LogTag = "LiveEventBridge";
    private const float InitDelay = 1.0f;
    private const float ContextDelay = 2.0f;

    private readonly EngineRuntime runtime;
    private readonly HashSet<string> readyEvents = new(StringComparer.Ordinal);
    private readonly HashSet<string> retryStartIds = new(StringComparer.Ordinal);
    private readonly HashSet<string> retryCompleteIds = new(StringComparer.Ordinal);
    private readonly HashSet<string> tesseraCallsStarted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TesseraUserEvent> userEvents = new(StringComparer.Ordinal);
    private bool networkAvailable = true;
    private float timeElapsed;
    private Routine? refreshEventsEnumerator;
    private ITesseraService? service;

    public TesseraEventTracker()
    {
        runtime = EngineRuntime.Current;
        EventBus.Of(runtime).Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
    }

    /// <summary>Gives the live-event client once the game services are ready, or null to leave the bridge idle.</summary>
    internal Func<ITesseraService?> ServiceSource { get; set; } = DefaultService;

    /// <summary>Tests the network and calls back once: null when it answered, else the error text.</summary>
    internal Action<Action<string?>> ConnectionTest { get; set; } = NetworkUtil.TestConnection;

    /// <summary>Whether the client was taken and the passes run.</summary>
    internal bool Running => service is not null;

    public void SurfacesEvent(string eventId)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        GlobalState.User?.pendingSurfaceEvents.Remove(eventId);
    }

    public Dictionary<string, TesseraUserEvent> GetActiveEvents()
    {
        var active = new Dictionary<string, TesseraUserEvent>(StringComparer.Ordinal);
        foreach (var (id, userEvent) in userEvents)
        {
            if (userEvent.State == TesseraUserEventState.InProgress && userEvent.StartedAt is not null && userEvent.EndsAt is not null)
            {
                active[id] = userEvent;
            }
        }

        return active;
    }

    /// <summary>The request context the bridge adds: the player's current hearts; nothing while no player is loaded.</summary>
    internal IDictionary<string, object?> Context()
    {
        var context = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (GlobalState.User is { } user)
        {
            context[HEARTS_REMAINING_CONTEXT_KEY] = user.purchasables.hearts.quantity;
        }

        return context;
    }

    /// <summary>
    /// The client with its default settings, unless its address lies under the reserved ".example" domain, which
    /// never resolves: a build without a service host then sends nothing at all.
    /// </summary>
    private static ITesseraService? DefaultService()
    {
        var log = EngineRuntime.Current.Log;
        try
        {
            EngineTesseraService.Init();
            var endpoint = ((TesseraInjector)TesseraInjector.Create((CommonSdk.Injection.Scope?)null)).Endpoint.Value;
            if (endpoint.Host.EndsWith(".example", StringComparison.OrdinalIgnoreCase))
            {
                log.Info(LogTag, $"The live-event service has no host in this build ({endpoint.Host}); the bridge stays idle.");
                return null;
            }

            return EngineTesseraService.Service;
        }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException)
        {
            log.Warning(LogTag, "The live-event client could not be started; the bridge stays idle: " + e.Message);
            return null;
        }
    }

    private void OnRundleInitialized() => GlobalState.Instance?.RunRoutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return new WaitForSeconds(InitDelay);
        service = ServiceSource();
        if (service is null)
        {
            yield break;
        }

        timeElapsed = REFRESH_TIME_DELAY;
        yield return new WaitForSeconds(ContextDelay);
        service.AddContextProvider(Context);
        Refresh();
    }

    private IEnumerator NextPass()
    {
        yield return new WaitForSeconds(RETRY_TIME_DELAY);
        refreshEventsEnumerator = null;
        Refresh();
    }
}
