using Game.Core.Frame.Root;
using Engine.Rendering;
using Game.Features.Map;
using Game.Core.Social;
using Game.Features.Social;
using Game.Core.State;
using Game.TestSupport;
using Platform.Social;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.Map;

/// <summary>
/// The map of the test network's player 10001 (friends 10002 and 10003 play) while the friends' levels come from the
/// game's own server, where each friend's device has saved its state: 10002 stands on level 3 and scored 900 on it,
/// 10003 stands on level 5 and scored 400 on level 3 and 100 on level 4, and 10004, whom the test network says does
/// not play, stands on level 5 too but is never asked about.
/// </summary>
public sealed class MapNodeFriendsTests : MapRig, IAsyncLifetime
{
    private readonly MemoryProfile profile = new();
    private readonly List<string> levelsAsked = [];
    private InProcessGameServer server = null!;

    public MapNodeFriendsTests()
    {
        User.maxLevel = 10;
        Scenes.MapLevel = 10;
    }

    public async Task InitializeAsync()
    {
        server = await InProcessGameServer.StartWithFriendsAsync("10001", "10002", "10003", "10004");

        // The friends' devices run on an engine of their own, so the map's frames start with the test.
        using var devices = new HeadlessHost(frameDelta: 0.00001);
        await LoopbackOps.LinkedAsync(server, "10001", devices);
        await LoopbackOps.LinkedAsync(server, "10002", devices, State(3, (3, 900)));
        await LoopbackOps.LinkedAsync(server, "10003", devices, State(5, (3, 400), (4, 100)));
        await LoopbackOps.LinkedAsync(server, "10004", devices, State(5));
    }

    // The runner disposes the map's engine afterwards.
    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a login on the map reaches the nodes already built
    public async Task A_friends_node_shows_their_picture_while_logged_in_and_a_logout_hides_it(bool loggedInBeforeTheMap)
    {
        var (social, friends) = StartSocial(restoredLogin: loggedInBeforeTheMap);
        if (loggedInBeforeTheMap)
        {
            await Game.Engine.StepUntilAsync(() => friends.FriendsMaxLevels.Count == 2);
        }

        OpenMap();
        if (!loggedInBeforeTheMap)
        {
            Assert.All(World.Anchors, a => Assert.Null(a.transform.SceneObject.GetComponentInChildren<MapNodeFriends>()));
            social.LoginWithReadPermissions();
        }

        await Game.Engine.StepUntilAsync(() => Pictures(3) is [not null] && Pictures(5) is [not null]);

        Assert.Equal([friends.Friends["10002"].Image], Pictures(3));
        Assert.Equal([friends.Friends["10003"].Image], Pictures(5));
        Assert.Empty(Pictures(4));

        social.LogOut();

        Assert.Empty(Pictures(3));
        Assert.Empty(Pictures(5));
    }

    [Fact]
    public void An_answer_about_the_friends_levels_that_comes_after_a_newer_one_is_dropped()
    {
        var asks = new List<Action<Dictionary<string, object?>>>();
        var (_, friends) = StartSocial(restoredLogin: true, (_, _, answer) => asks.Add(answer));

        // The server's link reported while the first ask is in flight asks again.
        Game.Bus.Dispatch(new global::Game.Core.Frame.Events.FinishUserStateChangeEvent(new RundleSdk.Bootstrap.Util.StateEventArgs { IsSocialConnected = true }));
        Assert.Equal(2, asks.Count);
        static Dictionary<string, object?> Levels(params object?[] entries) => new() { ["r"] = new Dictionary<string, object?> { ["f"] = entries.ToList() } };

        asks[1](Levels(new Dictionary<string, object?> { ["i"] = "10002", ["l"] = 3L }));
        asks[0](Levels());

        Assert.Equal([3L], friends.FriendsMaxLevels.Keys);
        Assert.Equal("10002", Assert.Single(friends.FriendsMaxLevels[3]).ID);
    }

