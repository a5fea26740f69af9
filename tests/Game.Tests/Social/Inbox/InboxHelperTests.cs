/*
 * Drives InboxHelper.SendLives and RequestLives from one InboxPlayer against an in-process game
 * server and checks both ends: the recorded app request and analytics events on the sender's side,
 * and the mail listed on the friends' devices. InitializeAsync links the player and the two friend
 * devices and subscribes the event recorders. A test then makes the player's engine current, calls
 * the helper, settles the outstanding calls and reads the boxes. The friend devices run on the
 * player's engine too, so one current engine serves the whole test.
 */
using CommonSdk.Data;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Translation;
using Game.Core.Social;
using Game.Core.Social.Inbox;
using Game.Features.Social;
using Game.Features.Social.Inbox;
using Game.Tests.UI.FrameworkPopups;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Social.Inbox;

/// <summary>
/// Lives and life requests: the app request first, then, whatever it reports, the message in each friend's box on
/// the game's own server, where the player holds the network's user "me" and "bo" and "cy" are friends who play
/// ("dee" is one who has not played yet).
/// </summary>
public sealed class InboxHelperTests : IAsyncLifetime
{
    /// <summary>
    /// The order matters: the announced events are compared as bo first, then cy, and the app
    /// request must carry the same sequence.
    /// </summary>
    private static readonly string[] Friends = ["bo", "cy"];
    private readonly List<string> events = [];
    private InProcessGameServer server = null!;
    private InboxPlayer player = null!;
    /// <summary>
    /// Keyed by network user id. "dee" is left out on purpose, as linking her here would spoil the
    /// test of mail sent before she plays.
    /// </summary>
    private Dictionary<string, LoopbackOps> friends = null!;

    public async Task InitializeAsync()
    {
        server = await InProcessGameServer.StartWithFriendsAsync("me", "bo", "cy", "dee");
        player = await InboxPlayer.OnServerAsync(server, "me", "Ann");
        friends = new(StringComparer.Ordinal) { ["bo"] = await player.FriendAsync(server, "bo"), ["cy"] = await player.FriendAsync(server, "cy") };
        // The helper fills {0} with the network's user name, so "Ann" gives "Ann sent you a life",
        // which serves as both app request text and mail subject.
        player.Game.With<TranslationService>(new FrameworkPopupRig.TableTranslation
        {
            Table = { [InboxHelper.HeartReceivedKey] = "{0} sent you a life", [InboxHelper.HeartRequestKey] = "{0} asks for a life" },
        });
        player.Game.On<SocialSendGiftEvent>(e => events.Add($"sent {e.giftID} {e.recipientID} {e.requestID}"));
        player.Game.On<SocialAskGiftEvent>(e => events.Add($"asked {e.giftID} {e.amount} {e.recipientID} {e.requestID}"));
    }

    public async Task DisposeAsync()
    {
        // The player's engine goes before the server that its calls travel to.
        player.Dispose();
        await server.DisposeAsync();
    }

    [Theory]
    [InlineData(true, "sent", "req-1")]
    [InlineData(true, "cancelled", "")]
    [InlineData(true, "failed", "half-7")]
    [InlineData(false, "sent", "req-1")]
    [InlineData(false, "cancelled", "")]
    public async Task Each_friend_gets_the_inbox_message_whatever_the_app_request_reports(bool send, string outcome, string requestID)
    {
        // A null Outcome makes the network fall back to its default answer, "req-" plus its
        // request count, so the single request here gets "req-1". A cancelled dialog has a null
        // id, expected as an empty string in events and mail; a failed one still passes on its
        // "half-7".
        player.Network.Outcome = outcome switch
        {
            "cancelled" => _ => new SocialDialogResult(null, true, null, []),
            "failed" => _ => new SocialDialogResult("network down", false, "half-7", []),
            _ => null,
        };
        var answers = new List<bool>();

        player.Act();
        if (send)
        {
            InboxHelper.SendLives(Friends, answers.Add);
        }
        else
        {
            InboxHelper.RequestLives(Friends, answers.Add);
        }

        // Stamped and announced before the server answers.
        Assert.Empty(answers);
        Assert.Equal(send ? ["sent hearts bo " + requestID, "sent hearts cy " + requestID] : ["asked hearts 1 bo " + requestID, "asked hearts 1 cy " + requestID], events);
        var social = player.User.social;
        // Only the friends addressed are stamped: bo and cy are closed for this kind of message,
        // while dee stays open.
        Assert.Equal([false, false, true], new[] { "bo", "cy", "dee" }.Select(f => send ? social.CanSendGift(f) : social.CanSendRequest(f)));
        // Gifts and requests are stamped separately, so sending a life leaves asking the same
        // friend open, and the other way round.
        Assert.True(send ? social.CanSendRequest("bo") : social.CanSendGift("bo"));
        await player.Settle();

        // Both friends go into one app request, although they get separate mails.
        var request = Assert.Single(player.Network.Requests);
        var subject = send ? "Ann sent you a life" : "Ann asks for a life";
        Assert.Equal((send ? AppRequestActionType.Send : AppRequestActionType.AskFor, AppRequestHelper.OG_SEND_LIFE_KEY, subject), (request.actionType, request.objectId, request.message));
        Assert.Equal(Friends, request.friendList);
        // Only a gift carries the request id in its data; a life request leaves the key out
        // altogether.
        var data = send
            ? Data.Obj("type", "hearts", "quantity", 1L, "requestID", requestID, "sender", "Ann")
            : Data.Obj("type", "hearts", "quantity", 1L, "sender", "Ann");
        foreach (var friend in Friends)
        {
            var message = Assert.Single(await player.MailOf(friends[friend]));
            Assert.Equal((send ? Message.Gift : Message.Request, "me", subject), (message["type"], message["fromId"], message["subject"]));
            Assert.Equal(data, message["data"]);
        }
        // Two mails were sent, but the caller's callback is heard once.
        Assert.Equal([true], answers);
    }

    [Fact]
    public async Task A_life_sent_to_a_friend_who_has_not_played_yet_is_in_their_box_once_they_link()
    {
        var answers = new List<bool>();
        player.Act();
        InboxHelper.SendLives(["dee"], answers.Add);
        await player.Settle();

        // Linked only after the gift has settled, so the server had to keep the mail under an
        // account with no device yet.
        var dee = await player.FriendAsync(server, "dee");

        var life = Assert.Single(await player.MailOf(dee));
        Assert.Equal((Message.Gift, "me", "Ann sent you a life"), (life["type"], life["fromId"], life["subject"]));
        Assert.Equal([true], answers);
    }
}
