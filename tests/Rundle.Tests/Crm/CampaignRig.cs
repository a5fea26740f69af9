/*
 * Gives tests a complete manager for messaging campaigns with a fake at each edge they need to
 * steer. A test builds the rig, calls Started to set the client id and send the first check, then
 * Campaigns to load campaigns through a forced check, and afterwards queries Manager directly.
 * Between calls it moves the clock, queues draws or marks popup files broken, and the manager
 * meets those changes through the same fake objects the rig exposes. The fakes work synchronously:
 * events are raised by the test's own calls, and delayed actions wait until RunDelayed.
 */
using RundleSdk.Analytics;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Cache;
using RundleSdk.Configuration.V2;
using RundleSdk.Crm;
using RundleSdk.Dlc;
using RundleSdk.Net;
using RundleSdk.Popup;
using RundleSdk.Tests.Crm.V3;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm;

/// <summary>
/// A first-generation messaging manager against the loopback service, on a clock, random draws, installed apps and
/// popup files the test sets; its log lines are recorded.
/// </summary>
internal sealed class CampaignRig : IDisposable
{
    /// <summary>
    /// User counters with nothing seen, cooling down or completed. All three keys are present
    /// because a reply whose user lacks "completes" does not replace the campaigns.
    /// </summary>
    public const string NoUser = """{"total": {}, "cooldowns": {}, "completes": {}}""";

    /// <summary>
    /// Property initialisers have already run here, so the fakes exist before they are wired
    /// together. Passing crm replaces the whole section, so a caller's dictionary must bring its
    /// own "url".
    /// </summary>
    public CampaignRig(Dictionary<string, object?>? crm = null)
    {
        var info = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["gameId"] = "g", ["crm"] = crm ?? new Dictionary<string, object?> { ["url"] = "http://127.0.0.1:9" },
            ["analytics"] = new Dictionary<string, object?> { ["id"] = "cd7" },
        };
        // Filled before the manager receives it, so its constructor cannot meet an environment
        // without settings.
        Environment.Init(info);
        // The same recorder goes in directly and inside the tracker. The "tier" setting is what
        // {{config.tier}} resolves to in the link tests.
        Manager = new EngineCustomerRelationshipManager(
            Environment, Sys, Backend, Service.Network, State, Analytics, new NoCache(), new SceneObjects(Factory), new NullDLC(),
            new HardcodedConfigurationV2(new Dictionary<string, object?> { ["tier"] = "gold" }), new LegacyAnalyticsInnerTracker(Analytics));
    }

    public CurrentLog Log { get; } = new();

    public DefaultEnvironment Environment { get; } = new();

    public CampaignSystemServices Sys { get; } = new();

    public ManagerProcess.ClientIdBackend Backend { get; } = new();

    public LoopbackCampaignService Service { get; } = new();

    public FakeStateManager State { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public FakePopupFactory Factory { get; } = new();

    public EngineCustomerRelationshipManager Manager { get; }

    /// <summary>Starts the manager under client id "c1" and runs its first check.</summary>
    public CampaignRig Started()
    {
        // Must be set before the delayed check runs, because the client id becomes part of that
        // request's path.
        Backend.ClientId = "c1";
        Manager.OnStartup();
        // Startup leaves the first check among the delayed actions; until they run, no request
        // goes out.
        Sys.RunDelayed();
        return this;
    }

    /// <summary>Applies a check reply of these campaigns and triggers (JSON object texts) through a forced check.</summary>
    public CampaignRig Campaigns(string events, string triggers, string user = NoUser)
    {
        // The arguments are pasted in as raw JSON without escaping. With two dollar signs, double
        // braces are holes and single braces are literal text.
        Service.CheckReply = $$"""{"user": {{user}}, "events": {{events}}, "triggers": {{triggers}}}""";
        // Forced, because the check made by Started happened at the same clock time and an
        // ordinary one would fall inside its one-minute window.
        Manager.Check(true, null);
        return this;
    }

    /// <summary>The message analytics events of that name, their values.</summary>
    public List<Dictionary<string, object?>> Tracked(string name) => [.. Analytics.Events.Where(e => e.Name == name).Select(e => e.Values!)];

    public void Dispose() => Log.Dispose();

    private sealed class SceneObjects(PopupFactory factory) : RundleSceneObjectFactory
    {
        public PopupFactory GetPopupFactory() => factory;
    }

    /// <summary>
    /// A cache that holds nothing and stores nothing, so no popup file can be served from it.
    /// </summary>
    private sealed class NoCache : CacheManager
    {
#pragma warning disable CS0067 // Never raised here.
        public event EventHandler<CacheEventArgs>? AssetCacheSuccess;

        public event EventHandler<CacheEventArgs>? AssetCacheFailure;

        public event EventHandler<CacheEventArgs>? AssetDeleteSuccess;

        public event EventHandler<CacheEventArgs>? AssetDeleteFailure;

        public event EventHandler<CacheEventArgs>? AssetFound;

        public event EventHandler<CacheEventArgs>? AssetMissing;
#pragma warning restore CS0067

        public long CurrentUsage => 0;

        public int Count => 0;

        public bool HasAsset(string key) => false;

        /// <summary>
        /// Raises neither AssetFound nor AssetMissing; code that waits for an answer would get
        /// none.
        /// </summary>
        public void GetAsset(string key)
        {
        }

        public void DeleteAsset(string key)
        {
        }

        public void Cache(string key, byte[]? bytes)
        {
        }
    }
}

