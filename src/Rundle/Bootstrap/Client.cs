/*
 * Declares the contract through which a game reaches one SDK instance; it holds no logic or state
 * of its own. Values such as the configuration and player state are read from properties, while
 * events tell when to look at them again. Operations that finish later report through callbacks,
 * many of them optional, and the feature services are exposed as properties to be used directly.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Crm;
using RundleSdk.Currency;
using RundleSdk.Dlc;
using RundleSdk.Id;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.Net.Events;
using RundleSdk.Net.Time;
using RundleSdk.Quest;
using RundleSdk.Services;
using RundleSdk.Social.Inbox;
using RundleSdk.Social.Inbox.V2;
using RundleSdk.Social.Chat;
using RundleSdk.Social.Clan;
using RundleSdk.Social.Friend;
using RundleSdk.Social.Gifting;
using RundleSdk.Social.Mvcc;
using RundleSdk.Social.Rating;
using RundleSdk.Social.Reward;
using RundleSdk.State;
using DeviceInfo = RundleSdk.Bootstrap.System.DeviceInfo;

namespace RundleSdk.Bootstrap;

/// <summary>The game's one way into an SDK instance: configuration, player state, every service and their events.</summary>
public interface Client
{
    string? ClientId { get; }

    Dictionary<string, object?> Config { get; }

    IReadOnlyList<string> ConfigLabels { get; }

    /// <summary>
    /// Carries no data, so a handler has to read Config again to see the new values.
    /// </summary>
    event EventHandler? OnConfigChange;

    event EventHandler? OnConfigLabelsChange;

    string? ConfigFingerprint { get; }

    event EventHandler? OnConfigFingerprintChange;

    void ConfigPoll(Action<ClientPollConfigResult>? callback, int timeout);

    ConfigurationV2 ConfigV2 { get; }

    Dictionary<string, object?> State { get; }

    event EventHandler? OnSocialConnect;

    event EventHandler? OnSocialDisconnect;

    event EventHandler<StateEventArgs>? OnStateChange;

    event EventHandler<StateExceptionArgs>? OnStateException;

    event EventHandler? OnStateFullUpdateRequested;

    /// <summary>
    /// The three recovery events share StateEventArgs, so one handler can serve them all.
    /// </summary>
    event EventHandler<StateEventArgs>? OnStateRecovered;

    event EventHandler<StateEventArgs>? OnStateNotRecovered;

    event EventHandler<StateEventArgs>? OnStateRecoverAttemptFailed;

    event EventHandler? OnStateUpdateFailure;

    event EventHandler? OnWalletRefresh;

    event EventHandler? OnClientIdChange;

    event EventHandler? OnStorageLow;

    event EventHandler? OnStorageAvailable;

    event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

    /// <summary>
    /// The callback is not nullable here, unlike those of ConfigPoll, SocialConnect and Migrate.
    /// </summary>
    void Ping(Action<bool> callback);

    bool HasConnectivity { get; }

    event Action<string>? OnDeepLink;

    Wallet Wallet { get; }

    Dictionary<string, object?>? cohort { get; }

    /// <summary>
    /// The returned handler may be null, so check it before use; data and callback may be left
    /// null.
    /// </summary>
    AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback);

    MandatoryPersistence Persistence { get; }

    /// <summary>
    /// Qualified because Analytics alone would name the namespace RundleSdk.Analytics here, not the
    /// interface inside it.
    /// </summary>
    Analytics.Analytics Analytics { get; }

    CustomerRelationshipManager CRM { get; }

    DLC DLC { get; }

    QuestManager QuestManager { get; }

    IdentityManager IdentityManager { get; }

    DisplayManager DisplayManager { get; }

    ChatManager ChatManager { get; }

    void Update();

    string? SocialId { get; set; }

    Inbox inbox { get; }

    InboxV2 inboxV2 { get; }

    object? Debug(string flag, object? val);

    /// <summary>
    /// Only this overload accepts null. Of the numeric ones, a short binds to int and a uint to
    /// long, while a double fits none and does not compile.
    /// </summary>
    void SetIdentifier(string name, string? value);

    void SetIdentifier(string name, int value);

    void SetIdentifier(string name, long value);

    void SetIdentifier(string name, bool value);

    /// <summary>
    /// T is unconstrained, so for a value type T? is just T: GetIdentifier&lt;int&gt; cannot return
    /// null. Ask for int? where a missing value must be told from 0.
    /// </summary>
    T? GetIdentifier<T>(string name);

    ServerTime ServerTime { get; }

    ServerEvents ServerEvents { get; }

    FriendManager FriendManager { get; }

    ClanManager ClanManager { get; }

    Trading Trading { get; }

    Gifting Gifting { get; }

    Social.Pvp.PVPEventManager pvp { get; }

    Social.Leaderboard.LeaderboardManager leaderboard { get; }

    SocialStateResolutionManager socialStateResolutionManager { get; }

    SkirmishManager skirmish { get; }

    RewardManager reward { get; }

    Rating Rating { get; }

    DeviceInfo DeviceInfo { get; set; }

    IdMapper IdMapper { get; }

    long SpaceAvailable { get; }

    long Size { get; }

    void SetGameLocale(string locale);

    void SyncOp(string name, Dictionary<string, object?>? data);

    void SocialConnect(string network, string networkId, Action<bool>? callback);

    void SocialSync(Action<bool>? callback);

    void SocialDisconnect(Action<bool>? callback);

    bool IsSocialConnected { get; }

    /// <summary>
    /// Nullable, as is SocialNetworkId, so callers must handle null in both.
    /// </summary>
    string? SocialNetwork { get; }

    string? SocialNetworkId { get; }

    void Gauge(string name, double value);

    void Counter(string name, float inc);

    void StartBenchmark(string name);

    void EndBenchmark(string name);

    /// <summary>
    /// System here means RundleSdk.Bootstrap.System, which hides the .NET namespace of that name
    /// inside RundleSdk.Bootstrap.
    /// </summary>
    void RegisterGameEvent(string eventId, EventHandler<System.RundleEventArgs>? callback);

    void FireGameEvent(string eventId);

    /// <summary>Empties the player state on the server, then clears the device and discards every SDK instance.</summary>
    void DestructiveResetGame(Action<bool> callback);

    void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout);
}
