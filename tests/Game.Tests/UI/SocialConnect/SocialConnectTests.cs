/*
 * Checks the path from a connect request to its outcome: connection test, connect card, login wait
 * and the reconnect popup. The constructor registers one scripted network under both login
 * services and collects connection tests in pendingTests, so each test decides when and how they
 * are answered. Login results arrive as events on the rig's bus, while the login state is a flag
 * that a test sets itself. The second class runs the reconnect popup without registering a
 * network.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Social;
using Game.Core.Social.Connect;
using Game.Core.UI.Popups;
using Game.Features.Social;
using Game.Features.Social.Connect;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.UI.SocialConnect;

public sealed class SocialConnectTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly ScriptedSocial social = new();
    /// <summary>
    /// Callbacks of started connection tests, oldest first. Null reports success and any text
    /// reports an error.
    /// </summary>
    private readonly List<Action<string?>> pendingTests = [];

    public SocialConnectTests()
    {
        rig.Game.Services.SetInstance<FBService>(social);
        rig.Game.Services.SetInstance<SIWAService>(social);
        SocialNetworkHelper.UseConnectionTest(rig.Game.Runtime, pendingTests.Add);
    }

    public void Dispose() => rig.Dispose();

    private float Now => rig.Game.Runtime.Clock.Time;

    /// <summary>
    /// Steps whole frames until the time is reached, so it may overrun by part of a frame; callers
    /// keep half a second or more from the limits they check.
    /// </summary>
    private void StepFor(float seconds)
    {
        var end = Now + seconds;
        while (Now < end)
        {
            rig.Game.Step();
        }
    }

    /// <summary>
    /// No login event is sent, so the state flag alone decides when the time runs out. The popup is
    /// checked half a second before the limit and again about half a second after it; it closes by
    /// itself after a success and stays open after a failure.
    /// </summary>
    [Theory]
    [InlineData(false, SocialLoggingInPopup.FAILED_KEY)]
    [InlineData(true, SocialLoggingInPopup.SUCCEEDED_KEY)]
    public void A_login_that_never_answers_is_judged_by_the_login_state_after_twenty_seconds(bool loggedInMeanwhile, int key)
    {
        var popup = rig.Show<SocialLoggingInPopup>(new SocialLoggingInConfig());
        StepFor(SocialLoggingInPopup.DELAY_TIME - 0.5f);
        Assert.Equal((true, false, SocialLoggingInPopup.LOGGING_IN_KEY), (popup.loadingContainer!.ActiveSelf, popup.affirmativeButton!.Interactable, popup.mainText!.keyIndex));

        social.LoggedIn = loggedInMeanwhile;
        StepFor(1f);

        Assert.Equal((false, true, key), (popup.loadingContainer.ActiveSelf, popup.affirmativeButton.Interactable, popup.mainText.keyIndex));
        Assert.Equal(loggedInMeanwhile, popup.Closing);
    }

    [Fact]
    public void A_failed_answer_ends_the_wait_and_waits_for_the_players_ok_and_a_later_success_still_sets_the_text()
    {
        var popup = rig.Show<SocialLoggingInPopup>(new SocialLoggingInConfig());

        Dispatch(new FBLoginEvent(FBEventType.UnknownError));
        Assert.Equal((false, true, SocialLoggingInPopup.FAILED_KEY), (popup.loadingContainer!.ActiveSelf, popup.affirmativeButton!.Interactable, popup.mainText!.keyIndex));
        // Runs past the whole delay to show that the timeout no longer acts once an answer has
        // come.
        StepFor(SocialLoggingInPopup.DELAY_TIME + 1f);
        Assert.Equal((SocialLoggingInPopup.FAILED_KEY, false), (popup.mainText.keyIndex, popup.Closing));

        // The success comes from the other network than the failure did, and the text must still
        // change.
        Dispatch(new SIWALoginEvent(SIWAEventType.Success));
        Assert.Equal(SocialLoggingInPopup.SUCCEEDED_KEY, popup.mainText.keyIndex);
    }

    [Fact]
    public void A_successful_answer_confirms_the_popup_by_itself_so_only_the_success_message_is_left_to_tap()
    {
        var confirmed = 0;
        // Nobody presses the button in this test, so the count of one shows that the popup ran its
        // own affirmative action, and ran it once.
        var popup = rig.Show<SocialLoggingInPopup>(new SocialLoggingInConfig { affirmativeActions = [() => confirmed++] });

        Dispatch(new SIWALoginEvent(SIWAEventType.Success));
        rig.StepUntilClosed(popup);

        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void Two_connect_requests_in_a_row_the_login_of_the_first_drops_the_second_and_answers_the_first_caller()
    {
        var answers = new List<string>();
        social.LoginAnswer = true;
        SocialNetworkHelper.VerifyLogin(null, ok => answers.Add("first " + ok));
        pendingTests[0](null);
        // The second request comes after the first test was answered, so it starts a test of its
        // own, found at index 1. Made earlier, it would have been swallowed by the running test.
        SocialNetworkHelper.VerifyLogin(null, ok => answers.Add("second " + ok));
        pendingTests[1](null);
        var popup = rig.StepUntilShown<SocialConnectPopup>();

        popup.LoginFB();

        Assert.Equal(1, rig.Queued.Count(c => c.Type == PopupType.SocialNetworkConnect));
        Assert.Single(answers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_tap_on_a_login_button_while_the_card_closes_starts_no_second_login(bool signIn)
    {
        // Set before the configuration is created, because that already depends on whether the
        // platform sign-in is offered.
        social.SignInOffered = signIn;
        var popup = rig.Show<SocialConnectPopup>(new SocialConnectConfig(null));
        Action login = signIn ? popup.LoginApple : popup.LoginFB;

        // Each login button starts its login, then closes the card.
        login();
        popup.Close();
        login();
        popup.Close();

        // Both kinds of login raise the same counter, so one check serves both rows.
        Assert.Equal(1, social.Logins);
    }

    [Fact]
    public void Without_the_platform_sign_in_the_connect_request_is_the_social_networks_own_card()
    {
        social.SignInOffered = false;

        var config = new SocialConnectConfig(null);

        // The constructor itself chooses the type, so the flag above has to be set before it runs.
        Assert.Equal((PopupType.FBConnect, PopupPriority.Normal, PopupGroupType.Social), (config.Type, config.Priority, config.Group));
    }

    /// <summary>
    /// A logged-in player is answered without a connection test. Of two logged-out requests made
    /// while a test is running, the second starts nothing: one test, one click event and one more
    /// answer result.
    /// </summary>
    [Fact]
    public void The_login_check_answers_a_logged_in_player_at_once_and_offers_a_logged_out_one_the_login_after_one_connection_test()
    {
        var answers = new List<bool>();
        var clicks = new List<SocialClickEvent>();
        rig.Game.On<SocialClickEvent>(clicks.Add);
        social.LoggedIn = true;
        SocialNetworkHelper.VerifyLogin(null, answers.Add);
        Assert.Equal([true], answers);
        Assert.Empty(pendingTests);

        social.LoggedIn = false;
        SocialNetworkHelper.VerifyLogin(null, answers.Add);
        SocialNetworkHelper.VerifyLogin(null, answers.Add);
        Assert.Single(pendingTests);
        pendingTests[0](null);

        var offer = Assert.IsType<SocialConnectConfig>(rig.Queued[0]);
        Assert.Single(clicks);
        // The click's reference begins with the active scene's name and a slash.
        Assert.StartsWith(rig.Game.Runtime.Scenes.ActiveScene.Name + "/", clicks[0].socialRef, StringComparison.Ordinal);
        offer.callback!(false);
        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void Offline_the_connect_test_shows_the_no_connection_popup_releases_its_input_hold_and_lets_the_next_test_run()
    {
        var answers = new List<bool>();
        SocialNetworkHelper.TestConnectionAndLogin(null, answers.Add);
        // The hold must exist while the test is unanswered; otherwise its absence further down
        // would prove nothing.
        Assert.Contains("InputHold", Game.Core.Frame.Logging.LogHelper.GetBlockadeOutput(), StringComparison.Ordinal);

        pendingTests[0]("NetworkReachability.NotReachable");

        Assert.DoesNotContain("InputHold", Game.Core.Frame.Logging.LogHelper.GetBlockadeOutput(), StringComparison.Ordinal);
        Assert.IsType<NoConnectionPopupConfig>(Assert.Single(rig.Queued));
        // An offline result gives the caller no answer at all, neither true nor false. A second
        // pending test then shows that the running mark was cleared.
        Assert.Empty(answers);
        SocialNetworkHelper.TestConnectionAndLogin(null, answers.Add);
        Assert.Equal(2, pendingTests.Count);
    }

    [Theory]
    [InlineData(true, FBReconnectPopup.CONNECTED_TITLE)]
    [InlineData(false, FBReconnectPopup.DISCONNECTED_TITLE)]
    public void The_reconnect_popup_reports_the_logins_outcome_even_after_a_scene_load(bool success, string title)
    {
        social.LoggedIn = true;
        FBManager.TryReconnect();
        // Asking to reconnect logs the player out first, before the popup is shown.
        Assert.False(social.LoggedIn);
        var popup = rig.StepUntilShown<FBReconnectPopup>();

        popup.LoginFB();
        Assert.Equal(1, social.Logins);
        // Empties the transient listeners to stand for a scene load, so the popup hears the result
        // only if it listened in a longer lived way. LoginAnswer stays false in both rows, so the
        // title comes from the event.
        Bus.Transient.Clear();
        Dispatch(new FBLoginEvent(success ? FBEventType.Success : FBEventType.UnknownError));
        rig.StepUntilClosed(popup);

        var message = Assert.IsType<MessagePopupConfig>(Assert.Single(rig.Queued));
        Assert.Equal((title, PopupType.Message), (message.title, message.Type));
    }

    [Fact]
    public void Logging_out_in_the_reconnect_popup_shows_the_disconnected_message_without_a_login()
    {
        FBManager.TryReconnect();
        var popup = rig.StepUntilShown<FBReconnectPopup>();

        popup.LogOut();
        rig.StepUntilClosed(popup);

        // The counter proves that no login was tried; the message matches that of a failed one.
        Assert.Equal(0, social.Logins);
        Assert.Equal(FBReconnectPopup.DISCONNECTED_TITLE, Assert.IsType<MessagePopupConfig>(Assert.Single(rig.Queued)).title);
    }

    private EventService Bus => EventBus.Of(rig.Game.Runtime);

    /// <summary>
    /// The type is inferred from the argument, so each event goes out under its own class.
    /// </summary>
    private void Dispatch<T>(T gameEvent) where T : class, GameEvent => Bus.Dispatch(gameEvent);

    /// <summary>
    /// A login counts the call and passes on LoginAnswer but leaves LoggedIn alone, so a test sets
    /// the state itself. LogOut does clear it, before its callback runs.
    /// </summary>
    private sealed class ScriptedSocial : FBService, SIWAService
    {
        public bool LoggedIn { get; set; }

        public bool SignInOffered { get; set; } = true;

        public bool LoginAnswer { get; set; }

        public int Logins { get; private set; }

        public bool IsAvailable() => SignInOffered;

        /// <summary>
        /// Fixed at false, so that being logged in rests on LoggedIn alone.
        /// </summary>
        public bool IsConnected() => false;

        public void LoginWithReadPermissions(Action<bool>? callback)
        {
            Logins++;
            callback?.Invoke(LoginAnswer);
        }

        // The platform sign-in counts with the network's logins.
        public void Login(Action<bool>? callback)
        {
            Logins++;
            callback?.Invoke(LoginAnswer);
        }

        public void LogOut(Action<bool>? callback)
        {
            LoggedIn = false;
            callback?.Invoke(false);
        }
    }
}

/// <summary>
/// Kept apart from the tests above because their constructor registers a network for each test.
/// Here LoginFB has none to call and no login event is sent, so the popup has to close and queue
/// the disconnected message on its own.
/// </summary>
public sealed class ReconnectWithoutNetworkTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Without_a_social_network_the_reconnect_login_fails_at_once_with_the_disconnected_message()
    {
        FBManager.TryReconnect();
        var popup = rig.StepUntilShown<FBReconnectPopup>();

        popup.LoginFB();
        rig.StepUntilClosed(popup);

        Assert.Equal(FBReconnectPopup.DISCONNECTED_TITLE, Assert.IsType<MessagePopupConfig>(Assert.Single(rig.Queued)).title);
    }
}