/// <summary>System services whose clock, random draws, installed apps and delayed actions the test drives.</summary>
internal sealed class CampaignSystemServices : NullSystemServices, SystemServices
{
    /// <summary>
    /// Pending actions in the order they were scheduled; their delays are not kept.
    /// </summary>
    private readonly List<Action> delayed = [];

    /// <summary>
    /// Milliseconds since the Unix epoch. Time stands still until a test assigns it, which lets
    /// tests hit limits to the millisecond.
    /// </summary>
    public long Now { get; set; } = 1_700_000_000_000;

    /// <summary>The answers of the next random draws; an empty queue draws the lower bound.</summary>
    public Queue<int> Draws { get; } = new();

    /// <summary>
    /// Holds URL schemes such as "other", compared case-sensitively.
    /// </summary>
    public HashSet<string> InstalledApps { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Locale and screen size show up in the check address as l=en_US, height=1280 and width=720.
    /// </summary>
    public TestDeviceInfo Device { get; } = new() { GameLocale = "en_US", ScreenWidth = 720, ScreenHeight = 1280, DeviceIdentifier = "dev1" };

    public override long EpochMilliseconds => Now;

    /// <summary>
    /// Explicit members like this one answer calls made through the interface, which the class
    /// lists again so that they take the place of the base's versions there.
    /// </summary>
    string? SystemServices.AppVersion => "1.2.3";

    DeviceInfo SystemServices.DeviceInfo => Device;

    /// <summary>
    /// An explicitly implemented event needs its own accessors and cannot be raised by name, so
    /// subscriptions are forwarded to a private event that GoForeground can raise.
    /// </summary>
    event Action? SystemServices.OnForeground
    {
        add => foreground += value;
        remove => foreground -= value;
    }

    event Action<string>? SystemServices.OnDeeplink
    {
        add => deepLink += value;
        remove => deepLink -= value;
    }

    event Action? SystemServices.OnChangeGameLocale
    {
        add => gameLocale += value;
        remove => gameLocale -= value;
    }

    private event Action? foreground;

    private event Action<string>? deepLink;

    private event Action? gameLocale;

    /// <summary>
    /// A queued draw is returned as it is, without a check against start and end, so the test must
    /// queue values that fit the range.
    /// </summary>
    public override int randomInt(int start, int end) => Draws.Count > 0 ? Draws.Dequeue() : start;

    /// <summary>
    /// Predictable on purpose: a length of 4 gives "kkkk".
    /// </summary>
    string SystemServices.randomString(int length) => new('k', length);

    bool SystemServices.AppInstalled(string scheme) => InstalledApps.Contains(scheme);

    /// <summary>
    /// Ignores the delay and waits for RunDelayed. The returned action cancels by removing the
    /// entry, and has no effect once the entry has left the list.
    /// </summary>
    public override Action DelayedExecution(int delay, Action action)
    {
        delayed.Add(action);
        return () => delayed.Remove(action);
    }

    /// <summary>Runs the actions delayed so far.</summary>
    public void RunDelayed()
    {
        // Works on a snapshot, so an action that schedules another one does not disturb the loop;
        // the new action waits for the next RunDelayed.
        var due = delayed.ToList();
        delayed.Clear();
        due.ForEach(a => a());
    }

    public void GoForeground() => foreground?.Invoke();

    public void OpenLink(string link) => deepLink?.Invoke(link);

    public void ChangeGameLocale() => gameLocale?.Invoke();
}

/// <summary>
/// Popup files from the records' "popup"."assets" urls; files the test marks broken are not valid; popups are
/// recorded and answer their events when the test shows or clicks them.
/// </summary>
internal sealed class FakePopupFactory : PopupFactory
{
    /// <summary>
    /// File urls, looked up at each validity question, so adding or clearing entries takes effect
    /// at once.
    /// </summary>
    public HashSet<string> Broken { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// One entry per updateFileCache call, holding the caller's list itself and not a copy.
    /// </summary>
    public List<List<string>> Cached { get; } = [];

    /// <summary>
    /// A null popup records a build whose files were broken; a build that threw leaves no entry.
    /// </summary>
    public List<(string EventId, FakePopup? Popup)> Built { get; } = [];

    /// <summary>Builds of these event ids throw.</summary>
    public HashSet<string> Failing { get; } = new(StringComparer.Ordinal);

#pragma warning disable CS0067 // Never raised here.
    public event EventHandler<PopupEventArgs>? AssetLoaded;

    public event EventHandler<PopupEventArgs>? AssetLoadFailed;
#pragma warning restore CS0067

    /// <summary>
    /// Returns the same instance, so the test's reference stays the factory in use.
    /// </summary>
    public PopupFactory init(SystemServices sys, CacheManager? cache, DLC? dlc, Network? network) => this;

    /// <summary>
    /// A null record, a missing "popup" or an "assets" value that is not a list gives an empty
    /// list. Entries that are not objects are skipped, but an object without "url" throws.
    /// </summary>
    public List<string> getFilesForEvent(Dictionary<string, object?>? ev) =>
        ev?.GetValueOrDefault("popup") is Dictionary<string, object?> popup && popup.GetValueOrDefault("assets") is List<object?> assets
            ? [.. assets.OfType<Dictionary<string, object?>>().Select(a => (string)a["url"]!)]
            : [];

    public void updateFileCache(List<string> files) => Cached.Add(files);

    /// <summary>
    /// An empty list counts as valid, so a campaign without popup files passes.
    /// </summary>
    public bool filesValid(List<string> files) => !files.Exists(Broken.Contains);

    public RundleSdk.Popup.Popup? build(string eventId, Dictionary<string, object?> data)
    {
        // Comes before the recording below, which keeps failed builds out of Built.
        if (Failing.Contains(eventId))
        {
            throw new InvalidOperationException("no popup for " + eventId);
        }

        var popup = filesValid(getFilesForEvent(data)) ? new FakePopup() : null;
        Built.Add((eventId, popup));
        return popup;
    }

    /// <summary>
    /// Nothing is really loaded here, so a file counts as loaded exactly when it is not marked
    /// broken.
    /// </summary>
    public bool filesLoaded(List<string> files) => filesValid(files);

    public T? getLoadedFile<T>(string file)
        where T : class => null;

    public void unloadFile<T>(string file)
        where T : class
    {
    }

    public void memoryReport()
    {
    }
}

/// <summary>A popup with a display whose shown and click events the test raises.</summary>
internal sealed class FakePopup : RundleSdk.Popup.Popup
{
#pragma warning disable CS0067 // Never raised here.
    public event EventHandler<PopupEventArgs>? PopupLoaded;

    public event EventHandler<PopupEventArgs>? PopupLoadFailed;
#pragma warning restore CS0067

    public event EventHandler? onPopupShown;

    public event EventHandler<ButtonClickArgs>? onButtonClick;

    public double scale { get; set; } = 1;

    public int x { get; set; }

    public int y { get; set; }

    public int height => 0;

    public int width => 0;

    public Dictionary<string, object?> data { get; } = [];

    public Dictionary<string, object?> assets { get; } = [];

    public void init(PopupFactory factory, string eventId, Dictionary<string, object?> _data, List<string> files, SystemServices sys)
    {
    }

    /// <summary>
    /// Raises the click with this popup as sender, whether or not it was shown before.
    /// </summary>
    public void click(string id) => onButtonClick?.Invoke(this, new ButtonClickArgs(id));

    public void show() => onPopupShown?.Invoke(this, EventArgs.Empty);

    public void hide()
    {
    }

    /// <summary>
    /// Ready from the start, which is why PopupLoaded need not be raised.
    /// </summary>
    public bool isLoaded() => true;

    public bool hasDisplayObject() => true;

    public void Dispose()
    {
    }
}
