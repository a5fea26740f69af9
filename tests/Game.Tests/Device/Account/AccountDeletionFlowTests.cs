/*
 * Walks the account deletion flow popup by popup, from the settings to the support ticket and its
 * answer, on a DeletionRig. ToConfirmation starts the flow and passes the first two popups;
 * Confirm then types the shown number and submits it, which leads to the deleting popup and a
 * showConversation call on the support desk. From there a test replies, ends the session, or
 * builds a second rig over the same store and profile to play a restart. The rig's Shown methods
 * step frames until the expected popup takes input, so a bare call to one is itself a check.
 */
using Game.Core.Device.Account;
using Game.Core.Quests.DailyQuest;
using Game.Core.UI.Events;
using Game.Features.Device.Account;
using Game.Core.Frame.Popups;
using Game.Core.Frame.Root;
using Game.Core.UI.Popups;

namespace Game.Tests.Device.Account;

public sealed class AccountDeletionFlowTests : IDisposable
{
    private readonly DeletionRig rig = new();
    /// <summary>
    /// The flow must hand back this very instance, so tests compare it by reference. Its text and
    /// single option also reveal whether the flow wrote into it.
    /// </summary>
    private readonly GenericMultiplePopupConfig origin = new() { Type = PopupType.GenericMultiple, mainText = "the settings", options = ["Ok"], actions = [static () => { }] };

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Falls back to the key itself when there is no translation, just as the rig's ShownSaying
    /// does, so button captions match either way.
    /// </summary>
    private static string T(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;

    /// <summary>
    /// Each press waits for its popup first, because Shown returns only once that popup is active
    /// and input is not blocked. The services are started here too, through rig.Start.
    /// </summary>
    private AccountDeletionConfirmationPopup ToConfirmation()
    {
        rig.Start(origin);
        rig.Press(rig.ShownSaying("account_deletion_first_warning"), T("tutorial_next"));
        rig.Press(rig.Shown<AccountDeletionExplanationPopupConfig>(), "ContinueButton");
        return (AccountDeletionConfirmationPopup)rig.Shown<AccountDeletionConfirmationPopupConfig>();
    }

    private void Confirm(AccountDeletionConfirmationPopup popup)
    {
        // The number must be typed first, since Confirm does nothing useful while the field holds
        // any other text.
        popup.inputField!.Text = popup.ConfirmationNumber;
        popup.Confirm();
    }

    [Fact]
    public void Each_popup_leads_forward_and_back_and_exit_restores_the_origin_popup_unchanged()
    {
        var confirmation = ToConfirmation();
        // Closing goes back one popup at a time, from the confirmation to the explanation and from
        // there to the first warning, which alone offers the exit.
        rig.Press(confirmation, "CloseButton");
        rig.Press(rig.Shown<AccountDeletionExplanationPopupConfig>(), "CloseButton");
        var first = rig.ShownSaying("account_deletion_first_warning");
        Assert.Equal(["", AccountDeletionViewController.FailedColor], ((GenericMultiplePopupConfig)first.Config!).colors);

        rig.Press(first, T("popup_quit_exit"));

        Assert.Same(origin, rig.Shown(c => ReferenceEquals(c, origin), "the origin popup").Config);
        // The same reference could still have been altered, so the text and the option count are
        // compared as well.
        Assert.Equal(("the settings", 1), (origin.mainText, origin.options.Length));
        Assert.DoesNotContain(rig.Support.Desk.Calls, c => c.Method == "showConversation");
    }

    /// <summary>
    /// The first three patterns still parse to the right number: for 4821 they give "04821", "
    /// 4821" and "4821 ". They fail only if the text itself is compared, not its integer value. The
    /// last two are a number with an extra digit and an empty field.
    /// </summary>
    [Theory]
    [InlineData("0{0}")]
    [InlineData(" {0}")]
    [InlineData("{0} ")]
    [InlineData("{0}0")]
    [InlineData("")]
    public void Confirm_takes_clicks_only_for_the_number_exactly(string typed)
    {
        var popup = ToConfirmation();
        var number = int.Parse(popup.ConfirmationNumber, System.Globalization.CultureInfo.InvariantCulture);
        rig.Game.Step();

        popup.inputField!.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, typed, popup.ConfirmationNumber);
        Assert.False(popup.confirmButton!.Interactable);
        // Called directly, past the disabled button, so the popup itself has to refuse the wrong
        // text. Typing the exact number afterwards must enable the button again.
        popup.Confirm();
        popup.inputField.Text = popup.ConfirmationNumber;

        Assert.True(popup.confirmButton.Interactable);
        Assert.InRange(number, AccountDeletionConfirmationPopup.LowestNumber, AccountDeletionConfirmationPopup.HighestNumber);
        Assert.EndsWith("\n\n" + popup.ConfirmationNumber, popup.confirmationText!.Value, StringComparison.Ordinal);
        Assert.Same(popup, rig.Manager.CurrentPopup);
    }

