/*
 * Runs the out-of-hearts popup through its exits: buying a refill, falling short of coins, closing
 * it, and asking friends for hearts or sending them. The constructor empties the player's hearts
 * and puts recording or settable doubles in place of the messaging and social services before a
 * popup is shown. Tests set coins, hearts or login flags, show the popup through the rig, press
 * one of its buttons and step until it closes or another one appears. Results are read from the
 * player's balances, the popup queue and the ordered list of messaging calls.
 */
using Game.Core.Crm;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Social;
using Game.Core.Social.Connect;
using Game.Core.UI.Popups;
using Game.Features.Social.Connect;
using Game.Gameplay.UI.ResultPopups;
using Game.Tests.Crm;
using Game.Tests.Shot.EndOfRound;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.UI.ResultPopups;

public sealed class OutOfHeartsPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly Messaging crm = new();
    private readonly Social social = new();

    public OutOfHeartsPopupTests()
    {
        rig.User.purchasables.hearts.quantity = 0;
        rig.Game.Services.SetInstance<ICRMService>(crm);
        // One double stands behind both social services, so a test controls the two login states
        // through a single object.
        rig.Game.Services.SetInstance<FBService>(social);
        rig.Game.Services.SetInstance<SIWAService>(social);
        // The connection test calls back at once with null, so no test waits for a real
        // connection.
        SocialNetworkHelper.UseConnectionTest(rig.Game.Runtime, answer => answer(null));
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_refill_with_exactly_its_price_leaves_no_coins_and_full_hearts()
    {
        var bought = new List<GameItemBuyEvent>();
        rig.Game.On<GameItemBuyEvent>(bought.Add);
        // The price is 900, so this balance ends at exactly 0 while the hearts go from 0 to 5.
        rig.User.purchasables.coins.quantity = 900;
        var popup = rig.Show<OutOfHeartsPopup>(new GenericPopupConfig { Type = PopupType.OutOfHearts });
        Assert.Equal("900", popup.buttonCost!.Value);

        popup.Affirmative();
        rig.StepUntilClosed(popup);

        Assert.Equal((0L, 5L), (rig.User.purchasables.coins.quantity, rig.User.purchasables.hearts.quantity));
        var buy = Assert.Single(bought);
        // The purchase is not tied to a level or a bundle, hence the level ID of -1 and the null
        // bundle ID.
        Assert.Equal(("hearts", "coins", 900, 5, -1, null), (buy.item, buy.currency, buy.amount, buy.quantity, buy.levelID, buy.BundleID));
        Assert.Empty(crm.Calls);
        Assert.Empty(rig.Queued);
    }

    [Fact]
    public void One_coin_short_the_store_opens_in_front_and_the_out_of_hearts_popup_returns_after_it()
    {
        // At 899 against a price of 900 the refill is refused: the store is queued first with high
        // priority, and messaging hears of the missing currency but not of missing lives.
        rig.User.purchasables.coins.quantity = 899;
        var popup = rig.Show<OutOfHeartsPopup>(new GenericPopupConfig { Type = PopupType.OutOfHearts });

        popup.Affirmative();
        rig.StepUntilClosed(popup);

        Assert.Equal((PopupType.DefaultStore, PopupPriority.High), (rig.Queued[0].Type, rig.Queued[0].Priority));
        Assert.Equal(["CheckForEvent out_of_currency"], crm.Calls);
        // Closing the store without buying must bring the out-of-hearts popup back, with coins and
        // hearts untouched.
        PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: false);
        rig.StepUntilShown<OutOfHeartsPopup>();
        Assert.Equal((899L, 0L), (rig.User.purchasables.coins.quantity, rig.User.purchasables.hearts.quantity));
    }

    /// <summary>
    /// With 0 hearts, messaging is first told to close its own popup and then asked to check for
    /// the out-of-lives event; the list fixes that order. One heart is enough to skip both calls.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "CloseCurrentPopup False", "CheckForEvent out_of_lives" })]
    [InlineData(1, new string[0])]
    public void Closing_with_no_life_left_hands_over_to_in_app_messaging(long hearts, string[] calls)
    {
        rig.User.purchasables.hearts.quantity = hearts;
        var popup = rig.Show<OutOfHeartsPopup>(new GenericPopupConfig { Type = PopupType.OutOfHearts });

        popup.Close();
        rig.StepUntilClosed(popup);

        Assert.Equal(calls, crm.Calls);
    }

    [Fact]
    public void Ask_pressed_while_another_popup_blocks_popup_input_does_nothing_and_later_closes_without_the_out_of_lives_check()
    {
        var popup = rig.Show<OutOfHeartsPopup>(new GenericPopupConfig { Type = PopupType.OutOfHearts });
        // While this blockade is held the press must be ignored. The 30 steps would reveal a close
        // that merely started late, and the same press succeeds once the blockade is removed.
        var animating = new EndOfRoundRig.Hold(BlockadeType.PopupInput);
        rig.Game.Blockades.Add(animating);

        popup.PressAskSendButton(isAsk: true);
        rig.Game.Engine.Step(30);
        Assert.False(popup.IsDestroyed || popup.Closing);

        rig.Game.Blockades.Remove(animating);
        popup.PressAskSendButton(isAsk: true);
        rig.StepUntilClosed(popup);
        // The player still has 0 hearts, yet leaving through the ask button makes neither of the
        // calls that a plain close makes.
        Assert.Empty(crm.Calls);
        var connect = rig.StepUntilShown<SocialConnectPopup>();
        connect.LoginFB();
        // The login did not lead on to friends, so closing the login popup returns the player to
        // the out-of-hearts popup.
        connect.Close();
        rig.StepUntilShown<OutOfHeartsPopup>();
    }

    /// <summary>
    /// The last two columns before the result decide it: being signed in to the second service
    /// blocks the friends' popups even when logged in, and the hearts choose the fallback. With 0
    /// hearts the out-of-hearts popup returns; with 2 the player gets a "Not available" message.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 0, PopupType.AskFriendsForHearts)]
    [InlineData(false, true, false, 2, PopupType.SendHearts)]
    [InlineData(true, false, false, 2, PopupType.AskOrSendHearts)]
    [InlineData(true, false, false, 0, PopupType.OutOfHearts)]
    [InlineData(true, true, true, 0, PopupType.OutOfHearts)]
    [InlineData(true, true, true, 2, PopupType.Generic)]
    public void Asking_or_sending_leads_to_friends_only_when_logged_in_to_the_social_network(bool isAsk, bool loggedIn, bool signedIn, long hearts, PopupType next)
    {
        (social.LoggedIn, social.SignedIn) = (loggedIn, signedIn);
        rig.User.purchasables.hearts.quantity = hearts;
        var popup = rig.Show<OutOfHeartsPopup>(new GenericPopupConfig { Type = PopupType.OutOfHearts });

        popup.OnAskSend(isAsk);
        if (!loggedIn)
        {
            // A logged-out player is offered the login first; this one's fails.
            Assert.Equal(PopupType.SocialNetworkConnect, rig.Queued[0].Type);
            rig.StepUntilShown<SocialConnectPopup>().LoginFB();
        }

        // The popup that follows is the last entry of the queue, behind anything already waiting
        // there.
        var queued = rig.Queued[^1];
        Assert.Equal(next, queued.Type);
        if (next == PopupType.Generic)
        {
            Assert.Equal(("Not available", PopupPriority.Normal), (queued.title, queued.Priority));
        }
    }

    /// <summary>
    /// Writes down each call as text, in the order received. Neither callback of CheckForEvent is
    /// run, so a test sees the request and nothing that would follow from an answer.
    /// </summary>
    private sealed class Messaging : CrmServiceDouble
    {
        public List<string> Calls { get; } = [];

        public override void CheckForEvent(string triggerId, Action? onFinished = null, Action? onFailure = null) => Calls.Add("CheckForEvent " + triggerId);

        public override void CloseCurrentPopup(bool callCloseAction) => Calls.Add("CloseCurrentPopup " + callCloseAction);
    }

    /// <summary>
    /// Both flags start out false, so a test that sets neither runs with a logged-out player.
    /// </summary>
    private sealed class Social : FBService, SIWAService
    {
        public bool LoggedIn { get; set; }

        public bool SignedIn { get; set; }

        public bool IsAvailable() => true;

        public bool IsConnected() => SignedIn;
    }
}
