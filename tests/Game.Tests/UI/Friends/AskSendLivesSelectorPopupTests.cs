/*
 * Checks the popup where a player picks friends to send hearts to or ask for hearts. The
 * constructor fills a scripted social service with four friends and records earlier gifts and
 * requests under a fixed clock, so that each friend stands for one case. Open connects that
 * service to the game, unless told not to, and shows the popup in the wanted mode. Tests then set
 * the rows' toggles, press the button, let the popup close and read what the service was asked to
 * send.
 */
using Engine.Rendering;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.UI.LevelPopups;
using Game.Features.Social.Friends;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Friends;

public sealed class AskSendLivesSelectorPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly ScriptedSocial social = new();
    private readonly FixedClock clock;

    public AskSendLivesSelectorPopupTests()
    {
        clock = FixedClock.On(rig.Game.Runtime, FixedClock.Utc(2026, 5, 4, 12));
        foreach (var id in new[] { "gifted", "asked", "yesterday", "fresh" })
        {
            social.Add(id);
        }

        var state = rig.User.social;
        // The clock is moved before each record because the record takes its time from it. This
        // one is only 12.5 hours before the tests' noon but on the previous date, so it shows that
        // the date decides and not a span of 24 hours.
        clock.Now = FixedClock.Utc(2026, 5, 3, 23, 30);
        state.RecordSendGift("yesterday");
        state.RecordSendRequest("yesterday");
        clock.Now = FixedClock.Utc(2026, 5, 4, 0, 10);
        state.RecordSendGift("gifted");
        state.RecordSendRequest("asked");
        // Back to noon, the time at which the popups open.
        clock.Now = FixedClock.Utc(2026, 5, 4, 12);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Gifts and requests are counted apart: "asked" can still get a gift and "gifted" can still be
    /// asked. The ask-or-send type filters by requests, just as asking does.
    /// </summary>
    [Theory]
    [InlineData(PopupType.SendHearts, "asked,yesterday,fresh")]
    [InlineData(PopupType.AskFriendsForHearts, "gifted,yesterday,fresh")]
    [InlineData(PopupType.AskOrSendHearts, "gifted,yesterday,fresh")]
    public void Only_friends_who_got_no_gift_or_no_request_today_are_listed_all_deselected(PopupType type, string listed)
    {
        var popup = Open(type);

        Assert.Equal(listed, string.Join(',', popup.allGameFriends.Select(r => r.FriendID)));
        Assert.Equal(type == PopupType.SendHearts, popup.isSendPopup);
        Assert.All(popup.allGameFriends, r => Assert.False(r.Selected));
        Assert.False(popup.selectAllFriendsCheckmark!.Enabled);
        Assert.Equal(type == PopupType.SendHearts ? AskSendLivesSelectorPopup.MULTI_TEXT_SEND : AskSendLivesSelectorPopup.MULTI_TEXT_ASK, popup.buttonText!.keyIndex);
    }

    [Fact]
    public void Select_all_picks_every_row_and_a_second_press_clears_them_again()
    {
        var popup = Open(PopupType.SendHearts);

        popup.PressSelectAll();
        Assert.All(popup.allGameFriends, r => Assert.True(r.Selected));
        Assert.True(popup.selectAllFriendsCheckmark!.Enabled);

        popup.PressSelectAll();
        Assert.All(popup.allGameFriends, r => Assert.False(r.Selected));
        Assert.False(popup.selectAllFriendsCheckmark.Enabled);
    }

    [Theory]
    [InlineData(PopupType.SendHearts, false, "send:asked,fresh")]
    [InlineData(PopupType.AskFriendsForHearts, false, "request:gifted,fresh")]
    [InlineData(PopupType.SendHearts, true, "")]
    public void The_affirmative_button_sends_one_request_to_the_picked_friends_unless_the_list_is_hidden(PopupType type, bool hidePanel, string sent)
    {
        var popup = Open(type);
        // Rows 0 and 2 are "asked" and "fresh" when sending, "gifted" and "fresh" when asking.
        // "yesterday" between them stays unpicked and must not be in the request.
        popup.allGameFriends[0].ToggleSelector!.IsOn = true;
        popup.allGameFriends[2].ToggleSelector!.IsOn = true;
        if (hidePanel)
        {
            popup.allFriendsToggle!.IsOn = true;
            Assert.False(popup.gameFriendAnchor!.Parent!.ActiveSelf);
            Assert.All(popup.allGameFriends, r => Assert.False(r.Selected));
            // Hiding the list has cleared the selection, so a row is picked again behind it. Still
            // nothing may be sent, which shows that the hidden list itself blocks sending.
            popup.allGameFriends[0].ToggleSelector!.IsOn = true;
        }

        popup.Affirmative();
        rig.StepUntilClosed(popup);

        // A semicolon would separate several requests, so the expected text also demands that both
        // friends go into a single one.
        Assert.Equal(sent, string.Join(';', social.Sent.Select(s => s.Kind + ":" + string.Join(',', s.Ids))));
        Assert.Equal(0, social.Logins);
    }

    [Fact]
    public void Without_the_friend_list_permission_the_login_starts_instead_and_nothing_is_sent()
    {
        social.FriendListPermission = false;
        var popup = Open(PopupType.SendHearts);
        // Everyone is selected first, so an empty selection cannot be the reason that nothing is
        // sent.
        popup.PressSelectAll();

        popup.Affirmative();
        rig.StepUntilClosed(popup);

        Assert.Empty(social.Sent);
        Assert.Equal(1, social.Logins);
    }

    [Fact]
    public void Without_any_social_network_the_list_is_empty_and_the_button_just_closes()
    {
        // Here the scripted service is never connected, although it has friends, so the popup has
        // to cope without one.
        var popup = Open(PopupType.AskOrSendHearts, network: false);
        Assert.Empty(popup.allGameFriends);

        popup.Affirmative();
        rig.StepUntilClosed(popup);
        Assert.Empty(social.Sent);
    }

    [Fact]
    public void A_friend_without_a_picture_shows_the_default_one()
    {
        var picture = Sprite.Circle(4f);
        // Added before opening, because the rows are made from the friends known at that time.
        social.Add("pictured", image: picture);
        var popup = Open(PopupType.SendHearts);

        var rows = popup.allGameFriends.ToDictionary(r => r.FriendID);
        Assert.Same(picture, rows["pictured"].profilePicture!.Sprite);
        Assert.Same(rows["fresh"].defaultProfilePic, rows["fresh"].profilePicture!.Sprite);
        // Without this check the comparison above would also pass if both sprites were null.
        Assert.NotNull(rows["fresh"].defaultProfilePic);
        Assert.Equal("Name fresh", rows["fresh"].nameText!.Value);
    }

    private AskSendLivesSelectorPopup Open(PopupType type, bool network = true)
    {
        // The service must be in the game before the popup is shown, since the list is filled on
        // opening.
        if (network)
        {
            social.On(rig.Game);
        }

        return rig.Show<AskSendLivesSelectorPopup>(new GenericPopupConfig { Type = type });
    }
}
