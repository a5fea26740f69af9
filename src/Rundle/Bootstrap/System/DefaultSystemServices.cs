using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Id;

namespace RundleSdk.Bootstrap.System;

/// <summary>
/// System services outside the engine: delayed actions on system timers (run on the timer's thread), logs to standard
/// output and error, the temporary directory for paths. Lifecycle events are kept and never raised.
/// </summary>
public sealed class DefaultSystemServices : SystemServices
{
    public const string RANDOM_CHARS = EngineSystemServices.RANDOM_CHARS;
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultSystemServices));
    private readonly SystemAdapter adapter;
    private readonly NamedEvents registeredEvents = new();
    private readonly int mainThreadId;
    private readonly DefaultDeviceInfo _deviceInfo;
    private Action? onChangeGameLocale;

    public DefaultSystemServices(Environment env, SystemAdapter adapter)
    {
        ArgumentNullException.ThrowIfNull(env);
        this.adapter = adapter ?? throw new ArgumentNullException(nameof(adapter));
        AppVersion = env.StartupInfo.GetValueOrDefault("appVersion") as string;
        registeredEvents.Declare(RundleEvent.MAP_READY);
        registeredEvents.Declare(RundleEvent.PLAY_SCREEN);
        mainThreadId = global::System.Environment.CurrentManagedThreadId;
        var pelham = new InternalPelhamHelper(env, adapter);
        string? timeZone = null;
        try
        {
            timeZone = TimeZoneUtils.getTimeZone();
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException or InvalidOperationException)
        {
            logger.Debug("Unable to obtain current timezone: {0}", e);
        }

        _deviceInfo = new DefaultDeviceInfo(env, adapter, timeZone, null, null, pelham.PELHAM);
    }

#pragma warning disable CS0067 // Lifecycle and deep-link handlers are kept and never raised outside the engine.
    public event Action? OnForeground;

    public event Action? OnBackground;

    public event Action? OnUpdate;

    public event Action? OnQuit;

    public event Action<string>? OnDeeplink;

    public event EventHandler<FixedUpdateEventArgs>? OnFixedUpdateDelegate;
#pragma warning restore CS0067

    public event Action? OnChangeGameLocale
    {
        add => onChangeGameLocale += value;
        remove => onChangeGameLocale -= value;
    }

    public string? AppVersion { get; set; }

    public bool IsTesting { get; set; }

    public long EpochMilliseconds => (DateTime.UtcNow.Ticks - DateTimeExtensions.epoch0Ticks) / 10000;

    public long TimeZoneOffsetMs => TimeZoneUtils.getTimeZoneOffsetMs();

    public Profiler Profiler => new NullProfiler();

    public string? PersistentDataPath => Path.GetTempPath();

    public IReadOnlyList<string>? AlternativePersistentDataPaths => null;

    public string? StreamingAssetsPath => Path.GetTempPath();

    public string? BundleId => "";

    public bool CanStoreFiles => true;

    public bool IsMainThread => global::System.Environment.CurrentManagedThreadId == mainThreadId;

    public DeviceInfo DeviceInfo => _deviceInfo;

    public long RuntimeInMilliseconds => 0;

    /// <summary>A one-shot system timer of <paramref name="delay"/> ms (0 becomes 100); the action runs on the timer's thread.</summary>
    public Action DelayedExecution(int delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Timer? timer = null;
        timer = new Timer(_ =>
        {
            timer?.Dispose();
            action();
        });
        timer.Change(delay == 0 ? 100 : delay, global::System.Threading.Timeout.Infinite);
        return () => timer.Dispose();
    }

    public int randomInt(int start, int end) => Random.Shared.Next(start, end);

    public string randomString(int length) => new(Random.Shared.GetItems(RANDOM_CHARS.AsSpan(), length));

    public Guid CreateNewGuid() => Guid.NewGuid();

    public void LogInfo(string message) => Console.Out.WriteLine(message);

    public void LogWarning(string message) => Console.Error.WriteLine(message);

    public void LogError(string message) => Console.Error.WriteLine(message);

    public void LogException(Exception exception) => Console.Error.WriteLine(exception);

    public void registerRundleEventHandler(string eventId, EventHandler<RundleEventArgs>? handler) =>
        registeredEvents.Register(eventId, handler);

    public void NotifyEvent(string eventId) => registeredEvents.Notify(eventId);

    public bool AppInstalled(string scheme) => adapter.AppInstalled(scheme);

    public void SetGameLocale(string locale)
    {
        _deviceInfo.GameLocale = locale;
        onChangeGameLocale?.Invoke();
    }

    public string? GetUniqueTempPath() => Path.GetTempPath();

    public long GetFileInfoLength(string filename) => -1;

    public bool isMobilePlatform() => false;

    public bool isEditor() => false;
}