    [Fact]
    public async Task A_level_leaderboard_of_friends_comes_from_the_game_server_lowest_score_first()
    {
        var (_, friends) = StartSocial(restoredLogin: true);
        await Game.Engine.StepUntilAsync(() => friends.Friends.Count == 2);
        // Both asks are in flight at once, so their answers and calls may come in either order.
        var answers = new Dictionary<int, FriendData[]?>();

        friends.GetFriendDataForLevel(3, a => answers[3] = a);
        friends.GetFriendDataForLevel(6, a => answers[6] = a);
        await Game.Engine.StepUntilAsync(() => answers.Count == 2);

        Assert.Equal(["10003", "10002"], answers[3]!.Select(f => f.ID));
        Assert.Equal([400L, 900L], answers[3]!.Select(f => f.LevelScores[3]));
        Assert.Null(answers[6]);
        Assert.Equal(["3", "6"], levelsAsked.Order());
    }

    [Fact]
    public void Only_as_many_friends_as_portraits_show_in_order_and_one_without_a_picture_still_shows()
    {
        MapNodeFriends.RegisterTemplate(Game.Runtime);
        var node = Game.Runtime.Templates.Instantiate(MapNodeFriends.Template).GetComponent<MapNodeFriends>()!;
        var pictures = Enumerable.Range(0, 4).Select(_ => Sprite.Circle()).ToArray();
        var friends = Enumerable.Range(0, 4).Select(i => new FriendData { ID = "f" + i, Image = i == 1 ? null : pictures[i] }).ToList();

        node.Initialize(friends);

        Assert.Equal(["f0", "f1", "f2"], node.Shown.Select(f => f.ID));
        Assert.All(node.portraits, p => Assert.True(p.SceneObject.ActiveSelf));
        Assert.Equal([pictures[0], null, pictures[2]], node.portraits.Select(p => p.Sprite));

        friends[1].Image = pictures[1];
        Game.Engine.Step(1);

        Assert.Equal(pictures[1], node.portraits[1].Sprite);
    }

    private (FBManager Social, FBFriendManager Friends) StartSocial(bool restoredLogin, Action<string, Dictionary<string, object?>, Action<Dictionary<string, object?>>>? serverOp = null)
    {
        ProfileSource.Use(Game.Runtime, profile);
        StatePersistence.Use(Game.Runtime, new StorePersistence(new MemoryStore()));
        TestSocialNetwork.Register(Game.Runtime.Native, Path.Combine(RepoPaths.Root, "content", TestSocialNetwork.FileName), "10001", restoredLogin: restoredLogin);
        var social = FBManager.Create(Game.Runtime);
        social.ConnectionTest = answer => answer(null);
        var friends = FBFriendManager.Create(Game.Runtime);
        var sdk = new LoopbackOps(server, LoopbackOps.DeviceOf("10001"));
        friends.ServerOp = serverOp ?? ((name, parameters, answer) =>
        {
            if (name == GameServer.Players.FriendsModule.LevelOp)
            {
                levelsAsked.Add((string)parameters["level"]!);
            }

            sdk.Send(name, parameters, answer);
        });
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        Game.Engine.Step(4);
        return (social, friends);
    }

    /// <summary>A saved state that stands on <paramref name="maxLevel"/> with these best scores.</summary>
    private static Dictionary<string, object?> State(long maxLevel, params (int Level, long Score)[] scores) => new()
    {
        ["maxLevel"] = maxLevel,
        ["levels"] = scores.ToDictionary(s => s.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), s => (object?)new Dictionary<string, object?> { ["score"] = s.Score }),
    };

    /// <summary>The pictures of the shown portraits of a level's node.</summary>
    private List<Sprite?> Pictures(int level) =>
        Node(level).SceneObject.Parent!.GetComponentInChildren<MapNodeFriends>()?.portraits
            .Where(p => p.SceneObject.ActiveInHierarchy).Select(p => p.Sprite).ToList() ?? [];
}
