/*
 * Plays a full exchange between two InboxPlayers: a sends a life and a request, b opens both, and
 * a then lists what came back. Each player has its own engine, and only one is current at a time,
 * so the test must switch with Act, or a method that calls it, before working for the other
 * player. The daily gift stamp links the two messages: whichever is opened first uses up the one
 * life b may return.
 */
using Engine.Core;
using Game.Core.Social.Inbox;
using Game.Features.Social.Inbox;
using Game.Features.Social.UI.Features;
using TestSupport;

namespace Game.Tests.Social.Inbox;

/// <summary>
/// Two players, each on an engine of its own, trading lives through the mailboxes of the game's own server, where
/// they hold the network's friends "ann" and "bo".
/// </summary>
public sealed class TwoPlayerLivesTests : IAsyncLifetime
{
    private InProcessGameServer server = null!;
    private InboxPlayer a = null!;
    private InboxPlayer b = null!;

    public async Task InitializeAsync()
    {
        server = await InProcessGameServer.StartWithFriendsAsync("ann", "bo");
        a = await InboxPlayer.OnServerAsync(server, "ann", "Ann");
        b = await InboxPlayer.OnServerAsync(server, "bo", "Bo");

        // The map answers every friend's gift with a life.
        new SceneObject(b.Act().Game.Runtime, "Reciprocator").AddComponent<GiftReciprocator>();
        // Runs a frame with the reciprocator in the scene before any mail is opened.
        b.Step();
    }

    public async Task DisposeAsync()
    {
        a.Dispose();
        b.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// The rows cross the opening order with whether b had already gifted ann, as neither order may
    /// yield a second life back.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public async Task A_life_and_a_request_give_the_friend_a_heart_and_one_life_back_unless_already_gifted_today(bool giftFirst, bool gaveToday)
    {
        // Well below the limit of five, so the gift can be accepted; at the limit it would be
        // refused and stay in the box.
        b.Act().Hearts = 2;
        if (gaveToday)
        {
            b.User.social.RecordSendGift("ann");
        }

        a.Act();
        InboxHelper.SendLives(["bo"], null);
        InboxHelper.RequestLives(["bo"], null);
        await a.Settle();

        var inbox = await b.Listed();
        // Also guards against duplicates, since ToDictionary throws if two messages share a type.
        var byType = inbox.Values.ToDictionary(m => m.type);
        Assert.Equal([Message.Gift, Message.Request], byType.Keys.Order());
        Assert.All(inbox.Values, m => Assert.Equal("ann", m.fromId));
        foreach (var type in giftFirst ? new[] { Message.Gift, Message.Request } : [Message.Request, Message.Gift])
        {
            // Both are opened without settling in between, so the second must already see the
            // stamp left by the first.
            Assert.True(b.Act().Inbox.OpenMessage(byType[type]));
        }

        await b.Settle();

        // Two hearts plus one from the gift; opening the request adds none for b.
        Assert.Equal(3, b.Hearts);
        Assert.Equal(0, b.Inbox.MessageCount);
        Assert.Empty(await b.Listed());
        var back = (await a.Listed()).Values.ToList();
        Assert.Equal(gaveToday ? [] : [$"{Message.Gift} from bo: 1 hearts"], back.Select(m => $"{m.type} from {m.fromId}: {m.Amount} {m.GiftType}"));
        // Opening the gift and opening the request both call for a life in return, yet one app
        // request at most goes out.
        Assert.Equal(gaveToday ? 0 : 1, b.Network.Requests.Count);
    }
}
