/*
 * Checks the leaderboard handler against a client that answers inside each call, so a result can
 * be asserted on the next line with no frames stepped. The constructor subscribes to the handler's
 * updates before a test starts the services, so the first publication lands in the shared list
 * too. Boards and scripts have to be in place before the call that reads them; Start then sets off
 * the listing, whose outcome shows both in the handler's Events and in the published list.
 */
using Game.Core.Social.Leaderboards;

namespace Game.Tests.Social.Leaderboards;

public sealed class LeaderboardHandlerTests : IDisposable
{
    private readonly LeaderboardRig rig = new();
    private readonly List<LeaderboardEvents?> published = [];

    public LeaderboardHandlerTests() => rig.Handler.OnUpdateEvents += published.Add;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Global_boards_never_expire_and_others_are_kept_until_their_end_of_life()
    {
        // This board ended an hour ago and vip-global-7 one millisecond ago, yet both stay, so the
        // exemption also holds where "global" is not at the start of the id. The first-version
        // board v1-over goes by its reward time: that equals now, so it is dropped although its
        // expireTime lies an hour ahead. An end of life that is exactly now therefore counts as
        // over.
        rig.Boards["global-1"] = rig.Board(-3_600_000);
        rig.Boards["event-running"] = rig.Board(60_000);
        rig.Boards["event-over"] = rig.Board(-1);
        rig.Boards["v1-running"] = rig.Board(60_000, isV1: true);
        rig.Boards["v1-over"] = rig.Board(0, isV1: true);
        rig.Boards["vip-global-7"] = rig.Board(-1);

        rig.Start();

        Assert.Equal(["global-1", "event-running", "v1-running", "vip-global-7"], rig.Handler.Events!.leaderboards.Keys);
        Assert.Same(rig.Handler.Events, Assert.Single(published));
        Assert.Equal(rig.NowMs + 60_000, rig.Handler.Events.leaderboards["v1-running"].rewardTime);
    }

    [Fact]
    public void A_failed_listing_publishes_none_before_any_list_and_the_last_list_after_one()
    {
        var fails = true;
        rig.Boards["event-1"] = rig.Board(60_000);
        // The script reads the captured variable at each call, so flipping it changes the outcome
        // of the next listing without replacing the script.
        rig.Client.Scripts["getLeaderboards"] = () => fails ? null : new() { ["leaderboards"] = new Dictionary<string, object?>(rig.Boards) };

        rig.Start();
        fails = false;
        rig.Handler.ForceUpdateEvents();
        fails = true;
        rig.Handler.ForceUpdateEvents();

        Assert.Equal(3, published.Count);
        Assert.Null(published[0]);
        Assert.Equal(["event-1"], published[1]!.leaderboards.Keys);
        Assert.Equal(["event-1"], published[2]!.leaderboards.Keys);
    }

    [Fact]
    public void Unreadable_boards_are_left_out_of_the_list()
    {
        rig.Boards["event-1"] = rig.Board(60_000);
        rig.Boards["event-2"] = "not a board";
        // The expireTime is still a second ahead, so it is the endTime, text where a number
        // belongs, that drops this board and not its age.
        rig.Boards["event-3"] = new Dictionary<string, object?> { ["endTime"] = "soon", ["expireTime"] = rig.NowMs + 1000 };

        rig.Start();

        Assert.Equal(["event-1"], rig.Handler.Events!.leaderboards.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_score_report_answers_the_top_50_whether_or_not_the_report_went_through(bool reportFails)
    {
        if (reportFails)
        {
            rig.Client.Scripts["updateUser"] = () => null;
        }

        LeaderboardData? answer = null;
        rig.Handler.UpdateUserInLeaderboard("event-1", data => answer = data);

        // The report has to come before the fetch. A failed report is followed by the same fetch,
        // so the caller gets standings in both cases.
        Assert.Equal(["updateUser event-1", "fetchTopUsers event-1 50"], rig.Client.Calls);
        Assert.Equal(["fb1", LeaderboardRig.Me], answer!.users.Select(u => u!.id));
        Assert.Equal(3, answer.user!.rank);
    }

    [Fact]
    public void Failed_fetches_answer_none_and_a_failed_reward_query_reports_its_error()
    {
        foreach (var op in new[] { "fetchTopUsers", "fetchUsers", "getReward", "ackReward" })
        {
            rig.Client.Scripts[op] = () => null;
        }

        var answers = new List<object?>();
        rig.Handler.FetchTopLeaderboard("b", answers.Add);
        rig.Handler.FetchUsersLeaderboard("b", answers.Add, ["fb1"]);
        rig.Handler.AckUserReward("b", answers.Add);
        // A failed reward query reaches the error callback alone; a null through the answer
        // callback as well would make a fifth entry.
        rig.Handler.GetReward("b", answers.Add, e => answers.Add(e.Message));
        // Without a callback the failure must pass without an exception and add nothing to the
        // answers.
        rig.Handler.AckUserReward("b");

        Assert.Equal([null, null, null, "Scripted failure of getReward"], answers);
    }

    [Fact]
    public void A_reward_answer_is_read_with_its_rank_and_rewards()
    {
        rig.Client.Scripts["getReward"] = () => new()
        {
            ["leaderboardId"] = "b",
            ["reward"] = new Dictionary<string, object?> { ["rank"] = 2L, ["score"] = 40L, ["rewards"] = new List<object?> { new Dictionary<string, object?> { ["type"] = "coins", ["amount"] = 25L } } },
        };

        LeaderboardRewardData? answer = null;
        rig.Handler.GetReward("b", data => answer = data, null);

        Assert.Equal(2, answer!.reward!.rank);
        Assert.Equal(("coins", 25), (answer.reward.rewards[0].type, answer.reward.rewards[0].amount));
    }

    [Fact]
    public void Offline_there_are_no_boards_and_a_score_report_answers_nothing()
    {
        // The handler gets its client through this function, so returning null stands for being
        // offline. Starting still publishes once, with null, while the score report drops its
        // callback.
        rig.Handler.Client = static () => null;
        var answered = false;

        rig.Start();
        rig.Handler.UpdateUserInLeaderboard("event-1", _ => answered = true);

        Assert.Null(rig.Handler.Events);
        Assert.Equal([null], published);
        Assert.False(answered);
    }
}
