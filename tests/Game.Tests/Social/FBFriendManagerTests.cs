/*
 * Drives FBFriendManager through bus events and checks the friends, map levels and level scores it
 * holds. The network fake answers friend and picture calls at once, while server operations are
 * only recorded in sent, with the callback through which a test later plays the server. Ready sets
 * the friends and starts the load; Steps advances the frames on which the queue of level requests
 * depends. MapAnswer and LevelAnswer build the two shapes of server answer.
 */
using Engine.Rendering;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Features.Social;
using Game.TestSupport;
using RundleSdk.Bootstrap.Util;

namespace Game.Tests.Social;

public sealed class FBFriendManagerTests : IDisposable
{
    /// <summary>
    /// At 0.05 seconds a frame, a fifth of a second is 0.2 / 0.05 = 4 frames, the spacing the queue
    /// test measures.
    /// </summary>
    private readonly GameTestHost game = GameTestHost.Create(frameDelta: 0.05);
    private readonly Network network = new();
    /// <summary>
    /// Server operations in sending order. Each keeps the frame it was sent in and its Answer
    /// callback, so a test can reply late, with an error or not at all.
    /// </summary>
    private readonly List<(int Frame, string Name, Dictionary<string, object?> Parameters, Action<Dictionary<string, object?>> Answer)> sent = [];
    private readonly List<GameFriendsLoadedEvent> loaded = [];
    private readonly FBFriendManager manager;
    private int frame;

    public FBFriendManagerTests()
    {
        // Network and listener are in place before the manager exists, so its first load finds the
        // one and is heard by the other.
        game.With<FBService>(network).On<GameFriendsLoadedEvent>(loaded.Add);
        manager = FBFriendManager.Create(game.Runtime);
        // Replaces the server call before any event is dispatched; from here on requests end in
        // sent.
        manager.ServerOp = (name, parameters, answer) => sent.Add((frame, name, parameters, answer));
    }

