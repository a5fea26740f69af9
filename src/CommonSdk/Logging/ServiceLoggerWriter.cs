using CommonSdk.Utils;

namespace CommonSdk.Logging;

/// <summary>
/// Sends log records to the remote log service. Records of one category and message share a queue entry with a
/// visit counter; the queue goes out as one batch, with the app's context, a short quiet time after the last record
/// and at most a longest wait after the first. Failed uploads repeat after the back-off; a batch the service refuses
/// is dropped. With a cache directory the queue is also written to disk at pause and read back at the next start.
/// </summary>
[NamedLogWriter(LogWriter.ServiceLogWriter)]
public sealed partial class ServiceLoggerWriter : ILogWriterLoggerManager, ILogWriter, IDisposable
{
    /// <summary>Category of captured engine messages.</summary>
    public const string EngineCategory = "Engine";

    /// <summary>Name of the marker file of a batch handed to an upload that has not finished.</summary>
    public const string InFlightFile = ".inflight";

    /// <summary>Category of the pruning notice sent with a batch; a value of the service protocol.</summary>
    public const string InternalLogCategoryPrefix = "Orbwell.ServiceLoggerWriter";

    /// <summary>The tag the engine log writer puts on its lines; captured lines with it are skipped.</summary>
    public const string LogTag = "ServiceLoggerWriter";

    private readonly Uri endpoint;
    private readonly IExecutor executor;
    private readonly ICommonContext context;
    private readonly IBackOff retryBackoff;
    private readonly int httpTimeout;
    private readonly int minLatency;
    private readonly int maxLatency;
    private readonly string cacheDir;
    private readonly LogLevel minLogLevel;
    private readonly JsonHttpService httpService;
    private readonly MemoryCache<string, QueueEntry> cache;
    private readonly ICommonAppBehavior appBehavior;

    // Entry ids by queue key, so that the files of pruned entries can be found again.
    private readonly Dictionary<string, string> entryIds = new(StringComparer.Ordinal);

    // Batches found under upload at start that wait for the one before them.
    private readonly Queue<(List<QueueEntry> Batch, string Dir)> replays = new();
    private IFuture? maxFuture;
    private IFuture? minFuture;
    private IFuture? retryFuture;

    // Ends the running attempt's muting of the SDK's records; kept so that disposal ends it when no answer comes.
    private Action? openAttempt;
    private bool persistenceEnabled;
    private string? currentDir;
    private readonly ReentranceProtect protect = new();
    private readonly ReentranceProtect engineProtect = new();
    private int logsPruned;
    private bool inflight;
    private bool reflight;
    private bool disposed;

    public ServiceLoggerWriter(
        Uri endpoint,
        IHttpService httpService,
        IExecutor executor,
        ICommonContext context,
        ICommonAppBehavior appBehavior,
        IBackOff retryBackoff,
        int httpTimeout,
        int minLatency,
        int maxLatency,
        int maxQueueSize,
        string? cacheDir,
        LogLevel minLogLevel,
        bool engineLogging)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        ArgumentNullException.ThrowIfNull(httpService);
        ArgumentNullException.ThrowIfNull(executor);
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(appBehavior);
        ArgumentNullException.ThrowIfNull(retryBackoff);
        LoggerManager = Logging.LoggerManager.Instance;
        this.endpoint = endpoint;
        this.executor = executor;
        this.context = context;
        this.appBehavior = appBehavior;
        this.retryBackoff = retryBackoff;
        this.httpTimeout = httpTimeout;
        this.minLatency = minLatency;
        this.maxLatency = maxLatency;
        this.cacheDir = cacheDir ?? "";
        this.minLogLevel = minLogLevel;
        this.httpService = new JsonHttpService(httpService);
        cache = new MemoryCache<string, QueueEntry>(executor)
        {
            MaxSize = maxQueueSize,
            PruneEvery = maxQueueSize / 4,
        };
        cache.OnKeysDeleted += OnKeysPruned;
        appBehavior.OnPause += OnPause;
        persistenceEnabled = this.cacheDir.Length > 0;
        Reload();
        if (engineLogging)
        {
            EnableEngineLogging();
        }
    }

    /// <summary>The logger of this class.</summary>
    public static Logger Log { get; } = Logging.LoggerManager.GetLogger<ServiceLoggerWriter>();

    /// <summary>The logger of captured engine messages, made early so that the category exists for the selection.</summary>
    public static Logger EngineLog { get; } = Logging.LoggerManager.GetLogger(EngineCategory);

    /// <summary>The manager this writer belongs to: the process's one until it is registered elsewhere.</summary>
    public LoggerManagerImpl? LoggerManager { get; set; }

    /// <summary>The number of queued entries.</summary>
    internal int QueuedCount => cache.Count();

    /// <summary>Whether an upload is under way, including its waits between attempts.</summary>
    internal bool InFlight => inflight;

    /// <summary>Whether the queue is still written to disk.</summary>
    internal bool PersistenceEnabled => persistenceEnabled;

    /// <summary>The batch directory being collected, or null.</summary>
    internal string? CurrentDir => currentDir;

    /// <summary>Queues the record; always true, as the record never needs the deferred form.</summary>
    public bool WriteImmediate(LogInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);

        // This class's own records would feed every failed upload back into the queue it is trying to send.
        if (string.Equals(info.Category, Log.Category, StringComparison.Ordinal))
        {
            return true;
        }

        Enqueue(
            info.Id,
            info.Category,
            info.Level,
            info.MessageText,
            info.LogContext,
            info.Timestamp,
            info.Exception?.Message,
            info.Exception?.StackTrace,
            info.MethodName,
            info.Path,
            info.LineNumber);
        return true;
    }

    /// <summary>An action that queues the record; the dispatch uses <see cref="WriteImmediate"/> instead.</summary>
    public Action? Write(LogInfo info) => () => WriteImmediate(info);

    /// <summary>Cancels the timers and the pending retry and stops the engine-log capture; queue and files stay.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        CancelTimers();
        retryFuture?.Cancel();
        retryFuture = null;
        openAttempt?.Invoke();
        appBehavior.OnPause -= OnPause;
        DisableEngineLogging();
        cache.Dispose();
    }
}
