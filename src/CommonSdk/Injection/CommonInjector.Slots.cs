/*
 * Declares how the common services are built and how they depend on one another. CreateSlots gives
 * the slots factories that run on first read, and a factory reads other slots, so one read pulls
 * in its whole chain of dependencies. The settings sit at the root: CreateCommonSettings picks the
 * object and sets up the loggers, and the time, network, HTTP and storage services take their
 * values from it. CreateHttpService stacks the response cache on the raw transport, while the
 * executor and the clock are shared by many of the services.
 */
using CommonSdk.Data.Storage;
using CommonSdk.Http.Cache;
using CommonSdk.Utils;

namespace CommonSdk.Injection;

public partial class CommonInjector
{
    /// <summary>The folder under the cache path that holds the HTTP response cache.</summary>
    public const string HttpCacheFolder = "http-cache";

    /// <summary>The folder under the data path that holds the storage dictionaries.</summary>
    public const string LocalDictionaryFolder = "LocalDictionary";

    // Each factory reads the slots it needs, so a read builds exactly what that service depends on.
    private void CreateSlots()
    {
        // The assignments build nothing yet, so their order here is free; what counts is that no
        // factory ends up needing its own slot through the slots it reads.
        CommonSettings = new(CreateCommonSettings);
#pragma warning disable CS0618 // the deprecated slots are still filled for older callers
        // Hands out the same object as CommonSettings, so both slots show the same values.
        CommonConfig = new(() => CommonSettings.Value);
        TimerTaskFactory = new(() => new SystemTimerTaskFactory(Executor.Value));
        AppStateMonitor = new(() => new AppStateMonitor(CommonAppBehavior.Value));
#pragma warning restore CS0618
        // Null means no extra writer; PostInit tests for it.
        DefaultLogWriter = new(static () => null);
        SceneObject = new(() => new SceneObject(runtime, sceneObjectName) { Flags = ObjectFlags.HideAndDontSave });
        CommonAppBehavior = new(() => new EngineCommonAppBehavior(SceneObject.Value));

        // The engine's clock rather than the wall clock, so the pump's timers follow the engine's real time.
        TimeFunctions = new(() => new EngineTimeFunctions(runtime, CommonSettings.Value.TimezoneOffset));
        EngineThread = new(() => new EngineThread(CommonAppBehavior.Value, TimeFunctions.Value, CommonSettings.Value.FramesPerThreadCheck));
        // Reading this slot builds the clock and the engine thread, and through the thread the app
        // behaviour and the scene object. Anything that needs the executor therefore brings the
        // scene object into being.
        Executor = new(() => new EngineExecutor(TimeFunctions.Value, EngineThread.Value));
        NativeExecutor = new(() => new EngineNativeExecutor(Executor.Value, SceneObject.Value));
        PlatformIdentifiersFactory = new(() => new PlatformIdentifiersFactory(new GooglePlatformIdentifiersNative(runtime.Native), Executor.Value));
        CommonContext = new(() => new CommonContext(CommonSettings.Value, PlatformIdentifiersFactory.Value, Executor.Value));
        // The timeout is copied once when this slot is built. WholeMilliseconds also holds it to
        // the int range: 30 days is 2,592,000,000 ms and becomes 2,147,483,647 instead of
        // overflowing.
        HttpGlobals = new(() => new HttpGlobals { Timeout = WholeMilliseconds(CommonSettings.Value.HttpServiceTimeout) });
        NetworkState = new(CreateNetworkState);
        // The transport without the cache; callers that read this slot instead of HttpService
        // bypass stored responses.
        RawHttpService = new(() => new EngineWebRequestHttpService(
            Executor.Value, HttpGlobals.Value, NetworkState.Value, CommonSettings.Value.HttpMaxResponseBytes));
        HttpService = new(CreateHttpService);
        Storage = new(() => new EngineStorage(CommonSettings.Value.ApplicationDataPath, Executor.Value, runtime.Native, runtime.App.PersistentDataPath));
        // A missing application version is passed on as an empty string, never as null.
        LibraryBuildInfo = new(() => new LibraryBuildInfo(CommonSettings.Value.ApplicationVersion ?? "", CommonSettings.Value.ApplicationDataPath));
        StorageDictionaryFactory = new(() => new FileSystemStorageDictionaryFactory(CommonSettings.Value.ApplicationDataPath.AddPath(LocalDictionaryFolder)));
        CountryCodeProvider = new(() => new CountryCodeProvider(new AndroidCountryCode(runtime.Native)));
        // The service receives this injector itself, so it can reach the other slots through it.
        CommonService = new(() => new CommonService(this, CommonSettings.Value));
    }

    /// <summary>
    /// Runs on the first read of the settings slot. Settings passed to the constructor win;
    /// otherwise the runtime's shared defaults are used, and that read creates them, which PostInit
    /// later detects for its warning.
    /// </summary>
    private CommonSettings CreateCommonSettings()
    {
        var settings = givenSettings ?? CommonSdkEntryState.For(runtime).DefaultSettings.Value;
        var prefs = CommonSdkPrefs.Instance;
        // The loggers are set here because the prefs need the runtime environment, which is known
        // only once the settings are chosen.
        if (!prefs.DisablePrefsLogConfig)
        {
            prefs.SetLoggers(settings.RuntimeEnvironment);
        }

        return settings;
    }

    private INetworkState CreateNetworkState()
    {
        // The limits are copied into the network state, so later changes to the settings do not
        // affect it. It measures its windows with the shared engine clock.
        var settings = CommonSettings.Value;
        return new NetworkState(
            settings.NetworkStateMaxFailures, settings.NetworkStateFailureWindow, settings.NetworkStateRecheckDelay, TimeFunctions.Value);
    }

    // The default stack: the cache over the engine transport. Retry, queue and persistence are the SDKs' own layers.
    private IHttpService CreateHttpService()
    {
        var settings = CommonSettings.Value;
        var executor = Executor.Value;
        // The cache is keyed by address and keeps its entries in a folder under the cache path.
        // Age, entry count, storage bytes and prune frequency come from the settings; with
        // UseLastAccessTime on, reads count as well as writes.
        var cache = new FileSystemCache<Uri, CachedHttpService.HttpCacheEntry>(
            settings.ApplicationCachePath.AddPath(HttpCacheFolder), new HttpCachePersister(), executor)
        {
            MaxAge = settings.HttpCacheMaxAge,
            MaxSize = settings.HttpCacheMaxSize,
            MaxUnsignedBytes = settings.HttpCacheMaxStorageBytes,
            PruneFrequency = settings.HttpCachePruneFrequency,
            UseLastAccessTime = true,
        };
        // The cached service wraps the transport from RawHttpService, so replacing that slot
        // before the first read changes what lies beneath the cache.
        return new CachedHttpService(RawHttpService.Value, executor, cache, TimeFunctions.Value);
    }

    /// <summary>Whole milliseconds, the fraction dropped, held to the 32-bit range.</summary>
    internal static int WholeMilliseconds(TimeSpan span) =>
        (int)Math.Clamp(Math.Truncate(span.TotalMilliseconds), int.MinValue, int.MaxValue);
}