    public void Dispose() => game.Dispose();

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Counted before the step, so that a request sent during the step carries that step's
            // number.
            frame++;
            game.Step();
        }
    }

    private void Ready(params string[] friends)
    {
        // The ids must be set before the dispatch: the friends are loaded within it, and the tests
        // read them without stepping a frame.
        network.FriendIds = friends;
        game.Bus.Dispatch(new RundleInitializedEvent(null!));
    }

    /// <summary>
    /// Map answer: under "r", the list "f" with one entry per friend, "i" for the id and "l" for
    /// the highest level.
    /// </summary>
    private static Dictionary<string, object?> MapAnswer(params (string Id, long Level)[] entries) => new()
    {
        ["r"] = new Dictionary<string, object?>
        {
            ["f"] = entries.Select(e => (object?)new Dictionary<string, object?> { ["i"] = e.Id, ["l"] = e.Level }).ToList(),
        },
    };

    /// <summary>
    /// Level answer: the level is sent back as text, the scores as numbers. Without entries the
    /// friends list is empty but present.
    /// </summary>
    private static Dictionary<string, object?> LevelAnswer(long level, params (string Id, long Score)[] entries) => new()
    {
        ["r"] = new Dictionary<string, object?>
        {
            ["level"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["friends"] = entries.Select(e => (object?)new Dictionary<string, object?> { ["id"] = e.Id, ["score"] = e.Score }).ToList(),
        },
    };

    [Fact]
    public void Friends_load_with_their_pictures_and_map_levels_once_more_at_most_and_a_reload_does_not_stand_them_twice()
    {
        Ready("a", "b");
        Assert.Equal(["a", "b"], manager.Friends.Keys);
        Assert.Same(network.Picture, manager.Friends["a"].Image);
        Assert.Equal(["a", "b"], Assert.Single(loaded).friends.Select(f => f.ID));
        var (_, name, parameters, answer) = Assert.Single(sent);
        Assert.Equal(FBFriendManager.MapDataOp, name);
        Assert.Equal(["a", "b"], (string[])parameters["friends"]!);

        // "stranger" is no friend of the player, so level 7 must end up listing only a.
        answer(MapAnswer(("a", 7), ("stranger", 7), ("b", 3)));
        game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        sent[^1].Answer(MapAnswer(("a", 7), ("b", 3)));
        // The second successful login must change nothing: the counts below stay at two, one load
        // from Ready and one from the first login.
        game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));

        Assert.Equal(2, sent.Count);
        Assert.Equal(2, loaded.Count);
        // Both map answers named a at level 7; a list that was added to instead of rebuilt would
        // hold it twice.
        Assert.Equal(["a"], manager.FriendsMaxLevels[7].Select(f => f.ID));
        Assert.Equal(["b"], manager.FriendsMaxLevels[3].Select(f => f.ID));
        Assert.Equal(7, manager.Friends["a"].MaxLevel);
    }

    [Fact]
    public void The_first_state_change_that_reports_the_servers_link_asks_the_map_levels_again_and_forgets_the_level_answers()
    {
        Ready("a", "b");
        sent[0].Answer(MapAnswer());
        manager.GetFriendDataForLevel(4, null);
        // Ten frames are half a second, enough for the queue to send the level request; its answer
        // then fills the cache that the link has to clear.
        Steps(10);
        sent[^1].Answer(LevelAnswer(4));
        Assert.Equal(2, sent.Count);

        game.Bus.Dispatch(new FinishUserStateChangeEvent(new StateEventArgs { IsSocialConnected = false }));
        Assert.Equal(2, sent.Count);
        game.Bus.Dispatch(new FinishUserStateChangeEvent(new StateEventArgs { IsSocialConnected = true }));
        // Repeats the linked state: the Single below fails if this one asks for the map levels
        // again.
        game.Bus.Dispatch(new FinishUserStateChangeEvent(new StateEventArgs { IsSocialConnected = true }));

        var (_, name, parameters, answer) = Assert.Single(sent.Skip(2));
        Assert.Equal(FBFriendManager.MapDataOp, name);
        Assert.Equal(["a", "b"], (string[])parameters["friends"]!);
        answer(MapAnswer(("a", 7)));
        Assert.Equal(["a"], manager.FriendsMaxLevels[7].Select(f => f.ID));
        manager.GetFriendDataForLevel(4, null);
        Steps(10);
        // A cached level 4 would send nothing, and the last request would still be the map one,
        // which has no "level" parameter.
        Assert.Equal("4", (string)sent[^1].Parameters["level"]!);
    }

    [Fact]
    public void A_login_before_the_game_services_or_a_failed_one_loads_nothing()
    {
        // Three events that must load nothing follow: a success before the services have started,
        // the start while logged out, and a cancelled login.
        network.LoggedIn = false;
        network.FriendIds = ["a"];
        game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        game.Bus.Dispatch(new RundleInitializedEvent(null!));
        game.Bus.Dispatch(new FBLoginEvent(FBEventType.Cancelled));
        Assert.Empty(manager.Friends);

        // LoggedIn is still false here, so with the services started it is the success event
        // itself that brings the load.
        game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        Assert.Equal(["a"], manager.Friends.Keys);
    }

    // A login kept from the last run is logged in before the network has started and named its user: its friends
    // are asked for once the login's event says who the user is, not before with no one to ask about.
    [Fact]
    public void A_kept_login_whose_user_is_not_known_yet_at_the_game_services_start_loads_the_friends_at_its_login()
    {
        network.ID = "";
        network.FriendIds = ["a"];
        game.Bus.Dispatch(new RundleInitializedEvent(null!));
        Assert.Empty(manager.Friends);

        network.ID = "10001";
        game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        Assert.Equal(["a"], manager.Friends.Keys);
    }

    // The server names each portrait by a path on its own content host; the network's plain disc stays only where
    // no portrait comes, and a path that leaves the server is never fetched.
    [Fact]
    public void The_servers_portraits_are_fetched_below_the_server_and_replace_the_networks_pictures_a_missing_one_keeps_it()
    {
        var server = new Uri("http://127.0.0.1:5000/");
        var fetched = new List<string>();
        var portrait = Platform.Social.TestSocialPicture.Draw("#123456");
        manager.PortraitServer = () => server;
        // Answers within the call: a.png gets real image bytes, and any other address gets null,
        // as for a missing portrait.
        manager.FetchPortrait = (address, answer) =>
        {
            fetched.Add(address.AbsoluteUri);
            answer(address.AbsolutePath.EndsWith("/a.png", StringComparison.Ordinal) ? portrait : null);
        };
        Ready("a", "b", "c");
        static Dictionary<string, object?> Entry(string id, string path) => new() { ["i"] = id, ["l"] = 2L, ["p"] = path };

        sent[0].Answer(new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?>
        {
            ["f"] = new List<object?> { Entry("a", "content/cast/a.png"), Entry("b", "content/cast/b.png"), Entry("c", "http://elsewhere.example/c.png") },
        } });

        // The absolute address of c is missing from the list, so it was refused before the fetch
        // and not after it.
        Assert.Equal(["http://127.0.0.1:5000/content/cast/a.png", "http://127.0.0.1:5000/content/cast/b.png"], fetched);
        Assert.NotSame(network.Picture, manager.Friends["a"].Image);
        // NotSame alone would also pass on a null image.
        Assert.NotNull(manager.Friends["a"].Image);
        Assert.Same(network.Picture, manager.Friends["b"].Image);
        Assert.Same(network.Picture, manager.Friends["c"].Image);
    }

    [Theory]
    [InlineData("content/cast/10002.png", "http://h.example/content/cast/10002.png")]
    [InlineData("/etc/passwd", null)]
    [InlineData("../secret.png", null)]
    [InlineData("content/../../x.png", null)]
    [InlineData("https://other.example/x.png", null)]
    [InlineData("//other.example/x.png", null)]
    [InlineData("", null)]
    public void A_portrait_path_is_taken_only_below_the_server(string path, string? address) =>
        Assert.Equal(address, FBFriendManager.PortraitAddress(new Uri("http://h.example/"), path)?.AbsoluteUri);

    [Fact]
    public void Without_friends_a_level_answers_an_empty_array_at_once_and_asks_nothing()
    {
        Ready();
        // Drops whatever the load itself sent, so the final check covers the level call alone.
        sent.Clear();
        FriendData[]? answer = null;

        manager.GetFriendDataForLevel(4, a => answer = a);

        // No frame was stepped, so the callback must have run inside the call.
        Assert.Equal([], answer!);
        Assert.Empty(sent);
    }

    [Fact]
    public void The_level_queue_sends_the_high_priority_first_every_fifth_of_a_second_and_answers_repeats_from_the_cache()
    {
        Ready("a", "b", "c");
        sent.Clear();
        var heard = new List<string>();
        void Hear(string tag, FriendData[]? friends) => heard.Add(tag + ":" + (friends is null ? "null" : string.Join(",", friends.Select(f => f.ID))));

        // Level 1 leaves first because it was asked for before 3 came in; 3 then overtakes 2. The
        // two calls for level 2 share one request.
        manager.GetFriendDataForLevel(1, f => Hear("1", f));
        manager.GetFriendDataForLevel(2, f => Hear("2", f));
        manager.GetFriendDataForLevel(2, f => Hear("2 again", f));
        manager.GetFriendDataForLevelHighPriority(3, f => Hear("3", f));
        // At most 40 frames, two seconds, so a stalled queue fails the assertions below instead of
        // hanging. The counts of sent and heard let each request be answered once, in turn.
        for (var i = 0; i < 40 && sent.Count < 3; i++)
        {
            Steps(1);
            if (sent.Count == 2 && heard.Count == 1)
            {
                sent[1].Answer(LevelAnswer(3, ("c", 50), ("a", 900), ("b", 10)));
            }
            else if (sent.Count == 3 && heard.Count == 2)
            {
                // Runs in the same pass in which the third request appears, before the loop
                // condition ends the loop.
                sent[2].Answer(LevelAnswer(2));
            }

            if (sent.Count == 1 && heard.Count == 0)
            {
                // An answer with "_error" reaches the caller as null.
                sent[0].Answer(new Dictionary<string, object?> { ["_error"] = new Dictionary<string, object?> { ["code"] = 500 } });
            }
        }

        Steps(10);

        Assert.Equal(["1", "3", "2"], sent.Select(s => (string)s.Parameters["level"]!));
        // Four frames make the fifth of a second; the fifth frame leaves room for rounding in the
        // summed frame times.
        Assert.All(sent.Zip(sent.Skip(1)), pair => Assert.InRange(pair.Second.Frame - pair.First.Frame, 4, 5));
        // Level 3 comes back in rising order of score: b 10, c 50, a 900. An answer without
        // friends is heard as null, by both callers of level 2.
        Assert.Equal(["1:null", "3:b,c,a", "2:null", "2 again:null"], heard);
        Assert.Equal(900, manager.Friends["a"].LevelScores[3]);

        // Starts as a non-null array, so that the null below proves that the callback ran.
        FriendData[]? cached = [];
        manager.GetFriendDataForLevel(2, f => cached = f);
        Assert.Null(cached);
        Assert.Equal(3, sent.Count);
    }

    private sealed class Network : FBService
    {
        public bool LoggedIn { get; set; } = true;

        public string ID { get; set; } = "10001";

        public string[] FriendIds { get; set; } = [];

        /// <summary>
        /// One shared sprite, which lets Assert.Same tell whether a friend still has the network's
        /// picture.
        /// </summary>
        public Sprite Picture { get; } = Sprite.Circle(4f);

        public void GetGameFriends(Action<List<FBFriendBaseInfo>> callback) =>
            callback([.. FriendIds.Select(id => new FBFriendBaseInfo(id, "Name " + id, null))]);

        public void DownloadPictureForFriend(string userId, Action<string, Sprite?>? callback) => callback?.Invoke(userId, Picture);
    }
}
