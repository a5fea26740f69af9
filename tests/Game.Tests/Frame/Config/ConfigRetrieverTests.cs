/*
 * Drives ConfigRetriever from a registered base configuration through server updates. The
 * constructor sets up an event bus, counts MergeServerConfigEvent in merges, and registers the
 * base asset; Update then puts a server tree in a fake client, runs UpdateConfig and returns the
 * resulting configuration. A successful update builds a new configuration from the base and sends
 * one event, while a failed one keeps the previous object and sends none. The tests also set apart
 * ordinary sections, which are overlaid field by field, from map fields, which are filled only
 * from the server's keys.
 */
using Engine.Assets;
using Engine.Json;
using Game.Core.Device.Privacy;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.Quests;
using Game.Core.Social.Leagues;
using Game.Core.Social;
using Game.Tests.Frame.Root;
using TestSupport;

namespace Game.Tests.Frame.Config;

public sealed class ConfigRetrieverTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ConfigRetriever service;
    private readonly GameConfig baseConfig;
    private FakeClient? client;
    private int merges;

    /// <summary>
    /// The handler is attached before any update runs, so merges counts from the first one.
    /// </summary>
    public ConfigRetrieverTests()
    {
        var bus = new EventDispatcher();
        ServiceRepository.Instance.SetInstance<EventService>(bus);
        bus.AddEventHandler<MergeServerConfigEvent>(() => merges++);
        service = new ConfigRetriever();
        baseConfig = Resources.Load<GameConfig>(GameConfig.AssetPath)!;
        service.RegisterBaseConfig(baseConfig);
    }

    public void Dispose() => host.Dispose();

    private static Dictionary<string, object?> Tree(params object?[] keysAndValues) => CommonSdk.Data.Data.Obj(keysAndValues);

    /// <summary>
    /// The fake client is started on first use and then reused with a new tree. A test that never
    /// calls this therefore runs without game services. After a failed update the returned value is
    /// the configuration that was already in place.
    /// </summary>
    private GameConfig Update(Dictionary<string, object?> server)
    {
        client ??= new FakeClient().Start(host);
        client.Config = server;
        service.UpdateConfig();
        return service.Config!;
    }

    [Fact]
    public void TheBaseRecordServesUntilTheFirstUpdateAndEachUpdateMakesANewCopy()
    {
        Assert.Same(baseConfig, service.Config);

        // Even an empty tree yields a fresh copy and an event, so callers must not hold on to an
        // earlier Config object and expect it to change.
        var first = Update(Tree());
        var second = Update(Tree());

        Assert.NotSame(baseConfig, first);
        Assert.NotSame(first, second);
        Assert.Equal(2, merges);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AServerValueForBubbleSizeChangesOnlyThatField()
    {
        var overlaid = Update(Tree("bubbles", Tree("size", 2.5), "noSuchField", 1));

        Assert.Equal(2.5f, overlaid.bubbles.size);
        // Putting the one changed field back lets the whole JSON text be compared, so a stray
        // change anywhere else, including from the unknown key, would show.
        overlaid.bubbles.size = baseConfig.bubbles.size;
        Assert.Equal(JsonUtility.ToJson(baseConfig), JsonUtility.ToJson(overlaid));
        Assert.Equal(1f, baseConfig.bubbles.size);
    }

    [Fact]
    public void ServerValuesForFeatureSectionsChangeOnlyThoseSections()
    {
        var overlaid = Update(Tree("quests", Tree("upgradeCost", 7), "ccpaConfig", Tree("forceCCPA", true)));

        Assert.Equal(7, overlaid.quests.upgradeCost);
        Assert.True(overlaid.ccpaConfig.forceCCPA);
        overlaid.quests.upgradeCost = baseConfig.quests.upgradeCost;
        overlaid.ccpaConfig.forceCCPA = baseConfig.ccpaConfig.forceCCPA;
        Assert.Equal(JsonUtility.ToJson(baseConfig), JsonUtility.ToJson(overlaid));
        Assert.False(baseConfig.ccpaConfig.forceCCPA);
    }

    [Fact]
    public void MapFieldsStartEmptyAndAreFilledFromTheirKeys()
    {
        // This entry exists only in the base and must be missing from the result, which shows that
        // abGroups is not merged with the base's entries.
        baseConfig.abGroups["kept"] = "no";
        var events = Tree("e1", Tree("start", 1L));
        var overlaid = Update(Tree(
            "levelOverlays", Tree("level_3", Tree("moves", 20L)),
            "abGroups", Tree("test", "b"),
            "serverTables", Tree("daily", Tree("id", "daily", "items", new List<object?>
            {
                Tree("minLevel", 1L, "maxLevel", 9L, "rewardsList", new List<object?> { Tree("rewards", new List<object?> { Tree("reward", "coins", "amount", 5L) }) }),
            })),
            "serverScheduledEvents", events,
            "serverQuestRewards", Tree("r", 1L),
            "serverFossilHuntRarityConfig", Tree("rare", 2L)));

        Assert.Equal(20L, overlaid.levelOverlays["level_3"]["moves"]);
        Assert.Equal(new Dictionary<string, string> { ["test"] = "b" }, overlaid.abGroups);
        Assert.Equal(5, Assert.Single(Assert.Single(Assert.Single(overlaid.serverTables["daily"].items).rewardsList).rewards).amount);
        // The server's dictionary is passed on by reference, not copied, so changing that tree
        // later would change the configuration too.
        Assert.Same(events, overlaid.serverScheduledEvents);
        // The server key and the field differ in name here: serverQuestRewards fills
        // serverRewardQuest, and serverFossilHuntRarityConfig fills serverFossilHuntRaritySpawn.
        // Renaming either side needs the mapping between them to follow.
        Assert.Equal(1L, overlaid.serverRewardQuest["r"]);
        Assert.Equal(2L, overlaid.serverFossilHuntRaritySpawn["rare"]);
        Assert.Empty(overlaid.serverStores);
        // An update without the key leaves the map empty, so entries from the previous update do
        // not carry over.
        Assert.Empty(Update(Tree()).abGroups);
    }

    /// <summary>
    /// The false row sends the value the base already has, and it still counts as one merge.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheServerSetsTheTrackingConsentRequestAndLeavesTheBaseRecordOff(bool requested)
    {
        var overlaid = Update(Tree("appleAdNetworkConfig", Tree("requestTrackingConsent", requested)));

        Assert.Equal(requested, overlaid.appleAdNetworkConfig.requestTrackingConsent);
        Assert.False(baseConfig.appleAdNetworkConfig.requestTrackingConsent);
        Assert.Equal(1, merges);
    }

    [Fact]
    public void ServerValuesReachFeatureSectionsByTheirKeysAndLeaveTheBaseRecordsSectionsAlone()
    {
        // Server values are worked out from the asset's own numbers, so they always differ from
        // the base and the test survives a change to the shipped values.
        var baseRank = baseConfig.leaguesConfig.maxRank;
        var baseTimes = baseConfig.scratchALossConfig.spellingBee.timesPerRound;

        var overlaid = Update(Tree(
            "leaguesConfig", Tree("maxRank", baseRank + 7L),
            "scratchALossConfig", Tree("spellingBee", Tree("timesPerRound", baseTimes + 2L)),
            "social", Tree("connectRewardCoins", 99L)));

        Assert.Equal(baseRank + 7, overlaid.leaguesConfig.maxRank);
        Assert.Equal(baseTimes + 2, overlaid.scratchALossConfig.spellingBee.timesPerRound);
        Assert.Equal(99, overlaid.social.connectRewardCoins);
        Assert.Equal((baseRank, baseTimes), (baseConfig.leaguesConfig.maxRank, baseConfig.scratchALossConfig.spellingBee.timesPerRound));
        Assert.NotSame(baseConfig.social, overlaid.social);
    }

    [Fact]
    public void ALenientKeyThatIsNoDictionaryEmptiesItsFieldAndTheUpdateGoesOn()
    {
        // A list where a dictionary belongs is tolerated for this key: the field ends up empty,
        // the next key is still read and the event is still sent.
        var overlaid = Update(Tree("serverQuest", new List<object?> { 1L }, "serverQuestCalendar", Tree("day", 1L)));

        Assert.Empty(overlaid.serverQuest);
        Assert.Equal(1L, overlaid.serverQuestCalendar["day"]);
        Assert.Equal(1, merges);
    }

    /// <summary>
    /// Unlike serverQuest, a wrong shape under these keys fails the whole update. The last row is a
    /// dictionary at the top, but its level holds a number where another dictionary is needed.
    /// </summary>
    public static TheoryData<string, object?> FailingValues => new()
    {
        { "serverStores", new List<object?> { "not", "a", "dictionary" } },
        { "serverScheduledEvents", "text" },
        { "abGroups", new List<object?> { 1L } },
        { "levelOverlays", Tree("level_1", 5L) },
    };

    [Theory]
    [MemberData(nameof(FailingValues))]
    public void AFailedUpdateKeepsThePreviousConfigurationAndSendsNoEvent(string key, object? value)
    {
        var previous = Update(Tree("bubbles", Tree("size", 3.0)));

        // The bad key travels with two good ones. Size stays 3 instead of 4 and serverQuest stays
        // empty, so an update applies as a whole or not at all. The single merge counted is the
        // one from the first, successful update.
        var after = Update(Tree(key, value, "bubbles", Tree("size", 4.0), "serverQuest", Tree("q", 1L)));

        Assert.Same(previous, after);
        Assert.Equal(3f, after.bubbles.size);
        Assert.Empty(after.serverQuest);
        Assert.Equal(1, merges);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void WithoutTheGameServicesTheConfigurationStaysAsItWas()
    {
        // No fake client has been started, so the update logs one error and returns without
        // throwing.
        service.UpdateConfig();

        Assert.Same(baseConfig, service.Config);
        Assert.EndsWith(" Error Game.Core.Frame.Config.ConfigRetriever Rundle API must be initialized before use", Assert.Single(host.Errors), StringComparison.Ordinal);
        Assert.Equal(0, merges);
    }

    [Fact]
    public void TheBuildRegistryServesTheRetrieverAsTheConfigurationService()
    {
        ServiceRepository.Instance.RegisterBuildRegistry();

        Assert.IsType<ConfigRetriever>(ServiceRepository.GetService<ConfigService>());
        // The retriever made in the constructor already has a base, so a null Config shows that
        // the registry supplied a different one, which has nothing to serve until
        // RegisterBaseConfig is called.
        Assert.Null(ServiceRepository.GetService<ConfigService>()!.Config);
    }
}
