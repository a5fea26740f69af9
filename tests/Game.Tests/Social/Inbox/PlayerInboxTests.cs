/*
 * Runs the real PlayerInbox against a scripted loopback server and compares what the player gains,
 * which events are dispatched and what remains in the server's mailbox. A typical test puts mail
 * in the box, has Listed fetch it, opens the message and settles, so that the delete call "_dm"
 * has been answered before the assertions. Later tests script the listing call "_rm" to fail, to
 * carry unreadable entries or to arrive late. The player is made on first use of the Player
 * property, so anything its constructor needs must be set before that.
 */
using CommonSdk.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Social.Inbox;
using Game.Features.Social.Inbox;
using TestSupport;

namespace Game.Tests.Social.Inbox;

/// <summary>The player inbox against the loopback game server's mailboxes: listing, and opening each kind of message.</summary>
public sealed class PlayerInboxTests : IAsyncLifetime
{
    private const string Me = "fbMe";
    private const string Friend = "fbFriend";
    private readonly LoopbackGameServer server = LoopbackGameServer.Start();
    private readonly List<string> events = [];
    /// <summary>
    /// Read once, when Player is first touched; setting it afterwards has no effect on the game
    /// configuration.
    /// </summary>
    private Action<GameConfig>? configure;
    private InboxPlayer? player;

    /// <summary>
    /// Tells the server whose box a call concerns by the device id header, which for these players
    /// equals the social id, so mail delivered to Me is what the player lists.
    /// </summary>
    public PlayerInboxTests() => server.MailOwner = InboxPlayer.MailOwner;

    private InboxPlayer Player => player ??= Made(new InboxPlayer(server, Me, "Ann", configure));

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // Uses the field and not the property, which would build a player just to dispose of it
        // when a test made none.
        player?.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// The limit is the rig's 5 hearts, or 8 once allowMoreHearts is set. So 4 becomes 5 and 7
    /// becomes 8, while a player already at 5 or 8 gains nothing and keeps the message for later.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 7, true)]
    [InlineData(true, 8, false)]
    public async Task A_friends_hearts_gift_gives_one_heart_below_the_limit_and_stays_at_it(bool allowMoreHearts, long hearts, bool opened)
    {
        configure = c => (c.consumableHeartsConfig.allowMoreHearts, c.consumableHeartsConfig.maxHearts) = (allowMoreHearts, 8);
        Player.Hearts = hearts;
        // The quantity of 3 is there to be ignored: a friend's gift is worth one heart, and the
        // event reports 1 as well.
        var id = server.DeliverMail(Me, Message.Gift, "Bo sent you a life", Data.Obj("type", "hearts", "quantity", 3L, "requestID", "req-9", "sender", "Bo"), Friend);
        var message = (await Player.Listed())[id];

        Assert.Equal(opened, Player.Act().Inbox.OpenMessage(message));
        await Player.Settle();

        Assert.Equal(opened ? hearts + 1 : hearts, Player.Hearts);
        Assert.Equal(opened ? [$"gift {id} {Friend} 1 req-9"] : [], events);
        Assert.Equal(opened ? 0 : 1, server.Mailboxes[Me].Count);
        Assert.Equal(opened ? 0 : 1, Player.Inbox.MessageCount);
        // The delete call is sent only for an opened message; a refused one stays on the server
        // and in the held list alike.
        Assert.Equal(opened ? 1 : 0, server.OpCalls("_dm").Count);
    }

