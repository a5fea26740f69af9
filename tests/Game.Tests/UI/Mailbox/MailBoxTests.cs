/*
 * Drives the mailbox popup through MailRig: a test seeds the inbox, opens the popup, then
 * processes one row or accepts all, and reads the queued popups, the messages left and the events
 * raised. Hearts, league and messages are set before Open, since the rows and buttons are judged
 * as the popup shows them. Messages get the ids m0, m1 and so on in the order they are added, and
 * rows are found by those ids. Effects that belong to a reward are checked after its popup has
 * been confirmed or closed.
 */
using Game.Core.Frame.Blockades;
using Game.Features.Social.Leagues.View;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Hud;
using Game.Features.Social.Mailbox;
using Game.Core.UI.Popups;
using Game.Features.Social.Login;

namespace Game.Tests.UI.Mailbox;

public sealed class MailBoxTests : IDisposable
{
    private readonly MailRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A number at the end of the gift type beats the quantity: league_points_25 with quantity 3
    /// pays 25, while plain league_points with quantity 7 pays 7. Coins pass their quantity through
    /// and touch neither the effect nor the score.
    /// </summary>
    [Theory]
    [InlineData("league_points_25", 3, "league_points", 25, true)]
    [InlineData("league_points", 7, "league_points", 7, false)]
    [InlineData("coins", 150, "coins", 150, false)]
    public void An_accepted_gift_shows_its_reward_and_league_points_play_their_effect_and_send_the_score(
        string giftType, int quantity, string reward, int amount, bool effect)
    {
        rig.Leagues.Enabled = true;
        rig.Inbox.Add("adminGift", giftType, quantity);
        var effects = 0;
        rig.Level.Game.On<LeaguesPointsVFXStart>(() => effects++);
        var badges = 0;
        rig.Level.Game.On<ClearNewMessagesNotificationEvent>(() => badges++);
        var mailBox = rig.Open();

        rig.Row(mailBox, "m0").ProcessMessage();

        var shown = Assert.IsType<RewardPopupConfig>(rig.Queued[0]);
        Assert.Equal((PopupType.Reward, PopupGroupType.NoGroup), (shown.Type, shown.Group));
        Assert.Equal([new RewardInfo(reward, amount)], shown.rewards);
        Assert.Equal(("popup_inbox_claim_reward_generic", "popup_inbox_claim_reward_generic"), (shown.rewardTextKey, shown.multipleTextReward));
        Assert.Empty(mailBox.messageEntries);
        Assert.Equal(1, badges);
        // Confirming the reward popup comes before the counts are read, because the effect and the
        // score update belong to its closing.
        PopupQueueDriver.ConfirmFirst(rig.Level.Game.Runtime);
        Assert.Equal((effect ? 1 : 0, effect ? 1 : 0), (effects, rig.Leagues.ScoreUpdates));
    }

    // The reward popup is the news that something was received, so it comes only for a message the inbox opened;
    // a friend's gift that is not a life is used up without one.
    [Theory]
    [InlineData("request", "hearts", true, "Life sent", "Generic")]
    [InlineData("gift", "coins", true, null, null)]
    [InlineData("request", "hearts", false, null, null)]
    [InlineData("poll", "coins", false, null, null)]
    [InlineData("adminGift", "coins", false, null, null)]
    [InlineData("gift", "hearts", false, "Lives full", "Generic")]
    public void Only_an_opened_message_shows_a_reward_and_a_refused_gift_says_the_lives_are_full(
        string type, string giftType, bool opens, string? title, string? popup)
    {
        var message = rig.Inbox.Add(type, giftType);
        if (!opens)
        {
            // Refusal is forced by id, so the heart gift is turned down here whatever the number
            // of hearts.
            rig.Inbox.refused.Add(message.id);
        }

        var mailBox = rig.Open();

        rig.Row(mailBox, message.id).ProcessMessage();

        // The mail popup itself is among the queued ones and would otherwise count as an answer.
        var shown = rig.Queued.Where(c => c is not { Type: PopupType.Mail }).ToList();
        Assert.Equal(popup is null ? [] : [popup], shown.Select(c => c.Type.ToString()));
        if (title is not null)
        {
            var text = type == "request" ? "A life is on its way to Ada!" : "Your lives are already full. Accept this gift when you need it.";
            Assert.Equal((title, text), (shown[0].title, ((GenericPopupConfig)shown[0]).mainText));
        }

        // The row follows the message: it goes when the inbox opened it and stays when the inbox
        // refused.
        Assert.Equal(!opens, mailBox.messageEntries.ContainsKey(message.id));
    }

