/*
 * Exercises DefaultChatManager over real requests to a loopback chat server, from connecting and
 * polling to queues, errors and time-outs. Most tests obtain a connected client from ChatRig,
 * script coming replies per path with Server.Next, act, and wait with Until for the request or
 * event they expect. The server holds a poll open until it has something to say, and engine time
 * moves forward through rig.Wait, so long delays cost no real waiting. Scripted replies are used
 * up in order, so they must be queued before the request that should get them.
 */
using CommonSdk.Data;
using RundleSdk.Net;
using RundleSdk.Social.Chat;
using RundleSdk.State;
using TestSupport;

namespace RundleSdk.Tests.Social.Chat;

/// <summary>The chat client against a loopback chat server.</summary>
public sealed class ChatManagerTests : IAsyncLifetime
{
    private readonly ChatRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// A new rig per test keeps servers, stores and recorded events apart.
    /// </summary>
    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    [Fact]
    public async Task Connect_sends_the_topic_and_user_and_a_second_connect_is_refused()
    {
        var chat = await rig.Connected();

        Assert.False(chat.Connect("lobby", 3));

        var connect = Assert.Single(rig.Server.Calls, c => c.Path == "connect");
        // The position is still -1 and not 3, so nothing of the refused second call has reached
        // the server.
        Assert.Equal(new Dictionary<string, object?> { ["t"] = 1L, ["d"] = "lobby", ["l"] = -1L, ["n"] = "Ann" }, connect.Body);
        Assert.Equal(("game", "fb1"), (connect.Request.Header("X-Rundle-GameId"), connect.Request.Header("X-Rundle-UserId")));
        Assert.Equal("s1", rig.Server.Calls.Single(c => c.Path == "poll").Request.Header("X-Rundle-SessionId"));
        Assert.Equal(2, chat.TrustLevel);
    }

    [Fact]
    public async Task Every_request_carries_the_client_id_the_game_servers_login_gave()
    {
        // Puts a client id into the backend's saved state without a login. It has to happen before
        // connecting, because the connect request is checked for the header too.
        rig.Stack.Backend.recover(HttpBackend.PersistenceKey, 1, new Dictionary<string, object?> { ["c"] = "c-1" });
        var chat = await rig.Connected();

        chat.GetMessages(1, 5);
        await rig.Until(() => rig.Server.CallsTo("get").Count == 1);

        Assert.All(rig.Server.Calls, c => Assert.Equal("c-1", c.Request.Header("X-Rundle-ClientId")));
    }

    [Fact]
    public async Task The_session_comes_only_from_the_reply_header()
    {
        // The session id is in the body alone, which must not count: the client stays unconnected
        // and does not start to poll.
        rig.Server.Next("connect", LoopbackResponse.Json("{\"r\": \"c\", \"sessionId\": \"s9\"}"));
        var chat = rig.Manager();

        chat.Connect("lobby", -1);
        await rig.Until(() => rig.Server.CallsTo("connect").Count == 1);
        // Serves as a marker: once its messages have been received, a poll would have had its
        // chance to go out. It also shows that requests are allowed while no session exists yet.
        chat.GetMessages(1, 5);
        await rig.Until(() => rig.Received.Count == 1);
        Assert.False(chat.IsConnected);
        Assert.Empty(rig.Server.CallsTo("poll"));

        // A reply to any request can bring the session, here one to "get", as long as the id is in
        // the header.
        rig.Server.Next("get", LoopbackResponse.Json("{\"m\": []}").WithHeader("X-Rundle-SessionId", "s9"));
        chat.GetMessages(1, 5);
        await rig.Until(() => chat.IsConnected);
    }

