/*
 * Covers the buttons around the mailbox: the one that opens it and the one that invites friends
 * from the empty mailbox. Which mail popup fits is tested directly on PopupTypeFor, then ShowMail
 * is run with the network reported as absent or present. The online path sends a real request to a
 * loopback server, so it has to be awaited, while the other tests only step the engine.
 */
using Engine.Core;
using Engine.Platform.Web;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Social.Inbox;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.Features.Social.Mailbox;

namespace Game.Tests.UI.Mailbox;

public sealed class MailButtonsTests : IDisposable
{
    private readonly MailRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A message from the game team counts for anyone, even logged out and without friends. Gifts
    /// and requests from friends count only for a player who is logged in and has friends: the
    /// third row fails on the login, the last on the friend count.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true, 1, PopupType.MailEmpty)]
    [InlineData(new[] { "gift" }, true, 1, PopupType.Mail)]
    [InlineData(new[] { "gift", "request" }, false, 1, PopupType.MailEmpty)]
    [InlineData(new[] { "gift", "adminGift" }, false, 0, PopupType.Mail)]
    [InlineData(new[] { "request" }, true, 0, PopupType.MailEmpty)]
    public void The_mail_button_opens_the_full_popup_only_for_mail_a_player_can_see(string[] types, bool loggedIn, int friends, PopupType expected)
    {
        var messages = types.Select(t => new Message { type = t }).ToList();

        Assert.Equal(expected, MailBoxButton.PopupTypeFor(messages, loggedIn, friends));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Offline_the_mail_button_shows_the_no_connection_popup_and_while_input_is_blocked_nothing(bool inputBlocked, int queued)
    {
        var runtime = rig.Level.Game.Runtime;
        // The override belongs to this runtime and makes the outcome independent of the machine's
        // own network.
        Reachability.For(runtime).Override = NetworkReachability.NotReachable;
        var button = new SceneObject(runtime, "MailButton").AddComponent<MailBoxButton>();
        // This blockade is added only in the second case, where even the no-connection popup must
        // not be queued.
        var hold = new Shot.EndOfRound.EndOfRoundRig.Hold(Game.Core.Frame.Blockades.BlockadeType.Input);
        if (inputBlocked)
        {
            rig.Level.Game.Blockades.Add(hold);
        }

        button.ShowMail();
        // The steps let a popup that ShowMail asks for reach the queue, so that a count of zero
        // means something.
        rig.Level.Game.Step(3);

        Assert.Equal(queued, rig.Queued.OfType<NoConnectionPopupConfig>().Count());
    }

    [Theory]
    [InlineData(true, PopupType.Mail)]
    [InlineData(false, PopupType.MailEmpty)]
    public async Task Online_the_mail_button_queues_the_mail_popup_the_inbox_calls_for(bool loggedIn, PopupType expected)
    {
        await using var server = global::TestSupport.LoopbackHttpServer.Start(_ => new global::TestSupport.LoopbackResponse { StatusCode = 200 });
        var runtime = rig.Level.Game.Runtime;
        Reachability.For(runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        rig.Social.LoggedIn = loggedIn;
        rig.Inbox.Add("gift", "hearts");
        var button = new SceneObject(runtime, "MailButton").AddComponent<MailBoxButton>();
        // The connection check goes to the local server, which answers 200, so no outside network
        // is needed.
        button.connectionTestUrl = server.Url("crossdomain.xml?c={0}");

        // Engine time stands still while the real request runs, so the reachability time-out cannot end it first.
        rig.Level.Game.Engine.Backend.FrameDelta = 0;
        button.ShowMail();
        await rig.Level.Game.Engine.StepUntilAsync(() => rig.Queued.Any(c => c.title == MailBoxButton.MailTitle));

        // Both mail popups carry the same title, so the search by title finds whichever was queued
        // and the type tells them apart.
        Assert.Equal(expected, rig.Queued.Single(c => c.title == MailBoxButton.MailTitle).Type);
    }

    /// <summary>
    /// Logged in and without a platform account, the press sends one request. Logged out, the
    /// button stays but a press sends nothing and reports no click. With a platform account the
    /// whole button object is removed.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Grace sent you a life!|app_non_users|Invite friends", true)]
    [InlineData(false, false, null, true)]
    [InlineData(true, true, null, false)]
    public void Inviting_needs_the_social_network_and_no_platform_account(bool loggedIn, bool signedIn, string? sent, bool kept)
    {
        (rig.Social.LoggedIn, rig.Social.SignedIn) = (loggedIn, signedIn);
        var clicks = new List<string>();
        rig.Level.Game.On<AppPopupClickedEvent>(e => clicks.Add(e.PopupName + "/" + e.ClickName));
        var popup = rig.Level.Show<Popup>(new PopupConfig { Type = PopupType.MailEmpty });
        var invite = new SceneObject(rig.Level.Game.Runtime, "InviteButton");
        // Parented before the component is added, because the click event names the popup the
        // button sits in.
        invite.SetParent(popup.SceneObject, false);
        var button = invite.AddComponent<InviteFriendsButton>();
        rig.Level.Game.Step(2);

        // In the signed-in case the button is gone after the steps above, so there is nothing to
        // press.
        if (!button.IsDestroyed)
        {
            button.PressInviteFriends();
        }

        // Message, filters and title are joined into one string, so a single comparison covers the
        // request's content and the number of requests.
        Assert.Equal(sent is null ? [] : [sent], rig.Social.AppRequests.Select(r => $"{r.Request.message}|{string.Join(",", r.Request.filter!)}|{r.Request.title}"));
        Assert.Equal(sent is null ? [] : ["MailEmptyPopup/Invite"], clicks);
        Assert.Equal(kept, !invite.IsDestroyed);
    }
}