    // Answering a friend's request gives a life away: the sender hears where it went, and their own hearts stay.
    [Theory]
    [InlineData(false, "A life is on its way to Ada!")]
    [InlineData(true, "You already sent Ada a life today.")]
    public void Answering_a_request_for_a_life_says_it_was_sent_and_grants_the_sender_nothing(bool giftedToday, string text)
    {
        // Two hearts leave room below the cap of five, so a life wrongly granted to the sender
        // would show in the count.
        rig.Hearts = 2;
        if (giftedToday)
        {
            // Recorded before the request is answered, so that the answer finds today's gift
            // already made and picks the other text.
            rig.Level.User.social.RecordSendGift(MailRig.Friend);
        }

        rig.Inbox.Add("request", "hearts");
        var hearts = 0;
        rig.Level.Game.On<ShowHeartFXEvent>(() => hearts++);
        var mailBox = rig.Open();

        rig.Row(mailBox, "m0").ProcessMessage();

        var shown = Assert.IsType<GenericPopupConfig>(Assert.Single(rig.Queued, c => c is not { Type: PopupType.Mail }));
        Assert.Equal(("Life sent", text), (shown.title, shown.mainText));
        PopupQueueDriver.ConfirmFirst(rig.Level.Game.Runtime);
        // The extra steps give a late heart effect the chance to fire before the test claims there
        // was none.
        rig.Level.Game.Step(2);
        Assert.Equal((2L, 0), (rig.Hearts, hearts));
    }

    /// <summary>
    /// The league is not enabled here, so it has no time remaining. The points are then not
    /// claimed: the message stays, and as it is the sole message, accept-all has nothing it may
    /// open.
    /// </summary>
    [Fact]
    public void League_points_after_the_league_has_ended_say_so_and_stay_in_the_inbox()
    {
        rig.Inbox.Add("adminGift", "league_points_25");
        var mailBox = rig.Open();

        rig.Row(mailBox, "m0").ProcessMessage();

        var notice = Assert.IsType<GenericPopupConfig>(rig.Queued[0]);
        Assert.Equal("Event over", notice.title);
        Assert.Single(rig.Inbox.messages);
        Assert.False(MailRig.Pressable(mailBox.btnAcceptAll));
    }

    /// <summary>
    /// Three hearts and a gift of four make seven, two above the cap of five. The hearts end at
    /// five and the event carries the two that did not fit.
    /// </summary>
    [Fact]
    public void Hearts_from_a_gift_report_the_part_that_did_not_fit_once_the_reward_popup_has_closed()
    {
        rig.Hearts = 3;
        rig.Inbox.Add("adminGift", "hearts", quantity: 4);
        var effects = new List<long>();
        rig.Level.Game.On<ShowHeartFXEvent>(e => effects.Add(e.exceededCoins));
        var mailBox = rig.Open();

        rig.Row(mailBox, "m0").ProcessMessage();
        // Nothing may play while the reward popup is still up.
        Assert.Empty(effects);
        // Closed without confirming, to show that the heart effect does not depend on the player
        // pressing the affirmative button.
        PopupQueueDriver.CloseFirst(rig.Level.Game.Runtime, affirmative: false);
        rig.Level.Game.Step(2);

        Assert.Equal(5, rig.Hearts);
        Assert.Equal([2L], effects);
    }

    /// <summary>
    /// A type counts as hearts when it holds the plural "hearts", so extra_hearts does and
    /// golden_heart does not. The amount is the number after league_points_, and -1 says there is
    /// none, be it missing or not a number as in league_points_many.
    /// </summary>
    [Theory]
    [InlineData("hearts", true, false, -1)]
    [InlineData("golden_heart", false, false, -1)]
    [InlineData("extra_hearts", true, false, -1)]
    [InlineData("league_points_25", false, true, 25)]
    [InlineData("league_points", false, true, -1)]
    [InlineData("league_points_many", false, true, -1)]
    public void What_a_gift_type_counts_as(string giftType, bool hearts, bool leaguePoints, int amount)
    {
        rig.Inbox.Add("adminGift", giftType);
        var row = rig.Row(rig.Open(), "m0");

        Assert.Equal((hearts, leaguePoints), (row.ContainsHearts, row.ContainsLeaguePoints));
        Assert.Equal(amount, MailBoxMessageEntry.ExtractLeaguePointsAmount(giftType));
    }

    /// <summary>
    /// The league is not enabled, so the points message m2 is skipped while the other three are
    /// opened. One heart event covers the whole batch and carries 2, the quantity of the hearts
    /// message; the golden heart's 1 is not added.
    /// </summary>
    [Fact]
    public void Accept_all_opens_what_it_may_and_adds_up_only_real_hearts()
    {
        rig.Hearts = 1;
        rig.Inbox.Add("adminGift", "hearts", quantity: 2);
        rig.Inbox.Add("adminGift", "golden_heart", quantity: 1);
        rig.Inbox.Add("adminGift", "league_points_10");
        rig.Inbox.Add("gift", "coins", quantity: 50);
        var effects = new List<long>();
        rig.Level.Game.On<ShowHeartFXEvent>(e => effects.Add(e.exceededCoins));
        var mailBox = rig.Open();

        mailBox.AcceptAll();

        Assert.Equal(["m2"], rig.Inbox.messages.Keys);
        Assert.Equal(["m2"], mailBox.messageEntries.Keys);
        Assert.Equal([2L], effects);
        Assert.False(MailRig.Pressable(mailBox.btnAcceptAll));
        // Accepting in bulk brings no reward popup, unlike processing a single row.
        Assert.DoesNotContain(rig.Queued, c => c.Type == PopupType.Reward);
    }