    [Fact]
    public async Task Messages_sent_are_acknowledged_and_come_back_through_the_held_poll()
    {
        var chat = await rig.Connected();

        chat.Send(chat.CreateMessage(ChatMessageType.TEXT, "hi")!);
        await rig.Until(() => rig.Received.Count == 1);

        var message = Assert.Single(rig.Received[0].Messages);
        Assert.Equal(("hi", "game.lobby", "fb1", ChatMessageType.TEXT), (message.Body, message.Dest, message.Source, message.Tag));
        Assert.Equal(1, chat.LastMessage);
        // The acknowledgement of the send and the answer to the poll are separate replies, so
        // receiving the message does not yet mean that the pending queue is empty.
        await rig.Until(() => ChatRig.Queue(chat, "pendingMessages").Count == 0);

        // The poll that follows the answer is on its way; on a busy machine the server may not have read it yet.
        await rig.Until(() => rig.Server.CallsTo("poll").Count >= 2);
        Assert.Equal(2, rig.Server.CallsTo("poll").Count);
    }

    [Fact]
    public async Task A_failed_send_moves_to_the_failed_queue_and_goes_out_with_the_next_poll()
    {
        var chat = await rig.Connected();
        rig.Server.Next("send", LoopbackChatServer.Failure(500, "full"));

        chat.Send(chat.CreateMessage(ChatMessageType.TEXT, "hi")!);
        await rig.Until(() => rig.Errors.Count == 1);
        Assert.Equal(("500 - full", ChatError.HTTP_ERROR), (rig.Errors[0].Error, rig.Errors[0].ErrorCode));
        Assert.Single(ChatRig.Queue(chat, "failedMessages"));
        // The message has to leave one queue as it enters the other, or it would be sent twice or
        // lost.
        Assert.Empty(ChatRig.Queue(chat, "pendingMessages"));

        // The longest first back-off is 15 seconds, so by then the failed message must have gone
        // out again.
        rig.Wait(15_000);
        await rig.Until(() => rig.Server.CallsTo("send").Count == 2);

        var again = rig.Server.CallsTo("send")[1];
        Assert.Equal(3L, again["t"]);
        Assert.Equal("hi", Data.Get<string>(((List<object?>)again["m"]!)[0], "b"));
        Assert.Empty(ChatRig.Queue(chat, "failedMessages"));
    }

