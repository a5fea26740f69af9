/*
 * Completes the Client facade for FakeClient, whose other half holds the settable state and the
 * server answers. Methods and most properties throw the exception made by Unused(), so a test that
 * strays into them stops at that very call. The events take handlers and drop them, so code that
 * merely subscribes keeps working. Only pvp and leaderboard give back real objects: a test may
 * replace them, and until then they are clients that report failure at once.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Crm;
using RundleSdk.Currency;
using RundleSdk.Dlc;
using RundleSdk.Id;
using RundleSdk.Net;
using RundleSdk.Net.Events;
using RundleSdk.Net.Time;
using RundleSdk.Quest;
using RundleSdk.Services;
using RundleSdk.Social.Inbox;
using RundleSdk.Social.Inbox.V2;
using RundleSdk.Social.Chat;
using RundleSdk.Social.Clan;
using RundleSdk.Social.Friend;
using RundleSdk.Social.Mvcc;
using RundleSdk.Social.Reward;
using RundleSdk.State;
using DeviceInfo = RundleSdk.Bootstrap.System.DeviceInfo;
using SdkSystem = RundleSdk.Bootstrap.System;

namespace Game.Tests.Frame.Root;

// The parts of the facade the game does not use: reaching one is a fault of the test.
internal sealed partial class FakeClient
{
    /// <summary>
    /// The throw runs when the property is read, not when the facade is made, so constructing a
    /// FakeClient costs nothing here.
    /// </summary>
    public IReadOnlyList<string> ConfigLabels => throw Unused();

    /// <summary>
    /// Empty accessors let listeners attach and detach without error, but no handler is stored, so
    /// none can be called. A test that needs such a notice has to give the event a backing field
    /// and a raising method, as OnConfigChange has.
    /// </summary>
    public event EventHandler? OnConfigLabelsChange { add { } remove { } }

    public string? ConfigFingerprint => throw Unused();

    public event EventHandler? OnConfigFingerprintChange { add { } remove { } }

    /// <summary>
    /// The exception comes before the callback is touched, so the caller never gets a result, not
    /// even a failed one.
    /// </summary>
    public void ConfigPoll(Action<ClientPollConfigResult>? callback, int timeout) => throw Unused();

    public ConfigurationV2 ConfigV2 => throw Unused();

    public event EventHandler? OnSocialConnect { add { } remove { } }

    public event EventHandler? OnSocialDisconnect { add { } remove { } }

    public event EventHandler<StateExceptionArgs>? OnStateException { add { } remove { } }

    public event EventHandler? OnStateFullUpdateRequested { add { } remove { } }

    public event EventHandler<StateEventArgs>? OnStateRecovered { add { } remove { } }

    public event EventHandler<StateEventArgs>? OnStateNotRecovered { add { } remove { } }

    public event EventHandler<StateEventArgs>? OnStateRecoverAttemptFailed { add { } remove { } }

    public event EventHandler? OnStateUpdateFailure { add { } remove { } }

    public event EventHandler? OnWalletRefresh { add { } remove { } }

    /// <summary>
    /// ClientId can be set on this facade, but setting it notifies nobody: subscribers to this
    /// event are dropped.
    /// </summary>
    public event EventHandler? OnClientIdChange { add { } remove { } }

    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange { add { } remove { } }

    public void Ping(Action<bool> callback) => throw Unused();

    /// <summary>
    /// Throws instead of answering false, so code that asks cannot quietly take an offline path.
    /// </summary>
    public bool HasConnectivity => throw Unused();

    public event Action<string>? OnDeepLink { add { } remove { } }

    public Wallet Wallet => throw Unused();

    /// <summary>
    /// The type allows null, yet reading it throws, so an unexpected read cannot pass for a player
    /// without a cohort.
    /// </summary>
    public Dictionary<string, object?>? cohort => throw Unused();

    public RundleSdk.Analytics.Analytics Analytics => throw Unused();

    public CustomerRelationshipManager CRM => throw Unused();

    public DLC DLC => throw Unused();

    public QuestManager QuestManager => throw Unused();

    public IdentityManager IdentityManager => throw Unused();

    public DisplayManager DisplayManager => throw Unused();

    public ChatManager ChatManager => throw Unused();


    public Inbox inbox => throw Unused();

    public InboxV2 inboxV2 => throw Unused();

    public object? Debug(string flag, object? val) => throw Unused();

    public ServerTime ServerTime => throw Unused();

    public ServerEvents ServerEvents => throw Unused();

    public FriendManager FriendManager => throw Unused();

    public ClanManager ClanManager => throw Unused();

    public Trading Trading => throw Unused();

    public RundleSdk.Social.Gifting.Gifting Gifting => throw Unused();

    /// <summary>The event client; by default one with no server behind it.</summary>
    public RundleSdk.Social.Pvp.PVPEventManager pvp { get; set; } = new NoServerEventManager();

    /// <summary>The leaderboard client; by default one with no server behind it.</summary>
    public RundleSdk.Social.Leaderboard.LeaderboardManager leaderboard { get; set; } = new NoServerLeaderboards();

    public SocialStateResolutionManager socialStateResolutionManager => throw Unused();

    public SkirmishManager skirmish => throw Unused();

    public RewardManager reward => throw Unused();

    public RundleSdk.Social.Rating.Rating Rating => throw Unused();

    /// <summary>
    /// Both accessors throw, so a test cannot plant a device here either.
    /// </summary>
    public DeviceInfo DeviceInfo { get => throw Unused(); set => throw Unused(); }

    public IdMapper IdMapper => throw Unused();

    public long SpaceAvailable => throw Unused();

    public long Size => throw Unused();

    public void SetGameLocale(string locale) => throw Unused();

    public void SyncOp(string name, Dictionary<string, object?>? data) => throw Unused();

    public void SocialConnect(string network, string networkId, Action<bool>? callback) => throw Unused();

    public void SocialSync(Action<bool>? callback) => throw Unused();

    public void SocialDisconnect(Action<bool>? callback) => throw Unused();

    /// <summary>
    /// Setting SocialId on the facade does not make this or the other social connection members
    /// usable.
    /// </summary>
    public bool IsSocialConnected => throw Unused();

    public string? SocialNetwork => throw Unused();

    public string? SocialNetworkId => throw Unused();

    public void Gauge(string name, double value) => throw Unused();

    public void Counter(string name, float inc) => throw Unused();

    public void StartBenchmark(string name) => throw Unused();

    public void EndBenchmark(string name) => throw Unused();

    /// <summary>
    /// Unlike the events above, registering here is a method call and throws instead of being
    /// swallowed.
    /// </summary>
    public void RegisterGameEvent(string eventId, EventHandler<SdkSystem.RundleEventArgs>? callback) => throw Unused();

    public void FireGameEvent(string eventId) => throw Unused();

    public void DestructiveResetGame(Action<bool> callback) => throw Unused();

    public void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout) => throw Unused();

    /// <summary>
    /// Returns the exception instead of throwing it, so that members can write "throw Unused()" as
    /// their whole body whatever their return type. The message is shared; the stack trace tells
    /// which member was reached.
    /// </summary>
    private static NotSupportedException Unused() => new("The game does not use this part of the facade.");
}
