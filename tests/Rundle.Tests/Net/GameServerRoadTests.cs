/*
 * Sends operations through the client stack to a loopback game server and checks both ends: the
 * calls the server recorded and the answers handed to the callback. A test first scripts the
 * server's replies, then calls AsyncOp, then awaits stack.Until, which runs frames until its
 * condition holds. Callbacks collect in one list, so its length tells how many answers have come.
 */
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Net;

/// <summary>Operations over the whole road to a loopback game server: what the server gets and what comes back.</summary>
public sealed class GameServerRoadTests : IAsyncLifetime
{
    /// <summary>
    /// Not readonly, because tests that need other settings dispose this stack and put a new one in
    /// its place; the final DisposeAsync then releases whichever is current.
    /// </summary>
    private GameServerStack stack = new();
    private readonly List<Dictionary<string, object?>> answers = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public async Task An_operation_reaches_the_server_with_its_parameters_and_its_result_a_valid_stamp_and_the_client_id_come_back()
    {
        stack.Server.ClientId = "client-7";
        stack.Server.SetTime(() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        stack.Server.OnOp("clan.join", call => GameReply.Result(new Dictionary<string, object?> { ["joined"] = call.Params!["clan"] }));
        // Checked before any exchange, so the valid clock asserted at the end must come from the
        // operation's round trip.
        Assert.False(stack.Time.IsClockValid());

        stack.Ops.AsyncOp("clan.join", new() { ["clan"] = "c-1" }, answers.Add);
        await stack.Until(() => answers.Count > 0);

        var call = Assert.Single(stack.Server.CallsOf("aOp"));
        Assert.Equal("clan.join", call.Op);
        Assert.Equal("c-1", call.Params!["clan"]);
        Assert.Equal("c-1", Assert.Single(answers)["joined"]);
        Assert.True(stack.Time.Initialized && stack.Time.IsClockValid());
        Assert.Equal("client-7", stack.Backend.ClientId);
    }

    [Fact]
    public async Task A_reply_held_past_a_5000_ms_time_out_calls_back_timeout_once_and_the_late_reply_is_dropped()
    {
        await stack.DisposeAsync();
        stack = new GameServerStack(new() { ["asyncOps"] = new Dictionary<string, object?> { ["slow"] = new Dictionary<string, object?> { ["timeout"] = 5000L } } });
        var release = new TaskCompletionSource();
        // The reply waits on a task that the test completes, so the server has the call while the
        // client goes without an answer.
        stack.Server.NextOp("slow", GameReply.Result(new Dictionary<string, object?> { ["late"] = true }).HeldUntil(release.Task));

        stack.Ops.AsyncOp("slow", null, answers.Add);
        // Waiting on the loopback server runs frames that each creep the clock on; a busy machine runs thousands.
        await stack.Until(() => stack.Server.OpCalls("slow").Count == 1);
        // 4800 ms leaves 200 of the 5000 for clock creep, so no answer is due yet. Another 400
        // makes 5200, past the limit whatever the creep was.
        stack.Advance(4800);
        stack.Host.Step(10);
        Assert.Empty(answers);
        stack.Advance(400);
        await stack.Until(() => answers.Count > 0);
        // Released after the time-out has answered. The extra second and 100 frames give the late
        // reply room to arrive, so a single answer afterwards shows that it was dropped.
        release.SetResult();
        stack.Advance(1000);
        stack.Host.Step(100);

        var answer = Assert.Single(answers);
        Assert.Equal(true, answer["timeout"]);
        Assert.Equal(0, stack.Connection.QueueLength);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("dropped")]
    [InlineData("status")]
    public async Task Without_a_usable_answer_each_operation_gets_a_connection_error_in_a_later_frame(string trouble)
    {
        switch (trouble)
        {
            case "offline":
                // Being offline is chosen when the stack is built, so the first stack has to be
                // replaced; the other two troubles are scripted on the running server.
                await stack.DisposeAsync();
                stack = new GameServerStack(online: false);
                break;
            case "dropped":
                stack.Server.On("aOp", GameReply.Dropped());
                break;
            default:
                stack.Server.On("aOp", GameReply.Status(502, "gateway"));
                break;
        }

        stack.Ops.AsyncOp("a", null, answers.Add);
        stack.Ops.AsyncOp("b", null, answers.Add);
        // Even the offline refusal is not reported inside AsyncOp, so callers can rely on the
        // callback running after the call returns.
        Assert.Empty(answers);
        await stack.Until(() => answers.Count == 2);

        Assert.All(answers, a => Assert.True(a.ContainsKey("_error")));
        // Offline, nothing reaches the server. Otherwise two operations made two calls, so neither
        // was sent again while the test waited.
        Assert.Equal(trouble == "offline" ? 0 : 2, stack.Server.CallsOf("aOp").Count);
    }

    [Fact]
    public async Task Every_request_carries_the_client_out_of_band_parts_and_the_server_information_part_comes_back()
    {
        // Has to exist before the first operation, so that its "i" part is already in that
        // request.
        var info = new RundleSdk.Net.ServerInformationService(stack.Oob, stack.Persistence);
        stack.Server.SetOob("i", new Dictionary<string, object?> { ["v"] = 4L, ["d"] = new Dictionary<string, object?> { ["cohort"] = new Dictionary<string, object?> { ["ab"] = "b" } } });

        stack.Ops.AsyncOp("a", null, answers.Add);
        await stack.Until(() => answers.Count == 1);
        stack.Ops.AsyncOp("b", null, answers.Add);
        await stack.Until(() => answers.Count == 2);

        Assert.Equal("b", info.Cohort!["ab"]);
        var calls = stack.Server.CallsOf("aOp");
        // The first request asks with force. Its reply brings v = 4, which the second request
        // returns as a = 4; this is why the second operation waits for the first answer.
        Assert.Equal(true, ((Dictionary<string, object?>)calls[0].Oob!["i"]!)["force"]);
        Assert.Equal(4L, ((Dictionary<string, object?>)calls[1].Oob!["i"]!)["a"]);
    }
}