    [Fact]
    public async Task A_restart_finds_the_pending_messages_in_the_failed_queue()
    {
        var chat = await rig.Connected();
        rig.Server.Next("send", LoopbackResponse.Dropped());
        rig.Server.Next("send", LoopbackResponse.Dropped());
        chat.Send(chat.CreateMessage(ChatMessageType.TEXT, "in flight")!);
        // Checked straight after Send with no wait between, so the message is queued before any
        // reply can be handled.
        Assert.Single(ChatRig.Queue(chat, "pendingMessages"));

        // Acts as a restart: a new manager with a new persistence object shares nothing with the
        // first but the store. What was pending has an unknown fate, so it is loaded as failed and
        // can be sent again.
        var restarted = rig.Manager(persistence: new StorePersistence(rig.Store));

        Assert.Empty(ChatRig.Queue(restarted, "pendingMessages"));
        Assert.Equal("in flight", Data.Get<string>(Assert.Single(ChatRig.Queue(restarted, "failedMessages")), "b"));
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    public async Task A_fatal_code_ends_the_session_and_only_10_sends_a_disconnect(int code, int disconnectRequests)
    {
        var chat = await rig.Connected();
        rig.Server.Next("get", LoopbackChatServer.Failure(500, "gone", code));

        chat.GetMessages(1, 1);
        await rig.Until(() => rig.Errors.Count == 1);

        Assert.False(chat.IsConnected);
        // The event is raised once for either code, whether or not a disconnect request follows.
        Assert.Equal(1, rig.Disconnects);
        Assert.Equal((ChatError)code, rig.Errors[0].ErrorCode);
        // Connect returning true proves that the old session is gone, since a connected client
        // refuses.
        Assert.True(chat.Connect("lobby", chat.LastMessage));
        // The disconnect and the new connect are both in flight: wait for each before counting.
        await rig.Until(() => rig.Server.CallsTo("connect").Count == 2 && rig.Server.CallsTo("disconnect").Count >= disconnectRequests);
        Assert.Equal(disconnectRequests, rig.Server.CallsTo("disconnect").Count);
    }

    [Fact]
    public async Task LastMessage_never_moves_back_nor_without_listeners()
    {
        var deaf = await rig.Connected(listen: false);
        // The three replies go out in order: the first to the client without listeners, the next
        // two to the second client.
        rig.Server.Next("get", LoopbackResponse.Json("{\"m\": [{}], \"l\": 7}"), LoopbackResponse.Json("{\"m\": [{}], \"l\": 7}"), LoopbackResponse.Json("{\"m\": [{}], \"l\": 3}"));
        deaf.GetMessages(7, 1);
        await rig.Until(() => rig.Server.CallsTo("get").Count == 1);
        deaf.Disconnect();
        await rig.Until(() => rig.Server.CallsTo("disconnect").Count == 1);
        // The reply said 7, but nobody listened, so the position stays put and the messages can
        // still be fetched later.
        Assert.Equal(-1, deaf.LastMessage);

        // An empty store of its own keeps the first client's saved state out of the second one.
        var chat = rig.Manager(persistence: new StorePersistence(new MemoryStore()));
        chat.Connect("lobby", -1);
        chat.GetMessages(7, 1);
        await rig.Until(() => chat.LastMessage == 7);
        chat.GetMessages(3, 1);
        // The second delivery, with position 3, must have been handled before the check that 7
        // still stands.
        await rig.Until(() => rig.Received.Count == 2);

        Assert.Equal(7, chat.LastMessage);
    }

    [Fact]
    public async Task A_failed_disconnect_only_raises_Error()
    {
        var chat = await rig.Connected();
        rig.Server.Next("disconnect", LoopbackChatServer.Failure(503, "later"));

        chat.Disconnect();
        await rig.Until(() => rig.Errors.Count == 1);

        Assert.Equal("503 - later", rig.Errors[0].Error);
        // The session ends locally when Disconnect is called, so the server's refusal neither
        // undoes that nor raises Disconnected again.
        Assert.Equal(1, rig.Disconnects);
        Assert.False(chat.IsConnected);
    }

    [Fact]
    public async Task Failed_polls_retry_5_to_15_seconds_later_at_first_and_never_later_than_300_seconds()
    {
        var chat = rig.Manager();
        // Nine failures in a row let the back-off grow up to its ceiling; the tenth poll is
        // unscripted and therefore held.
        rig.Server.Next("poll", [.. Enumerable.Repeat(LoopbackChatServer.Failure(500, "busy"), 9)]);
        chat.Connect("lobby", -1);
        await rig.Until(() => rig.Errors.Count == 1);

        // One millisecond short of the earliest retry, so the server may have seen just the first
        // poll.
        rig.Wait(4_999);
        await rig.Until(() => rig.Stack.Host.Runtime.Clock.TimeAsDouble > 0);
        Assert.Single(rig.Server.CallsTo("poll"));
        // Brings the total to 4,999 + 10,001 = 15,000 ms, the latest moment for the first retry.
        rig.Wait(10_001);
        await rig.Until(() => rig.Errors.Count == 2);
        for (var failures = 3; failures <= 9; failures++)
        {
            rig.Wait(300_000);
            await rig.Until(() => rig.Errors.Count == failures);
        }

        Assert.Equal(9, rig.Server.CallsTo("poll").Count);
        // Failed polls, unlike the fatal codes, leave the session alive.
        Assert.True(chat.IsConnected);

        // A poll-again answer resets the back-off: the next failure is retried within 15 s again.
        rig.Wait(300_000);
        await rig.Until(() => rig.Server.CallsTo("poll").Count == 10);
        // Queued before the release, so that the poll following the answer, number 11, is the one
        // to fail. Number 12 is then the retry within 15 seconds.
        rig.Server.Next("poll", LoopbackChatServer.Failure(500, "busy"));
        rig.Server.Release(new() { ["r"] = "c" });
        await rig.Until(() => rig.Errors.Count == 10);
        rig.Wait(15_000);
        await rig.Until(() => rig.Server.CallsTo("poll").Count == 12);
    }

    [Fact]
    public async Task A_held_poll_times_out_after_90_seconds_and_is_polled_again_after_the_back_off()
    {
        await rig.Connected();

        rig.Wait(60_000);
        Assert.Empty(rig.Errors);
        // Takes the total to 90,001 ms, just past the limit, after 60 seconds have shown that
        // nothing gives up earlier.
        rig.Wait(30_001);
        await rig.Until(() => rig.Errors.Count == 1);
        Assert.StartsWith("Connection error: Timeout", rig.Errors[0].Error, StringComparison.Ordinal);
        rig.Wait(15_000);

        await rig.Until(() => rig.Server.CallsTo("poll").Count == 2);
    }

    [Fact]
    public async Task A_connect_left_unanswered_fails_after_5_seconds_and_leaves_the_client_disconnected()
    {
        var never = new TaskCompletionSource();
        rig.Server.Next("connect", LoopbackResponse.Json("{}").HeldUntil(never.Task));
        var chat = rig.Manager();

        chat.Connect("lobby", -1);
        await rig.Until(() => rig.Server.CallsTo("connect").Count == 1);
        rig.Wait(4_900);
        Assert.Empty(rig.Errors);
        // 4,900 ms were still quiet; 200 more pass the limit of 5,000.
        rig.Wait(200);
        await rig.Until(() => rig.Errors.Count == 1);

        Assert.False(chat.IsConnected);
        Assert.Equal(ChatError.ERROR, rig.Errors[0].ErrorCode);
        // Lets the held reply go before the rig is disposed.
        never.SetResult();
    }

    [Theory]
    [InlineData("send")]
    [InlineData("get")]
    [InlineData("gift")]
    [InlineData("report")]
    public async Task Calls_before_any_connect_raise_Error_and_send_nothing(string call)
    {
        var chat = rig.Manager();
        var message = new ChatMessage { Body = "x" };

        switch (call)
        {
            case "send":
                chat.Send(message);
                break;
            case "get":
                chat.GetMessages(1, 2);
                break;
            case "gift":
                chat.RequestGift("i1", "r1");
                break;
            default:
                chat.ReportMessage(message, "spam");
                break;
        }

        await rig.Stack.Until(() => true);
        Assert.Equal(ChatError.ERROR, Assert.Single(rig.Errors).ErrorCode);
        Assert.Contains("before Connect", rig.Errors[0].Error, StringComparison.Ordinal);
        Assert.Empty(rig.Server.Calls);
        // A refused message is not queued either, so it cannot slip out after a later connect.
        Assert.Empty(ChatRig.Queue(chat, "pendingMessages"));
    }

    [Fact]
    public async Task A_change_of_user_ends_the_session()
    {
        var chat = await rig.Connected();

        // The test never calls Disconnect; the state manager's change event alone must cause the
        // request.
        rig.State.RaiseChange();
        await rig.Until(() => rig.Server.CallsTo("disconnect").Count == 1);

        Assert.False(chat.IsConnected);
        Assert.Equal(1, rig.Disconnects);
    }

    [Fact]
    public async Task A_gift_request_and_a_report_carry_their_own_fields()
    {
        var chat = await rig.Connected();

        chat.RequestGift("life", "req-1");
        chat.ReportMessage(new ChatMessage { Body = "rude", Source = "x" }, "abuse");
        // The two requests use different paths and may arrive in either order, so both are
        // awaited.
        await rig.Until(() => rig.Server.CallsTo("report").Count == 1 && rig.Server.CallsTo("send").Count == 1);

        var gift = (Dictionary<string, object?>)((List<object?>)rig.Server.CallsTo("send")[0]["m"]!)[0]!;
        // A gift travels as a message on the send path, with an empty body rather than a null one.
        Assert.Equal((2L, "life", "req-1", ""), (gift["t"], gift["i"], gift["r"], gift["b"]));
        var report = rig.Server.CallsTo("report")[0];
        Assert.Equal((7L, "abuse"), (report["t"], report["r"]));
        Assert.Empty(ChatRig.Queue(chat, "failedMessages"));
    }
}
