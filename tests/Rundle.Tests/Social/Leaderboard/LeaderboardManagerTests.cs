/*
 * Exercises AsyncOpLeaderboardManager: how long it keeps the list of boards, how it works out a
 * score from a board's expression and the player state, what it sends, and how failures come back.
 * The constructor gives the loopback server four boards and the player two levels, and tests build
 * a client with Manager and usually load the list with Boards first. Answers gather in results and
 * errors, whose counts tell a test when to go on, so each wait depends on how many calls came
 * before it. Time stands still unless a test moves clock.Now, which makes the age of the list
 * exact.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Expr;
using RundleSdk.Social.Leaderboard;
using RundleSdk.Tests.Rigs;
using RundleSdk.Tests.Social.Pvp;

namespace RundleSdk.Tests.Social.Leaderboard;

/// <summary>The leaderboard client against the loopback game server, with a clock the test moves.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class LeaderboardManagerTests : IAsyncLifetime
{
    /// <summary>
    /// The test clock counts in milliseconds, so one minute is 60,000 of them.
    /// </summary>
    private const long Minute = 60_000;
    private readonly CurrentLog log = new();
    private readonly FakeStateManager state = new() { SocialId = "fb123" };
    private readonly ClockedSystemServices clock = new();
    private readonly HardcodedConfiguration configuration = new();
    private readonly List<Dictionary<string, object?>> results = [];
    private readonly List<APIError> errors = [];
    private readonly GameServerStack stack = new();
    private readonly SocialServer server;

    public LeaderboardManagerTests()
    {
        // The boards cover the different ways to a score. "stars" sums 3 and 2 to 5, "none" names
        // something absent from the state, "broken" cannot be evaluated, and "plain" has no
        // expression at all.
        server = new(stack.Server);
        server.Boards["stars"] = Data.Obj("clientExpr", "sum(for l in levels : l.stars)", "name", "Stars");
        server.Boards["none"] = Data.Obj("clientExpr", "missing");
        server.Boards["broken"] = Data.Obj("clientExpr", "1 2");
        server.Boards["plain"] = Data.Obj("name", "server scored");
        state.UserState["levels"] = new List<object?> { Data.Obj("stars", 3L), Data.Obj("stars", 2L) };
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await stack.DisposeAsync();
        log.Dispose();
    }

    [Fact]
    public async Task The_list_is_fetched_at_most_once_in_ten_minutes_unless_the_configuration_changed()
    {
        var boards = Manager();
        await Boards(boards);

        clock.Now += 9 * Minute;
        boards.getLeaderboards(results.Add, errors.Add);
        // This is read without waiting: within the ten minutes the callback runs during the call
        // itself and is handed the very list the client holds.
        Assert.Same(boards.Leaderboards, Assert.Single(results[1]).Value);

        // A configuration update makes the held list stale at once, even though only nine minutes
        // have passed.
        configuration.NotifyUpdate();
        await Boards(boards);
        clock.Now += 10 * Minute;
        await Boards(boards);

        // The three fetches are the first one, the one after the configuration update, and the one
        // exactly ten minutes after that. An age of just ten minutes therefore already counts as
        // too old.
        Assert.Equal(3, stack.Server.OpCalls("ldrbd.getBoards").Count);
        Assert.Equal(clock.Now, boards.LastConfigRefresh);
    }

    [Fact]
    public async Task A_list_without_boards_fails_and_keeps_the_known_list()
    {
        var boards = Manager();
        await Boards(boards);
        var known = boards.Leaderboards;
        stack.Server.NextOp("ldrbd.getBoards", SocialServer.Payload(Data.Obj("other", 1L)));
        // Without this the client would answer from its held list, and the scripted reply without
        // boards would not be asked for.
        configuration.NotifyUpdate();

        boards.getLeaderboards(results.Add, errors.Add);
        await stack.Until(() => errors.Count == 1);

        Assert.Equal("Error during response parsing on ldrbd.getBoards", errors[0].Message);
        Assert.Same(known, boards.Leaderboards);
    }

    /// <summary>
    /// Only "stars" yields a number. The remaining boards still send an update with the score key
    /// present and null, whether the value is absent, the expression is broken, there is no
    /// expression, or the board is not in the list.
    /// </summary>
    [Theory]
    [InlineData("stars", 5L)]
    [InlineData("none", null)]
    [InlineData("broken", null)]
    [InlineData("plain", null)]
    [InlineData("unlisted", null)]
    public async Task The_score_sent_is_the_boards_expression_over_the_player_state_or_null(string board, long? score)
    {
        var boards = Manager();
        await Boards(boards);

        boards.updateUser(board, results.Add, errors.Add);
        // Loading the list gave the first result and the update gives the second.
        await stack.Until(() => results.Count == 2);

        Assert.Equal(Data.Obj("leaderboardId", board, "score", score), stack.Server.OpCalls("ldrbd.update")[0].Params);
        // Only the expression that fails to evaluate is logged as an error; a missing value or a
        // missing expression passes without this message.
        Assert.Equal(board == "broken", log.HasError("Error calculating clientScore for leaderboard {0}"));
    }

    [Fact]
    public async Task Before_the_first_list_every_score_is_null_and_several_boards_go_in_one_update()
    {
        var boards = Manager();
        // No list has been loaded yet, so there is no expression to evaluate and even "stars" goes
        // out with null.
        boards.updateUserLeaderboards(["stars", "plain"], results.Add, errors.Add);
        await stack.Until(() => results.Count == 1);
        await Boards(boards);

        boards.updateUserLeaderboards(["stars", "plain", "stars"], results.Add, errors.Add);
        await stack.Until(() => results.Count == 3);

        var updates = stack.Server.OpCalls("ldrbd.update");
        Assert.Equal(Data.Obj("stars", null, "plain", null), updates[0].Params!["scores"]);
        // A board named twice has one entry in the scores, while the list of ids is sent on as
        // given, repeat included.
        Assert.Equal(Data.Obj("stars", 5L, "plain", null), updates[1].Params!["scores"]);
        Assert.Equal(new List<object?> { "stars", "plain", "stars" }, updates[1].Params!["leaderboardsIds"]);
        // An id that is not a string is refused by an exception during the call, and the count of
        // two below shows that no third update went out.
        Assert.Throws<APIError>(() => boards.updateUserLeaderboards(["stars", 5L], results.Add, errors.Add));
        Assert.Equal(2, stack.Server.OpCalls("ldrbd.update").Count);
    }

    [Fact]
    public async Task Fetches_and_rewards_send_exactly_their_parameters()
    {
        var boards = Manager();
        boards.fetchTopUsers("stars", 50, 0, results.Add, errors.Add);
        boards.fetchMultipleTopUsers(["stars", "plain"], 10, 20, results.Add, errors.Add);
        boards.fetchUsers("stars", ["fb1", "fb2"], results.Add, errors.Add);
        boards.fetchMultipleUsers(["stars"], ["fb1"], results.Add, errors.Add);
        boards.getReward("stars", results.Add, errors.Add);
        boards.ackReward("plain", results.Add, errors.Add);
        // None of the six calls depends on another, so they are started together and awaited once.
        await stack.Until(() => results.Count == 6);

        // Calls made in one frame may reach the server in any order.
        string Sent(string op) => string.Join(" ", stack.Server.OpCalls(op).Select(c => JSON.Stringify(c.Params)).Order(StringComparer.Ordinal));
        // Ordinal sorting puts the single-board request first, because "leaderboardId" and
        // "leaderboardsIds" first differ at "I" and "s", and "I" sorts lower. The two kinds of
        // request share one operation and differ only in that key.
        Assert.Equal("""{"leaderboardId":"stars","size":50,"offset":0} {"leaderboardsIds":["stars","plain"],"size":10,"offset":20}""", Sent("ldrbd.fetchTop"));
        Assert.Equal("""{"leaderboardId":"stars","ids":["fb1","fb2"]} {"leaderboardsIds":["stars"],"ids":["fb1"]}""", Sent("ldrbd.fetch"));
        Assert.Equal("""{"leaderboardId":"stars"}""", Sent("ldrbd.getReward"));
        Assert.Equal("""{"leaderboardId":"plain"}""", Sent("ldrbd.ackReward"));
        Assert.Equal("fb123", boards.UserId);
    }

    [Fact]
    public async Task Server_codes_become_leaderboard_errors_with_their_code_and_unknown_ones_say_what_came()
    {
        var boards = Manager();
        stack.Server.NextOp("ldrbd.getReward", SocialServer.Error(7));
        boards.getReward("stars", results.Add, errors.Add);
        // The first answer is awaited before the next reply is scripted, so code 7 and code 42
        // each meet the call meant for them.
        await stack.Until(() => errors.Count == 1);
        stack.Server.NextOp("ldrbd.getReward", SocialServer.Error(42));
        boards.getReward("plain", results.Add, errors.Add);
        await stack.Until(() => errors.Count == 2);

        var mismatch = Assert.IsType<ScoreMismatchError>(errors[0]);
        Assert.Equal((7, "Client and server score differ by too much"), (mismatch.Code, mismatch.Message));
        Assert.Equal("Unexpected error: 42 Err refused", errors[1].Message);
        // A code with no error type of its own gives null from create, not an exception.
        Assert.Null(LeaderboardError.create(9));
    }

    [Fact]
    public async Task Offline_every_call_ends_in_its_failure_callback()
    {
        // This test needs its own stack without a server. The manager is built by hand from that
        // stack's parts, because Manager would tie it to the online one.
        await using var offline = new GameServerStack(online: false);
        var boards = new AsyncOpLeaderboardManager(offline.Ops, offline.Backend, clock, state, new EngineParser(), configuration);

        boards.getLeaderboards(results.Add, errors.Add);
        boards.updateUser("stars", results.Add, errors.Add);
        await offline.Until(() => errors.Count == 2);

        Assert.Empty(results);
    }

    private AsyncOpLeaderboardManager Manager() => new(stack.Ops, stack.Backend, clock, state, new EngineParser(), configuration);

    private async Task Boards(AsyncOpLeaderboardManager boards)
    {
        // The count is taken before the call because the callback may run at once from the held
        // list or later from the server, and either way the list grows past it. A failure lands in
        // errors instead and does not end this wait.
        var before = results.Count;
        boards.getLeaderboards(results.Add, errors.Add);
        await stack.Until(() => results.Count > before);
    }
}
