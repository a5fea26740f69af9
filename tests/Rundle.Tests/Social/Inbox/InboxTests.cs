/*
 * Runs DefaultInbox against an in-process game server and checks what it sends, what it hands to
 * its callbacks and which arguments it refuses. A call goes out through the operations of the
 * shared GameServerStack, its answer lands in a callback that appends to a list, and the test
 * waits with stack.Until for that list to grow before it asserts. The server side is then read
 * through its recorded operation calls and its mailboxes. Scripted replies stand in for the
 * mailbox behaviour where a test needs a particular failure.
 */
using RundleSdk.Social.Inbox;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Social.Inbox;

/// <summary>The mailbox client against the loopback game server's mailboxes.</summary>
public sealed class InboxTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new();
    private readonly FakeStateManager state = new() { SocialId = "fbA" };
    private readonly List<bool> outcomes = [];
    private readonly List<List<object?>?> lists = [];

    /// <summary>
    /// Requests are taken to come from fbB's mailbox whatever their origin, while the state manager
    /// names fbA as the sender. One client can therefore send as fbA and then list and delete what
    /// fbB received.
    /// </summary>
    public InboxTests() => stack.Server.MailOwner = _ => "fbB";

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    /// <summary>
    /// Each access builds a new client over the same stack and state, so nothing a client might
    /// remember carries over from one call to the next.
    /// </summary>
    private DefaultInbox Inbox => new(stack.Ops, state);

    [Fact]
    public async Task A_sent_message_reaches_each_target_from_the_sender_and_is_listed_and_deleted()
    {
        Inbox.Send(new List<string> { "fbB", "fbC" }, "gift", "life", null, outcomes.Add);
        await stack.Until(() => outcomes.Count == 1);

        // The null parameters passed to Send arrive as an empty dictionary, and the recipients
        // keep their order in one target list.
        Assert.Equal(
            new Dictionary<string, object?> { ["from"] = "fbA", ["target"] = new List<object?> { "fbB", "fbC" }, ["type"] = "gift", ["subject"] = "life", ["params"] = new Dictionary<string, object?>() },
            stack.Server.OpCalls("_sm")[0].Params);
        Inbox.List(lists.Add, false, 0, 0, null);
        await stack.Until(() => lists.Count == 1);

        var message = Assert.IsType<Dictionary<string, object?>>(Assert.Single(lists[0]!));
        Assert.Equal(("fbA", "gift", "life"), (message["fromId"], message["type"], message["subject"]));
        Assert.Single(stack.Server.Mailboxes["fbC"]);

        Inbox.Del(message["id"], outcomes.Add, null);
        await stack.Until(() => outcomes.Count == 2);

        Assert.Equal([true, true], outcomes);
        Assert.Empty(stack.Server.Mailboxes["fbB"]);
    }

    /// <summary>
    /// The same reply is scripted for sending and for deleting, so both outcomes must match. An
    /// answer with no result still counts as success, while a true "s" does not help when the inner
    /// result carries "_error" or "error".
    /// </summary>
    [Theory]
    [InlineData("{\"s\": true, \"r\": {\"r\": {\"ids\": [\"m1\"]}}}", true)]
    [InlineData("{\"s\": true}", true)]
    [InlineData("{\"s\": false, \"m\": \"down\"}", false)]
    [InlineData("{\"s\": true, \"r\": {\"r\": {\"_error\": {\"message\": \"no\"}}}}", false)]
    [InlineData("{\"s\": true, \"r\": {\"r\": {\"error\": 500, \"message\": \"no\"}}}", false)]
    public async Task Send_and_delete_count_an_error_in_the_answer_or_its_result_as_failure(string reply, bool ok)
    {
        stack.Server.OnOp("_sm", GameReply.Parse(reply)).OnOp("_dm", GameReply.Parse(reply));

        Inbox.Send("fbB", "gift", "life", null, outcomes.Add);
        Inbox.Del("m1", outcomes.Add, null);
        await stack.Until(() => outcomes.Count == 2);

        Assert.Equal([ok, ok], outcomes);
    }

    [Fact]
    public async Task The_server_refuses_an_admin_gift_from_a_player_and_files_nothing()
    {
        Inbox.Send("fbB", LoopbackGameServer.AdminGift, "coins", new() { ["quantity"] = 100L }, outcomes.Add);
        await stack.Until(() => outcomes.Count == 1);

        Assert.False(outcomes[0]);
        // Not even an empty mailbox is created for the recipient, which shows the refusal comes
        // before any filing.
        Assert.Empty(stack.Server.Mailboxes);
    }

    [Theory]
    [InlineData(null, "List must be either a string or an List of Strings")]
    [InlineData(7, "List must be either a string or an List of Strings")]
    [InlineData("mixed", "All elements in passed list must be Strings")]
    [InlineData("hole", "All elements in passed list must be Strings")]
    public void Bad_recipients_or_ids_raise_before_anything_is_sent(object? raw, string message)
    {
        // Attribute arguments must be constants, so two rows name the collection to build here.
        // Left as plain strings, "mixed" and "hole" would be valid single ids and nothing would be
        // thrown.
        object? ids = raw switch
        {
            "mixed" => new object?[] { "a", 1 },
            "hole" => new List<object?> { "a", null },
            _ => raw,
        };

        // The exception comes straight out of the call rather than through the callback, so no
        // wait is needed, and the server's call record must still be empty afterwards.
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => Inbox.Send(ids, "gift", "life", null, null)).Message);
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => Inbox.Del(ids, null, null)).Message);
        Assert.Empty(stack.Server.Calls);
    }

    [Fact]
    public void Ids_come_as_one_string_a_list_or_an_array_of_strings()
    {
        Assert.Equal(["a"], DefaultInbox.ConvertObjectToArray("a"));
        Assert.Equal(["a", "b"], DefaultInbox.ConvertObjectToArray(new List<string> { "a", "b" }));
        Assert.Equal(["a", "b"], DefaultInbox.ConvertObjectToArray(new object?[] { "a", "b" }));
    }

    /// <summary>
    /// A limit of zero or less means no limit and is sent as int.MaxValue, so 0 and -3 both become
    /// 2147483647 while 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(0, null, int.MaxValue)]
    [InlineData(-3, "fbOld", int.MaxValue)]
    [InlineData(5, null, 5)]
    public async Task A_list_asks_for_every_message_below_one_and_names_an_old_inbox_only_when_given(int max, string? oldId, int sent)
    {
        Inbox.List(lists.Add, true, 2, max, oldId);
        await stack.Until(() => lists.Count == 1);

        // The recorded parameters hold numbers as longs, so the expected offset and limit are
        // longs too, although List takes ints.
        var expected = new Dictionary<string, object?> { ["clear"] = true, ["offset"] = 2L, ["max"] = (long)sent };
        if (oldId is not null)
        {
            expected["inboxOldSocialId"] = oldId;
        }

        Assert.Equal(expected, stack.Server.OpCalls("_rm")[0].Params);
    }

    [Theory]
    [InlineData("{\"s\": false, \"m\": \"down\"}", null)]
    [InlineData("{\"s\": true, \"r\": {\"r\": {}}}", 0)]
    [InlineData("{\"s\": true}", 0)]
    public async Task A_failed_list_gives_null_and_an_answer_without_messages_an_empty_list(string reply, int? count)
    {
        stack.Server.OnOp("_rm", GameReply.Parse(reply));

        Inbox.List(lists.Add, false, 0, 0, null);
        await stack.Until(() => lists.Count == 1);

        // The null-conditional count keeps the two outcomes apart: a failed call hands over null
        // and gives null here, while an answer without messages gives an empty list and 0.
        Assert.Equal(count, lists[0]?.Count);
        Assert.Equal("Callback function for list must not be null", Assert.Throws<ArgumentException>(() => Inbox.List(null!, false, 0, 0, null)).Message);
    }
}