    [Fact]
    public void Signed_in_nowhere_the_confirmation_goes_straight_to_the_ticket()
    {
        var confirmations = new List<AccountDeletionUserConfirmationEvent>();
        // Subscribed before confirming, so that the event raised on the way to the ticket is
        // counted.
        rig.Game.On<AccountDeletionUserConfirmationEvent>(confirmations.Add);

        Confirm(ToConfirmation());
        var deleting = rig.ShownSaying("account_deletion_account_deleting");

        Assert.Single(confirmations);
        Assert.True(deleting.Config!.IgnoreBackKey);
        var ticket = Assert.Single(rig.Support.Desk.Calls, c => c.Method == "showConversation");
        Assert.Contains("\"Delete Account\"", ticket.Args[0], StringComparison.Ordinal);
        // The counterpart of the next test: with no social login there is nothing to log out of,
        // so the count stays at 0.
        Assert.Equal(0, rig.Support.Social.NetworkLogouts);
    }

    [Fact]
    public void A_logged_in_player_is_logged_out_of_the_social_network_before_the_ticket()
    {
        rig.Support.Social.LoggedIn = true;

        Confirm(ToConfirmation());
        rig.ShownSaying("account_deletion_account_deleting");

        Assert.Equal(1, rig.Support.Social.NetworkLogouts);
        Assert.Single(rig.Support.Desk.Calls, c => c.Method == "showConversation");
    }

    [Fact]
    public void A_no_cancels_the_request_and_deletes_nothing()
    {
        // The level and the stored preference are markers that a deletion would wipe, so their
        // survival shows that a "no" erased nothing.
        GlobalState.User!.maxLevel = 42;
        rig.Game.Runtime.Prefs.SetString("kept", "yes");
        Confirm(ToConfirmation());
        rig.ShownSaying("account_deletion_account_deleting");

        rig.Support.Reply("no");
        rig.ShownSaying("account_deletion_request_cancel");

        Assert.Equal(42, GlobalState.User.maxLevel);
        Assert.True(rig.Game.Runtime.Prefs.HasKey("kept"));
        // The cleared flag matters beyond this run, because a request still marked as open is
        // taken up again at the next start.
        Assert.False(rig.Support.Handler.State!.InitializingAccountDeletion);
    }

    [Fact]
    public void A_confirming_reply_empties_the_synced_state_every_stored_feature_state_and_the_preferences()
    {
        var user = GlobalState.User!;
        user.maxLevel = 42;
        // Saving at once puts a feature state into the store, so there is something for the
        // deletion to empty.
        user.dailyQuest!.SetValue("trophies", 7L, save: true);
        rig.Game.Runtime.Prefs.SetString("UserConsentsSetted", "1");
        var confirmation = ToConfirmation();
        var collectables = rig.Game.Services.Find<Game.Core.Collectables.CollectablesService>()!.State;
        collectables.GetItem("golden_feather").quantity = 7;
        Confirm(confirmation);
        rig.ShownSaying("account_deletion_account_deleting");
        // Guards the checks below, which would prove little if the store had been empty all along.
        Assert.NotEmpty(rig.Support.Store.Root);

        // The spaces around the 1 must not stop the reply from counting as a confirmation.
        rig.Support.Reply(" 1 ");
        var deleted = rig.ShownSaying("account_deletion_account_deleted");

        Assert.Empty(rig.Profile.State);
        // The entries themselves stay in the store and only their "d" dictionaries are emptied; a
        // missing entry would fail on the null lookup.
        Assert.All(new Game.Core.State.PersistableStateHandler[] { user.dailyQuest!, user.helpshift!, (Game.Core.State.PersistableStateHandler)user.settings, collectables },
            handler => Assert.Empty((Dictionary<string, object?>)rig.Support.Store.GetValue(handler.EntryKey)!["d"]!));
        Assert.False(rig.Game.Runtime.Prefs.HasKey("UserConsentsSetted"));
        // The deleted popup is the end of the flow, so the back button and 30 further frames must
        // neither replace nor close it.
        rig.Game.Bus.Dispatch(new AndroidBackButtonEvent(quitLevel: false));
        rig.Game.Step(30);
        Assert.Same(deleted, rig.Manager.CurrentPopup);
        Assert.False(deleted.Closing);
    }

    [Fact]
    public void A_session_ended_before_an_answer_says_the_conversation_closed()
    {
        Confirm(ToConfirmation());
        rig.ShownSaying("account_deletion_account_deleting");

        // Ending the session with no reply sent counts as an end to the request, and so clears the
        // flag checked below.
        rig.Support.Desk.EndSession();

        rig.ShownSaying("account_deletion_helpshift_conversation_closed");
        Assert.False(rig.Support.Handler.State!.InitializingAccountDeletion);
    }

