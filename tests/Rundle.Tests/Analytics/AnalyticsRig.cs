/*
 * Builds an analytics client from hand-driven services, so that a test controls its clock, random
 * numbers, connection, configuration and network answers. The constructor settles network,
 * settings and store and then opens the client; Restart() opens another over the same objects,
 * with a new environment, persistence wrapper and state manager. A test normally calls Started(),
 * acts on Client, and drives Sys or Connection to raise the events the client listens to. The
 * nested classes are those services, and they do nothing on their own: time, connection and
 * lifecycle change when the test says so.
 */
using RundleSdk.Analytics;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Analytics;

/// <summary>
/// An analytics client over a Linux device, a hand-moved clock, a seeded random source and a store that outlives
/// it, so <see cref="Restart"/> is the next run. Network answers come back on the pumped main thread.
/// </summary>
internal sealed class AnalyticsRig
{
    /// <summary>
    /// Open() comes last because it reads the three properties set above it. Sys, Config,
    /// Connection and Info are ready by then, since initialisers run before the constructor body.
    /// </summary>
    public AnalyticsRig(Network? network = null, Dictionary<string, object?>? settings = null, Store? store = null)
    {
        Network = network ?? new ScriptedNetwork();
        Settings = new HardcodedConfigurationV2(settings ?? []);
        Store = store ?? new MemoryStore();
        Client = Open();
    }

    public AnalyticsSystem Sys { get; } = new();

    public Network Network { get; }

    /// <summary>
    /// Throws InvalidCastException when the rig was given another kind of network.
    /// </summary>
    public ScriptedNetwork Scripted => (ScriptedNetwork)Network;

    public HardcodedConfigurationV2 Settings { get; }

    public Labelled Config { get; } = new();

    public Checker Connection { get; } = new();

    public Identifiers Info { get; } = new() { ["userId"] = "user-1" };

    public Store Store { get; }

    public DefaultAnalytics Client { get; private set; }

    /// <summary>A new client over the same store, as the next run of the program.</summary>
    public DefaultAnalytics Restart() => Client = Open();

    /// <summary>
    /// Moves the clock and runs nothing: 61 adds 61,000 ms. Queued actions wait for Sys.RunUntil.
    /// </summary>
    public void Advance(double seconds) => Sys.Now += (long)(seconds * 1000);

    /// <summary>Starts the first session and forgets its start record and "USER_DATA" event.</summary>
    public AnalyticsRig Started()
    {
        // The flush matters: a USER_DATA event left in the buffer would count towards the first
        // batch, so a batch of five would go out at a test's fourth event. Both requests remain in
        // the network's list of sent ones.
        Client.OnStartup();
        Client.Flush();
        return this;
    }

    private DefaultAnalytics Open()
    {
        var env = new DefaultEnvironment();
        env.Init(new Dictionary<string, object?> { ["appId"] = "app-1", ["gameId"] = "g" });
        return new DefaultAnalytics(env, Sys, Network, new StorePersistence(Store), new FakeStateManager(), Info, Config, Settings, Connection);
    }

    /// <summary>System services of a Linux desktop whose lifecycle the test drives.</summary>
    internal sealed class AnalyticsSystem : NullSystemServices, SystemServices
    {
        /// <summary>
        /// Answers IsMainThread and holds delayed actions, so work queued from another thread waits
        /// here until the test calls RunUntil.
        /// </summary>
        private readonly MainThreadServices main = new();
        private Random random = new(7);

        /// <summary>
        /// Hides the base event. As the class names SystemServices again, subscribers through the
        /// interface reach these two events, the ones that ComeBack and GoToBackground raise.
        /// </summary>
        public new event Action? OnForeground;

        public new event Action? OnBackground;

        /// <summary>
        /// In milliseconds; uploads show it in seconds, as 1700000000.
        /// </summary>
        public long Now { get; set; } = 1_700_000_000_000;

        public Device Device { get; } = new() { Platform = RundleSdk.Bootstrap.System.Platform.StandaloneLinux, DeviceFamily = "Desktop", OsVersion = "Linux 6", MacAddress = "00:11", Pelham = "pel-9" };

