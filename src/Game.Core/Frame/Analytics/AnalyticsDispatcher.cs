using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events.Dynamic;

namespace Game.Core.Frame.Analytics;

/// <summary>
/// Turns game events into analytics events by the event table. It lives on the first scene's object and survives
/// scene loads; until the game-services SDK is ready it holds matching events (the newest
/// <see cref="BufferLimit"/>) and reads their values when it sends them.
/// </summary>
public class AnalyticsDispatcher : DynamicEventListener<AnalyticsEvent>
{
    public const int BufferLimit = 1000;
    private const string LogTag = nameof(AnalyticsDispatcher);

    private readonly Dictionary<string, AnalyticsDataSource?> dataSourceCache = new(StringComparer.Ordinal);
    private readonly Stack<Dictionary<string, object?>> eventValuePool = new();
    private readonly Queue<(AnalyticsEvent Definition, GameEvent Event)> eventBuffer = new();
    private AnalyticsDataSource[] dataSources = [];
    private EventService? bus;
    private bool droppedWhileWaiting;

    /// <summary>The event table, a JSON array of rows.</summary>
    public TextAsset? eventDefinitions;

    /// <summary>Where the analytics client comes from once the SDK is ready; the SDK's facade unless a test says otherwise.</summary>
    public Func<RundleSdk.Analytics.Analytics?> AnalyticsSource { get; set; } = () => RundleSdk.Bootstrap.Rundle.Api.Analytics;

    public RundleSdk.Analytics.Analytics? analytics { get; private set; }

    public bool flushing { get; private set; }

    public int BufferedEvents => eventBuffer.Count;

    /// <summary>One instance of every data source, in the order that decides which answers a shared key.</summary>
    protected virtual AnalyticsDataSource[] CreateDataSources() => [];

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    protected override void Start()
    {
        bus = EventBus.Current;
        dataSources = CreateDataSources();
        if (eventDefinitions is not null)
        {
            InitializeFromJSON(eventDefinitions.text);
        }

        bus.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
    }

    protected override void OnDestroy()
    {
        bus?.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        base.OnDestroy();
    }

    protected override void HandleEvent(AnalyticsEvent definition, GameEvent gameEvent)
    {
        if (analytics is not null)
        {
            DispatchEvent(definition, gameEvent);
            return;
        }

        if (eventBuffer.Count == BufferLimit)
        {
            eventBuffer.Dequeue();
            if (!droppedWhileWaiting)
            {
                droppedWhileWaiting = true;
                Runtime.Log.Log(LogType.Warning, $"Analytics is not ready and {BufferLimit} events wait: older ones are dropped from now on.");
            }
        }

        eventBuffer.Enqueue((definition, gameEvent));
    }

    /// <summary>
    /// Sends one row. The client copies the values, so the dictionary goes back to the pool at once; a failing
    /// provider or client is logged and the row skipped, never reaching the game event's other handlers.
    /// </summary>
    public void DispatchEvent(AnalyticsEvent definition, GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var values = GetEventValues(definition, gameEvent);
        try
        {
            analytics?.TrackEvent(definition.ID, values, true);
        }
#pragma warning disable CA1031 // Analytics must never break the game event's dispatch.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Runtime.Log.Error(LogTag, $"Analytics event {definition.ID} was not sent: {e.Message}");
        }
        finally
        {
            values.Clear();
            eventValuePool.Push(values);
        }

        if (!flushing && definition.Flush)
        {
            flushing = true;
            StartRoutine(Flush());
        }
    }

    public Dictionary<string, object?> GetEventValues(AnalyticsEvent definition, GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var values = eventValuePool.Count > 0 ? eventValuePool.Pop() : new Dictionary<string, object?>(StringComparer.Ordinal);
        values.Clear();
        foreach (var key in definition.Data ?? [])
        {
            if (key is null || values.ContainsKey(key)
                || (key == "item_bal" && definition.ID == "GAME_BONUS" && gameEvent is BonusReceivedEvent bonus && bonus.item.Contains("coins", StringComparison.Ordinal)))
            {
                continue;
            }

            var source = GetDataSource(key);
            if (source is null)
            {
                Runtime.Log.Log(LogType.Warning, $"Missing data key {key} in analytics event {definition.ID}.");
                continue;
            }

            try
            {
                values[key] = source.GetValue(key, gameEvent) ?? "";
            }
#pragma warning disable CA1031 // A failing provider loses its key, not the event.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Runtime.Log.Error(LogTag, $"Data key {key} of analytics event {definition.ID} failed: {e.Message}");
            }
        }

        return values;
    }

    public AnalyticsDataSource? GetDataSource(string key)
    {
        if (dataSourceCache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var source = FirstProviding(key);
        dataSourceCache[key] = source;
        return source;
    }

    // Kept apart from the cached look-up: a lambda over the key there would allocate on every call.
    private AnalyticsDataSource? FirstProviding(string key)
    {
        foreach (var source in dataSources)
        {
            if (source.Provides(key))
            {
                return source;
            }
        }

        return null;
    }

    /// <summary>Waits a frame, then while the low-performance blockade is held, and uploads.</summary>
    public IEnumerator Flush()
    {
        flushing = true;
        yield return null;
        while (ServiceRepository.GetService<BlockadeService>() is { LowPerformanceBlocked: true })
        {
            yield return null;
        }

        try
        {
            analytics?.Flush();
        }
        finally
        {
            flushing = false;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (analytics is null)
        {
            return;
        }

        ApplicationPausedEvent.Dispatch(paused);
        if (!paused)
        {
            (bus ?? EventBus.Current).Dispatch(new SessionStartEvent());
        }
    }

    private void OnRundleInitialized()
    {
        (bus ?? EventBus.Current).RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        try
        {
            analytics = AnalyticsSource();
        }
#pragma warning disable CA1031 // Without a client the events keep waiting, bounded; the other start-up handlers run on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Runtime.Log.Error(LogTag, $"No analytics client: {e.Message}");
        }

        while (analytics is not null && eventBuffer.TryDequeue(out var waiting))
        {
            DispatchEvent(waiting.Definition, waiting.Event);
        }
    }
}