    /// <summary>
    /// Both conditions are needed: without a league, room for hearts does not help, and with a
    /// league, five hearts are already the cap.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(true, 2, true)]
    [InlineData(true, 5, false)]
    public void Accept_all_over_an_empty_mailbox_needs_a_running_league_and_room_for_hearts(bool league, long hearts, bool pressable)
    {
        rig.Leagues.Enabled = league;
        rig.Hearts = hearts;

        var mailBox = rig.Open();

        Assert.Equal(pressable, MailRig.Pressable(mailBox.btnAcceptAll));
    }

    /// <summary>
    /// The stranger's id is not among the rig's friends. Its row is still created but set inactive,
    /// and the message stays counted in the inbox, which is why three messages remain with two rows
    /// visible.
    /// </summary>
    [Fact]
    public void A_row_shows_a_friend_or_the_game_team_and_hides_a_stranger_and_a_request_offers_to_send()
    {
        rig.Inbox.Add("request", "hearts");
        rig.Inbox.Add("gift", "coins", fromId: "fb-stranger");
        rig.Inbox.Add("adminGift", "coins");
        var mailBox = rig.Open();

        var (request, stranger, admin) = (rig.Row(mailBox, "m0"), rig.Row(mailBox, "m1"), rig.Row(mailBox, "m2"));

        Assert.Equal(("Ada", "Send"), (request.senderName!.Value, request.acceptButtonObjects[1].GetComponent<Engine.UI.Text>()!.Value));
        Assert.False(stranger.SceneObject.ActiveSelf);
        Assert.Equal(("Orbwell", "Accept"), (admin.senderName!.Value, admin.acceptButtonObjects[1].GetComponent<Engine.UI.Text>()!.Value));
        Assert.Equal(3, rig.Inbox.MessageCount);
    }

    /// <summary>
    /// Four hearts leave room for one more and five do not. A request gives a life to someone else,
    /// so the player's own cap has no say in it.
    /// </summary>
    [Theory]
    [InlineData("gift", 4, true)]
    [InlineData("gift", 5, false)]
    [InlineData("request", 4, true)]
    [InlineData("request", 5, true)]
    public void A_heart_gift_is_pressable_only_below_the_cap_and_a_friends_request_for_a_life_always(string type, long hearts, bool pressable)
    {
        rig.Hearts = hearts;
        rig.Inbox.Add(type, "hearts");

        var row = rig.Row(rig.Open(), "m0");

        Assert.Equal(pressable, MailRig.Pressable(row.acceptButton));
    }

    /// <summary>
    /// One hundred messages make the inbox full; ninety-nine do not.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_full_inbox_brings_its_notice_half_a_second_after_the_mailbox_opens(int count, bool notice)
    {
        for (var i = 0; i < count; i++)
        {
            rig.Inbox.Add("adminGift", "coins");
        }

        // Queued by hand instead of through Open, which returns only once the popup takes clicks;
        // the clock has to be read as soon as the mailbox is initialised.
        rig.Level.Manager.Enqueue(new PopupConfig { Type = PopupType.Mail });
        var runtime = rig.Level.Game.Runtime;
        PopupQueueDriver.StepUntil(runtime, () => rig.Level.Manager.CurrentPopup?.SceneObject.GetComponentInChildren<MailBox>() is { isInitialized: true }, "the mailbox");
        var opened = runtime.Clock.TimeAsDouble;

        var full = rig.Queued.OfType<GenericPopupConfig>().Where(c => c.title == "Inbox").ToList();
        Assert.Equal(notice ? 1 : 0, full.Count);
        // The notice is queued at once, but popups stay blocked for the delay, and that is what
        // holds it back.
        Assert.Equal(notice, rig.Level.Game.Blockades.IsBlocked(BlockadeType.Popups));
        if (notice)
        {
            Assert.Equal("Your inbox is full. Accept some messages to make room for new ones.", full[0].mainText);
            PopupQueueDriver.StepUntil(runtime, () => !rig.Level.Game.Blockades.IsBlocked(BlockadeType.Popups), "the queue to be let go");
            // Time moves in whole frames, so the half second is checked within 0.05 either way.
            Assert.InRange(runtime.Clock.TimeAsDouble - opened, 0.45, 0.55);
        }
    }
}