        public override long EpochMilliseconds => Now;

        string? SystemServices.AppVersion => "3.1";

        string? SystemServices.BundleId => "com.example.pop";

        DeviceInfo SystemServices.DeviceInfo => Device;

        bool SystemServices.IsMainThread => ((SystemServices)main).IsMainThread;

        public void Seed(int seed) => random = new Random(seed);

        /// <summary>
        /// The end is exclusive, as in Random.Next: 0 and 100 give 0 to 99.
        /// </summary>
        public override int randomInt(int start, int end) => random.Next(start, end);

        public override Action DelayedExecution(int delay, Action action) => main.DelayedExecution(delay, action);

        public void RunUntil(Func<bool> done) => main.RunUntil(done);

        public void GoToBackground() => OnBackground?.Invoke();

        public void ComeBack() => OnForeground?.Invoke();
    }

    internal sealed class Device : SettableDeviceInfo
    {
        /// <summary>
        /// Subscribers are accepted and forgotten, because the advertising id stays null and the
        /// event is not raised.
        /// </summary>
        public override event Action? OnAdvertisingIDReady
        {
            add { }
            remove { }
        }

        public override string? AdvertisingIdentifier => null;

        public override string? DeviceModel => "Box";

        public override void UpdateAdvertisingIdentifier()
        {
        }
    }

    /// <summary>A connection checker the test switches; a switch is reported like the real checker does.</summary>
    internal sealed class Checker : ConnectionChecker
    {
        public bool Online { get; private set; } = true;

        public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

        public void Switch(bool online)
        {
            // Set before the event is raised, so a handler that asks hasConnectivity gets the new
            // state. The event is raised even when the state stays the same.
            Online = online;
            OnConnectionStatusChange?.Invoke(this, new ConnectionStatusEventArgs(online));
        }

        public bool hasConnectivity() => Online;

        /// <summary>
        /// Answers at once on the caller's thread from Online, without using the network.
        /// </summary>
        public void PingWithFilter(Network network, Action<bool>? callback) => callback?.Invoke(Online);

        public void Ping(Network network, Action<bool>? callback) => callback?.Invoke(Online);

        public void NotifyStatusChange(bool connectionAvailable, bool forceNotification)
        {
        }
    }

    /// <summary>A first-generation configuration whose labels and fingerprint the test sets.</summary>
    internal sealed class Labelled : RundleSdk.Configuration.Configuration
    {
#pragma warning disable CS0067 // Changes are set from outside, unannounced.
        public event EventHandler? OnChange;

        public event EventHandler? OnLabelsChange;

        public event EventHandler? OnConfigFingerprintChange;
#pragma warning restore CS0067

        public Dictionary<string, object?> data { get; } = [];

        public IReadOnlyList<string> Labels { get; set; } = [];

        public string? ConfigFingerprint { get; set; }

        /// <summary>
        /// Follows the fingerprint: null or an empty text gives false, "fp-7" gives true.
        /// </summary>
        public bool ConfigSourceBridgeEnabled => !string.IsNullOrEmpty(ConfigFingerprint);

        public bool ConfigSourceReady => true;

        public Dictionary<string, object?>? Overlay { get; set; }

        public void Poll(Action<ClientPollConfigResult>? callback, int timeout)
        {
        }
    }

    /// <summary>Client information that is a plain dictionary of identifiers.</summary>
    internal sealed class Identifiers : Dictionary<string, object?>, ClientInformation
    {
#pragma warning disable CS0067 // Nothing here changes behind the test's back.
        public event EventHandler<InformationChangedArgs>? InformationChanged;
#pragma warning restore CS0067

        public void SetIdentifier<T>(string name, T value) => this[name] = value;

        /// <summary>
        /// A missing name and a value of another type both give the default: asking for an int
        /// under userId returns 0.
        /// </summary>
        public T? GetIdentifier<T>(string name) => TryGetValue(name, out var value) && value is T typed ? typed : default;

        /// <summary>
        /// Hands out a copy, so changes to the returned map do not reach the identifiers.
        /// </summary>
        public Dictionary<string, object?> GetMap() => new(this);
    }
}