    [Fact]
    public void A_conversation_left_unanswered_is_not_opened_again_on_the_next_start()
    {
        Confirm(ToConfirmation());
        rig.ShownSaying("account_deletion_account_deleting");
        rig.Support.Desk.EndSession();
        rig.ShownSaying("account_deletion_helpshift_conversation_closed");

        // Sharing the store and profile carries the saved state over, as a restart would. Only the
        // services are started and no start event is sent, so any popup or ticket could come only
        // from that state.
        using var restarted = new DeletionRig(rig.Support.Store, rig.Profile);
        restarted.Support.StartServices();
        restarted.Game.Step(30);

        Assert.DoesNotContain(restarted.Support.Desk.Calls, c => c.Method == "showConversation");
        Assert.Null(restarted.Manager.CurrentConfig);
    }

    [Fact]
    public void A_restart_with_the_ticket_still_waiting_opens_one_new_ticket()
    {
        Confirm(ToConfirmation());
        rig.ShownSaying("account_deletion_account_deleting");
        // Neither a reply nor a session end has come, so the flag is still set. It is the
        // difference from the previous test, and why the restart resumes.
        Assert.True(rig.Support.Handler.State!.InitializingAccountDeletion);

        using var restarted = new DeletionRig(rig.Support.Store, rig.Profile);
        restarted.Support.StartServices();
        restarted.ShownSaying("account_deletion_account_deleting");
        // The extra frames give a second ticket time to appear, so that the count of one below
        // means something.
        restarted.Game.Step(10);

        Assert.Single(restarted.Support.Desk.Calls, c => c.Method == "showConversation");
        restarted.Support.Reply("1");
        restarted.ShownSaying("account_deletion_account_deleted");
    }

    [Fact]
    public void A_request_made_after_a_cancelled_one_in_the_same_run_still_gets_its_answer()
    {
        Confirm(ToConfirmation());
        rig.ShownSaying("account_deletion_account_deleting");
        rig.Support.Reply("no");
        rig.Press(rig.ShownSaying("account_deletion_request_cancel"), "OK");

        // Dispatched directly instead of through rig.Start, because the services already run and
        // starting them again would no longer be the same run.
        rig.Game.Bus.Dispatch(new AccountDeletionStartProcessEvent(origin));
        rig.Press(rig.ShownSaying("account_deletion_first_warning"), T("tutorial_next"));
        rig.Press(rig.Shown<AccountDeletionExplanationPopupConfig>(), "ContinueButton");
        Confirm((AccountDeletionConfirmationPopup)rig.Shown<AccountDeletionConfirmationPopupConfig>());
        rig.ShownSaying("account_deletion_account_deleting");
        rig.Support.Reply("1");

        rig.ShownSaying("account_deletion_account_deleted");
        // One conversation for each request. The second answer arriving shows that the cancelled
        // request did not use up the listening for replies.
        Assert.Equal(2, rig.Support.Desk.Calls.Count(c => c.Method == "showConversation"));
    }

    [Fact]
    public void A_language_change_builds_the_popups_again_in_the_new_language()
    {
        var translations = new Game.Tests.UI.FrameworkPopups.FrameworkPopupRig.TableTranslation();
        rig.Game.Services.SetInstance<Game.Core.Frame.Translation.TranslationService>(translations);
        rig.Support.StartServices();
        // Added after the services have started, so popups built before this would still carry the
        // old text. The language event must therefore come before the start event.
        translations.Table["account_deletion_first_warning"] = "Really?";

        rig.Game.Bus.Dispatch(new DebugChangeCurrentLanguageEvent());
        rig.Game.Bus.Dispatch(new AccountDeletionStartProcessEvent(origin));

        // Picks the popup by its two options rather than its text, so a stale translation shows up
        // as a text mismatch instead of a popup that never comes.
        Assert.Equal("Really?", ((GenericMultiplePopupConfig)rig.Shown(c => c is GenericMultiplePopupConfig { options.Length: 2 }, "the first warning").Config!).mainText);
    }

    [Fact]
    public void Before_support_is_ready_the_request_fails_at_once_and_deletes_nothing()
    {
        GlobalState.User!.maxLevel = 42;

        // Sent without StartServices, unlike rig.Start, so the flow meets support that is not
        // ready and must show the error popup instead of the first warning.
        rig.Game.Bus.Dispatch(new AccountDeletionStartProcessEvent(origin));

        rig.ShownSaying("fossil_popup_error_desc2");
        Assert.Equal(42, GlobalState.User.maxLevel);
        Assert.DoesNotContain(rig.Support.Desk.Calls, c => c.Method == "showConversation");
    }
}
