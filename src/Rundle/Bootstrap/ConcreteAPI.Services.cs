using RundleSdk.Bootstrap.Util;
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

namespace RundleSdk.Bootstrap;

public sealed partial class ConcreteAPI
{
    public bool HasConnectivity => Service<ConnectionChecker>().hasConnectivity();

    public Wallet Wallet => Service<Wallet>();

    public Dictionary<string, object?>? cohort => Service<ServerInformation>().Cohort;

    public MandatoryPersistence Persistence => Service<MandatoryPersistence>();

    public Analytics.Analytics Analytics => Service<Analytics.Analytics>();

    public CustomerRelationshipManager CRM => Service<CustomerRelationshipManager>();

    public DLC DLC => Service<DLC>();

    public QuestManager QuestManager => Service<QuestManager>();

    public IdentityManager IdentityManager => Service<IdentityManager>();

    public DisplayManager DisplayManager => Service<DisplayManager>();

    public ChatManager ChatManager => Service<ChatManager>();

    public Inbox inbox => Service<Inbox>();

    public InboxV2 inboxV2 => Service<InboxV2>();

    public ServerTime ServerTime => Service<ServerTime>();

    public ServerEvents ServerEvents => Service<ServerEvents>();

    public FriendManager FriendManager => Service<FriendManager>();

    public ClanManager ClanManager => Service<ClanManager>();

    public Trading Trading => Service<Trading>();

    public Gifting Gifting => Service<Gifting>();

    public Social.Pvp.PVPEventManager pvp => Service<Social.Pvp.PVPEventManager>();

    public Social.Leaderboard.LeaderboardManager leaderboard => Service<Social.Leaderboard.LeaderboardManager>();

    public SocialStateResolutionManager socialStateResolutionManager => Service<SocialStateResolutionManager>();

    public SkirmishManager skirmish => Service<SkirmishManager>();

    public RewardManager reward => Service<RewardManager>();

    public Rating Rating => Service<Rating>();

    public IdMapper IdMapper => Service<IdMapper>();

    public long SpaceAvailable => Service<FileSystem>().SpaceAvailable;

    public long Size => Service<FileSystem>().Size;

    public void Ping(Action<bool> callback) => Service<ConnectionChecker>().PingWithFilter(Service<Network>(), callback);

    public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback)
    {
        logger.Debug("AsyncOp({0}, {1})", name, data);
        return Service<AsyncOpManager>().AsyncOp(name, data, callback);
    }

    public object? Debug(string flag, object? val) => Service<Debug>().SetDebug(flag, val);

    public void SetIdentifier(string name, string? value) => Service<ClientInformation>().SetIdentifier(name, value);

    public void SetIdentifier(string name, int value) => Service<ClientInformation>().SetIdentifier(name, value);

    public void SetIdentifier(string name, long value) => Service<ClientInformation>().SetIdentifier(name, value);

    public void SetIdentifier(string name, bool value) => Service<ClientInformation>().SetIdentifier(name, value);

    public T? GetIdentifier<T>(string name) => Service<ClientInformation>().GetIdentifier<T>(name);

    public void Gauge(string name, double value) => Service<MetricsService>().Gauge(name, value);

    public void Counter(string name, float inc) => Service<MetricsService>().Counter(name, inc);

    public void StartBenchmark(string name) => Service<MetricsService>().StartBenchmark(name);

    public void EndBenchmark(string name) => Service<MetricsService>().EndBenchmark(name);
}
