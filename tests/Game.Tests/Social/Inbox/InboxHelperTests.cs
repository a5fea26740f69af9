using CommonSdk.Data;
using Game.Core.Analytics.Events;
using Game.Core.Frame.Translation;
using Game.Core.Social;
using Game.Features.Social;
using Game.Core.Social.Inbox;
using Game.Features.Social.Inbox;
using Game.Tests.UI.FrameworkPopups;
using TestSupport;

namespace Game.Tests.Social.Inbox;

/// <summary>Lives and life requests: the app request first, then, whatever it reports, the inbox message to each friend.</summary>
public sealed class InboxHelperTests : IAsyncLifetime
{
    private static readonly string[] Friends = ["fbF", "fbG"];
    private readonly LoopbackGameServer server = LoopbackGameServer.Start();
    private readonly InboxPlayer player;
    private readonly List<string> events = [];

    public InboxHelperTests()
    {
        server.MailOwner = InboxPlayer.MailOwner;
        player = new InboxPlayer(server, "fbMe", "Ann");
        player.Game.With<TranslationService>(new FrameworkPopupRig.TableTranslation
        {
            Table = { [InboxHelper.HeartReceivedKey] = "{0} sent you a life", [InboxHelper.HeartRequestKey] = "{0} asks for a life" },
        });
        player.Game.On<SocialSendGiftEvent>(e => events.Add($"sent {e.giftID} {e.recipientID} {e.requestID}"));
        player.Game.On<SocialAskGiftEvent>(e => events.Add($"asked {e.giftID} {e.amount} {e.recipientID} {e.requestID}"));
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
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
        Assert.Equal(send ? ["sent hearts fbF " + requestID, "sent hearts fbG " + requestID] : ["asked hearts 1 fbF " + requestID, "asked hearts 1 fbG " + requestID], events);
        var social = player.User.social;
        Assert.Equal([false, false, true], new[] { "fbF", "fbG", "fbH" }.Select(f => send ? social.CanSendGift(f) : social.CanSendRequest(f)));
        Assert.True(send ? social.CanSendRequest("fbF") : social.CanSendGift("fbF"));
        await player.Settle();

        var request = Assert.Single(player.Network.Requests);
        var subject = send ? "Ann sent you a life" : "Ann asks for a life";
        Assert.Equal((send ? AppRequestActionType.Send : AppRequestActionType.AskFor, AppRequestHelper.OG_SEND_LIFE_KEY, subject), (request.actionType, request.objectId, request.message));
        Assert.Equal(Friends, request.friendList);
        var data = send
            ? Data.Obj("type", "hearts", "quantity", 1L, "requestID", requestID, "sender", "Ann")
            : Data.Obj("type", "hearts", "quantity", 1L, "sender", "Ann");
        Assert.All(Friends, friend =>
        {
            var message = Assert.Single(server.Mailboxes[friend]);
            Assert.Equal((send ? Message.Gift : Message.Request, "fbMe", subject), (message["type"], message["fromId"], message["subject"]));
            Assert.Equal(data, message["data"]);
        });
        Assert.Equal([true], answers);
    }
}
