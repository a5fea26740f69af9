using System.Diagnostics;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Id;

namespace RundleSdk.Bootstrap.System;

/// <summary>
/// The system services on the engine: two hidden objects that survive scene loads carry delayed execution (main-thread
/// waits on scaled game time), the frame and lifecycle events, deep links and physics steps. Lifecycle, deep-link
/// and locale events are dropped until <see cref="OnStartup"/>; delayed execution and physics steps work at once.
/// </summary>
public sealed partial class EngineSystemServices : SystemServices, Lifecycle
{
    public const string GAME_LOCALE_PREF = "gameLocalePreference";
    public const string RANDOM_CHARS = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    public static readonly string[] REQUIRED_IDS = ["appVersion", "locale", "store"];

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineSystemServices));
    private readonly Environment env;
    private readonly SystemAdapter adapter;
    private readonly EngineRuntime runtime;
    private readonly EngineSystemServicesComponent component;
    private readonly NamedEvents registeredEvents = new();
    private readonly List<string> deeplinks = [];
    private readonly int mainThreadId;
    private readonly EngineDeviceInfo deviceInfo;
    private readonly Stopwatch stopwatch;
    private volatile bool initialized;

    public EngineSystemServices(Environment env, SystemAdapter adapter)
    {
        this.env = env ?? throw new ArgumentNullException(nameof(env));
        this.adapter = adapter ?? throw new ArgumentNullException(nameof(adapter));
        runtime = EngineRuntime.Current;
        var info = env.StartupInfo;

        var holder = HiddenObject(env.Qualify("rundleEngineSystemServices")!);
        component = holder.AddComponent<EngineSystemServicesComponent>();
        component.Services = this;
        if (info.GetValueOrDefault("enableDeeplinks") is not false)
        {
            adapter.InitDeeplinks(component);
        }

        foreach (var id in REQUIRED_IDS)
        {
            if (!info.ContainsKey(id))
            {
                throw new APIError("Missing required identifier {0}", id);
            }
        }

        AppVersion = info["appVersion"] as string;
        var gameLocale = runtime.Prefs.HasKey(GAME_LOCALE_PREF) ? runtime.Prefs.GetString(GAME_LOCALE_PREF) : info["locale"] as string;
        PersistentDataPath = env.QualifyPath(runtime.App.PersistentDataPath);
        AlternativePersistentDataPaths = adapter.AlternativePersistentDataPaths;
        StreamingAssetsPath = env.QualifyPath(runtime.App.StreamingAssetsPath);
        registeredEvents.Declare(RundleEvent.MAP_READY);
        registeredEvents.Declare(RundleEvent.PLAY_SCREEN);
        mainThreadId = global::System.Environment.CurrentManagedThreadId;
        deviceInfo = new EngineDeviceInfo(env, adapter, gameLocale, null, new InternalPelhamHelper(env, adapter));
        stopwatch = Stopwatch.StartNew();

        var dispatcher = HiddenObject("rundleFixedUpdateDispatcher").AddComponent<FixedUpdateDispatcher>();
        dispatcher.onFixedUpdateDelegate += (_, args) => onFixedUpdateDelegate?.Invoke(this, args);
    }

    public string? AppVersion { get; set; }

    public string? PersistentDataPath { get; set; }

    public IReadOnlyList<string>? AlternativePersistentDataPaths { get; set; }

    public string? StreamingAssetsPath { get; set; }

    /// <summary>The engine's device model.</summary>
    public string DeviceModel => runtime.App.DeviceModel;

    public long EpochMilliseconds => DateTime.UtcNow.EpochMilliseconds();

    public long TimeZoneOffsetMs => TimeZoneUtils.getTimeZoneOffsetMs();

    public Profiler Profiler => adapter.GetProfiler();

    public string? BundleId => adapter.GetBundleId();

    public bool CanStoreFiles => adapter.CanStoreFiles();

    public bool IsMainThread => global::System.Environment.CurrentManagedThreadId == mainThreadId;

    public DeviceInfo DeviceInfo => deviceInfo;

    public long RuntimeInMilliseconds => stopwatch.ElapsedMilliseconds;

    public bool IsTesting => false;

    /// <summary>From now on lifecycle, deep-link and locale events are raised.</summary>
    public void OnStartup() => initialized = true;

    public int randomInt(int start, int end) => Random.Shared.Next(start, end);

    public string randomString(int length) => new(Random.Shared.GetItems(RANDOM_CHARS.AsSpan(), length));

    public Guid CreateNewGuid() => Guid.NewGuid();

    public void LogInfo(string message) => runtime.Log.Log(Engine.Platform.LogType.Log, env.QualifyMessage(message));

    public void LogWarning(string message) => runtime.Log.Log(Engine.Platform.LogType.Warning, env.QualifyMessage(message));

    public void LogError(string message) => runtime.Log.Log(Engine.Platform.LogType.Error, env.QualifyMessage(message));

    public void LogException(Exception exception) => runtime.Log.LogException(exception);

    public void registerRundleEventHandler(string eventId, EventHandler<RundleEventArgs>? handler) =>
        registeredEvents.Register(eventId, handler);

    public void NotifyEvent(string eventId) => registeredEvents.Notify(eventId);

    public bool AppInstalled(string scheme) => adapter.AppInstalled(scheme);

    public string? GetUniqueTempPath() => runtime.App.TemporaryCachePath + "/" + EpochMilliseconds;

    /// <summary>The file's length where the platform reads files directly (mobile, Windows); −1 elsewhere.</summary>
    public long GetFileInfoLength(string filename) =>
        runtime.App.IsMobilePlatform || runtime.App.Platform == Engine.Platform.RuntimePlatform.WindowsPlayer
            ? new FileInfo(filename).Length
            : -1;

    public bool isMobilePlatform() => adapter.IsMobilePlatform();

    public bool isEditor() => false;

    private SceneObject HiddenObject(string name)
    {
        var sceneObject = new SceneObject(runtime, name) { Flags = ObjectFlags.HideAndDontSave };
        sceneObject.DontDestroyOnLoad();
        return sceneObject;
    }
}