    /// <summary>
    /// Opened and granted are separate things here. A friend's coins, an unknown reward key and a
    /// quantity of zero or less are used up without a grant, leaving a warning in the log. An
    /// unknown message type is refused and stays in the box, with no warning. The space before the
    /// semicolon in the first row is the gift event's empty request id.
    /// </summary>
    [Theory]
    [InlineData("adminGift", "coins", 100, true, 100, "gift coins admin 100 ;coins 100 Gift", false)]
    [InlineData("gift", "coins", 50, true, 0, "", true)]
    [InlineData("adminGift", "dragon_scales", 5, true, 0, "", true)]
    [InlineData("postcard", "coins", 5, false, 0, "", false)]
    [InlineData("adminGift", "coins", -100, true, 0, "", true)]
    [InlineData("adminGift", "coins", 0, true, 0, "", true)]
    public async Task Other_gifts_grant_only_what_the_operators_send_and_known_rewards(
        string type, string key, long quantity, bool opened, long coinsGained, string dispatched, bool warned)
    {
        // Operators name the reward in "subType", friends in "type"; with the wrong key the row
        // would test a missing reward instead.
        var data = type == Message.AdminGift ? Data.Obj("subType", key, "quantity", quantity) : Data.Obj("type", key, "quantity", quantity);
        var id = server.DeliverMail(Me, type, "For you", data, type == Message.AdminGift ? "admin" : Friend);
        var message = (await Player.Listed())[id];
        // Taken before opening, so the check measures the gain and does not depend on the coins a
        // new player starts with.
        var coins = Player.User.purchasables.coins.quantity;

        Assert.Equal(opened, Player.Act().Inbox.OpenMessage(message));
        await Player.Settle();

        Assert.Equal(coins + coinsGained, Player.User.purchasables.coins.quantity);
        Assert.Equal(dispatched, string.Join(";", events));
        Assert.Equal(opened ? 0 : 1, server.Mailboxes[Me].Count);
        Assert.Equal(opened ? 1 : 0, server.OpCalls("_dm").Count);
        // Either wording counts, as a row may fail on its key or on its quantity.
        Assert.Equal(warned, Player.Game.Engine.LogLines.Any(l => l.Contains($"Deleting message {id} with bad reward key {key}", StringComparison.Ordinal)
        || l.Contains($"Deleting message {id} with bad quantity {quantity}", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_life_request_is_used_up_and_answered_with_a_life_unless_that_friend_was_gifted_today(bool giftedToday)
    {
        var id = server.DeliverMail(Me, Message.Request, "Bo asks for a life", Data.Obj("type", "hearts", "quantity", 1L, "sender", "Bo"), Friend);
        var message = (await Player.Listed())[id];
        if (giftedToday)
        {
            // Stamps the friend as gifted, which holds back the life in return but does not stop
            // the request from being used up.
            Player.User.social.RecordSendGift(Friend);
        }

        Assert.True(Player.Act().Inbox.OpenMessage(message));
        await Player.Settle();

        Assert.Empty(server.Mailboxes[Me]);
        Assert.Equal(giftedToday ? 0 : 1, Player.Network.Requests.Count);
        // The friend's box may not exist on the server when nothing was sent to it, which counts
        // as no mail.
        var answers = server.Mailboxes.GetValueOrDefault(Friend) ?? [];
        Assert.Equal(giftedToday ? [] : [$"{Message.Gift} from {Me}"], answers.Select(m => $"{m["type"]} from {m["fromId"]}"));
    }

    [Fact]
    public async Task The_first_listing_waits_for_the_game_services_and_a_failed_one_keeps_what_is_held()
    {
        var first = server.DeliverMail(Me, Message.AdminGift, "Coins", Data.Obj("subType", "coins", "quantity", 10L));
        // Frames alone must not list the mailbox; that starts with the event dispatched by
        // StartServices.
        Player.Step();
        Assert.Empty(server.OpCalls("_rm"));

        Player.StartServices();
        await Player.Settle();
        // Reading Messages also starts another listing. That is the one that meets the failure
        // scripted next, so this read is needed for more than its assertion.
        Assert.Equal([first], Player.Inbox.Messages.Keys);

        server.NextOp("_rm", GameReply.Failure("down"));
        var second = server.DeliverMail(Me, Message.AdminGift, "More coins", Data.Obj("subType", "coins", "quantity", 20L));
        await Player.Settle();
        Assert.Equal([first], Player.Inbox.Messages.Keys);
        Assert.Contains(Player.Game.Engine.LogLines, l => l.Contains(PlayerInbox.FailedToGetMessages, StringComparison.Ordinal));

        // Listed takes the collection before the answer arrives, so finding the second message in
        // it shows that the inbox updates what callers already hold.
        Assert.Equal([first, second], (await Player.Listed()).Keys.Order());
    }

    [Fact]
    public async Task Listed_entries_that_cannot_be_read_are_logged_and_left_out_and_the_rest_are_kept()
    {
        // Has a null subject and no request id; both are expected to read as empty strings and not
        // to make the entry unreadable.
        var good = Data.Obj("id", "m7", "type", Message.Gift, "fromId", Friend, "subject", null, "timestamp", 5L, "data", Data.Obj("type", "hearts", "quantity", 1L, "sender", "Bo"));
        // The four bad entries are, in order, not an object, without an id, with a quantity that
        // is no number, and with data that is no object. Each must cost one log line, hence the
        // count of 4 below.
        var entries = new List<object?>
        {
            "not a message",
            Data.Obj("type", Message.Gift, "data", Data.Obj("type", "hearts")),
            Data.Obj("id", "m8", "type", Message.Gift, "data", Data.Obj("quantity", "many")),
            Data.Obj("id", "m9", "type", Message.Gift, "data", "hearts"),
            good,
        };
        server.NextOp("_rm", GameReply.Result(Data.Obj("r", Data.Obj("messages", entries))));

        var message = Assert.Single(await Player.Listed()).Value;

        Assert.Equal(("m7", Friend, "", 5L, "hearts", 1L, ""), (message.id, message.fromId, message.subject, message.timestamp, message.data.type, message.data.quantity, message.data.requestID));
        Assert.Equal(4, Player.Game.Engine.LogLines.Count(l => l.Contains("Error Game.Features.Social.Inbox.PlayerInbox Player inbox", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_message_opened_while_a_listing_is_on_its_way_does_not_come_back()
    {
        var id = server.DeliverMail(Me, Message.AdminGift, "Coins", Data.Obj("subType", "coins", "quantity", 10L));
        var message = (await Player.Listed())[id];
        var release = new TaskCompletionSource();
        // Copies the listing as it stands before the message is opened, so the late answer still
        // contains it.
        var stale = GameReply.Result(Data.Obj("r", Data.Obj("messages", new List<object?> { server.Mailboxes[Me][0] })));
        server.NextOp("_rm", stale.HeldUntil(release.Task));
        _ = Player.Act().Inbox.Messages;
        // The first "_rm" came from Listed, so a count of 2 means the held listing has reached the
        // server. Opening the message sooner would not prove the overlap.
        await Player.Game.Engine.StepUntilAsync(() => server.OpCalls("_rm").Count == 2);

        Assert.True(Player.Inbox.OpenMessage(message));
        // Must come before Settle, which waits until no call is outstanding and could not finish
        // while the listing is held.
        release.SetResult();
        await Player.Settle();

        Assert.Equal(0, Player.Inbox.MessageCount);
        Assert.Empty(server.Mailboxes[Me]);
    }

    [Fact]
    public async Task Without_the_game_services_nothing_is_sent_and_every_callback_hears_false()
    {
        // Makes the inbox's client lookup return null, the state before the services have started.
        Player.Online = false;
        var outcomes = new List<string>();

        Player.Act().Inbox.SendMessage(Friend, Message.Gift, "life", [], ok => outcomes.Add("send " + ok));
        Player.Inbox.DeleteMessages(["m1"], ok => outcomes.Add("delete " + ok));
        // A failed listing reports a null list, not an empty one, so "list True" is the failure
        // here.
        Player.Inbox.GetMessages(list => outcomes.Add("list " + (list is null)));
        await Player.Settle();

        Assert.Equal(["send False", "delete False", "list True"], outcomes);
        Assert.Empty(server.Calls);
    }

    /// <summary>
    /// Subscribes before the player is handed out, so no gift or coin event from an opened message
    /// can be missed.
    /// </summary>
    private InboxPlayer Made(InboxPlayer made)
    {
        made.Game.On<GiftReceivedEvent>(e => events.Add($"gift {e.giftID} {e.senderID} {e.amount} {e.requestID}"));
        made.Game.On<ReceiveCoinsEvent>(e => events.Add($"coins {e.quantity} {e.source}"));
        return made;
    }
}
