/*
 * Checks DefaultInboxV2, which keeps listed messages by id on top of a real DefaultInbox, and the
 * Message type that reads one raw entry. Creating the inbox already starts a listing, so tests
 * deliver mail first, build the inbox, and wait until Messages is filled before they act on it.
 * Log output is part of what is checked, so the constructor installs a recording manager in the
 * global Current and disposal takes it out again. The results are compared on both sides: the
 * messages held in the client and the mailboxes on the loopback server.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Inbox;
using RundleSdk.Social.Inbox.V2;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Social.Inbox;

/// <summary>The keeping mailbox over the real first one and the loopback game server's mailboxes.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class InboxV2Tests : IAsyncLifetime
{
    // The class's logger keeps the first manager it writes to, so every test of this class hands it the same one.
    private static readonly RecordingLogManager log = new();
    private readonly GameServerStack stack = new();
    private readonly List<List<object?>?> lists = [];

    public InboxV2Tests()
    {
        // The recorder is shared by the tests of this class, so old records are cleared first;
        // otherwise a line logged by an earlier test could satisfy a later assertion.
        log.Records.Clear();
        Current.LogManager = log;
        stack.Server.MailOwner = _ => "fbB";
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        Current.LogManager = null;
        await stack.DisposeAsync();
    }

    private static Dictionary<string, object?> Gift(string subType, long quantity) =>
        new() { ["subType"] = subType, ["quantity"] = quantity, ["isFree"] = true };

    [Fact]
    public async Task Made_it_lists_at_once_keeps_accepted_messages_and_deletes_the_rejected_ones_from_the_server_and_the_batch()
    {
        var life = stack.Server.DeliverMail("fbB", "gift", "life", Gift("life", 1), "fbA");
        var gems = stack.Server.DeliverMail("fbB", "gift", "gems", Gift("gems", 500));
        var inbox = new DefaultInboxV2(new DefaultInbox(stack.Ops, new FakeStateManager()));
        // Both messages must be held before the filter is registered. With the filter in place
        // sooner, the first listing could already drop the gems message and a count of two might
        // not be reached.
        await stack.Until(() => inbox.Messages.Count == 2);
        inbox.RegisterMessageFilter(m => m.data.subType == "life");

        inbox.GetMessages(lists.Add, null);
        // The callback and the deletion of the rejected message are separate events, so the wait
        // covers both the list and the "_dm" request.
        await stack.Until(() => lists.Count == 1 && stack.Server.OpCalls("_dm").Count == 1);

        var kept = Assert.IsType<Dictionary<string, object?>>(Assert.Single(lists[0]!));
        Assert.Equal(life, kept["id"]);
        Assert.Equal([life], inbox.Messages.Keys);
        var message = inbox.Messages[life];
        Assert.Equal(("gift", "fbA", "life", 1_700_000_000_000L), (message.type, message.fromId, message.subject, message.timestamp));
        Assert.Equal(("life", 1L, true), (message.data.subType, message.data.quantity, message.data.isFree));
        // The typed message shares the very dictionary found in the listed batch, so a change made
        // through one is visible through the other.
        Assert.Same(kept["data"], message.GenericData);
        Assert.Equal([life], stack.Server.Mailboxes["fbB"].Select(m => m["id"]));
        Assert.Contains(log.Records, r => r.StartsWith("Error ", StringComparison.Ordinal) && r.EndsWith("Invalid Gift Deleted, Type = {0}|gems", StringComparison.Ordinal));
        // If "ids" is not a list the expression gives null and the comparison fails, so this also
        // checks the shape of the single delete request.
        Assert.Equal(gems, Assert.Single(stack.Server.OpCalls("_dm")).Params!["ids"] is List<object?> ids ? ids[0] : null);
    }

    [Fact]
    public async Task A_failed_list_is_logged_and_passed_on_as_null_keeping_what_was_held()
    {
        stack.Server.DeliverMail("fbB", "gift", "life", Gift("life", 1));
        var inbox = new DefaultInboxV2(new DefaultInbox(stack.Ops, new FakeStateManager()));
        await stack.Until(() => inbox.Messages.Count == 1);
        // The failure is scripted only after the first listing has succeeded, so there is a held
        // message that the failed one could wrongly remove.
        stack.Server.OnOp("_rm", GameReply.Failure("down"));

        inbox.GetMessages(lists.Add, true, null);
        await stack.Until(() => lists.Count == 1);

        Assert.Null(lists[0]);
        Assert.Single(inbox.Messages);
        Assert.Contains(log.Records, r => r.StartsWith("Warn ", StringComparison.Ordinal) && r.Contains(DefaultInboxV2.INBOX_FAILED_TO_GET_MESSAGES, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_received_message_is_sent_on_with_its_data_as_read_and_deleting_drops_it_here_and_there()
    {
        // The key "extra" is there to follow the raw data: finding it again in fbD's mailbox shows
        // that forwarding sends the dictionary as read, not just the typed fields.
        var id = stack.Server.DeliverMail("fbB", "gift", "life", new() { ["subType"] = "life", ["extra"] = "kept" });
        var inbox = new DefaultInboxV2(new DefaultInbox(stack.Ops, new FakeStateManager { SocialId = "fbB" }));
        await stack.Until(() => inbox.Messages.Count == 1);
        var outcomes = new List<bool>();

        // The message is looked up before the delete call is made, so it can be forwarded although
        // it is dropped from the inbox right afterwards.
        inbox.SendMessage(["fbC", "fbD"], inbox.Messages[id], outcomes.Add);
        inbox.DeleteMessages([id], outcomes.Add, null);
        await stack.Until(() => outcomes.Count == 2);

        Assert.Equal([true, true], outcomes);
        Assert.Empty(inbox.Messages);
        Assert.Empty(stack.Server.Mailboxes["fbB"]);
        var forwarded = Assert.Single(stack.Server.Mailboxes["fbD"]);
        Assert.Equal(("fbB", "kept"), (forwarded["fromId"], (forwarded["data"] as Dictionary<string, object?>)?["extra"]));
    }

    /// <summary>
    /// Values are converted where possible: the number 12 becomes the id "12", the text "99" the
    /// timestamp 99 and 3.0 the quantity 3. Text that is no number, such as "late", gives 0, and a
    /// missing id stays null.
    /// </summary>
    [Theory]
    [InlineData("{\"id\": 12, \"timestamp\": \"99\", \"data\": {\"quantity\": 3.0}}", "12", 99L, 3L, true)]
    [InlineData("{\"id\": \"a\", \"timestamp\": \"late\", \"data\": \"not a dictionary\"}", "a", 0L, 0L, false)]
    [InlineData("{\"type\": \"gift\"}", null, 0L, 0L, false)]
    public void A_message_is_read_field_by_field_and_data_that_is_not_a_dictionary_leaves_the_defaults(string json, string? id, long timestamp, long quantity, bool hasData)
    {
        var message = new Message();

        message.FromObject(CommonSdk.Data.JSON.Parse(json));

        Assert.Equal((id, timestamp, quantity), (message.id, message.timestamp, message.data.quantity));
        Assert.Equal(hasData, message.GenericData.Count > 0);
    }
}
