/*
 * Checks the small social widgets one at a time on a level rig: the splash play button, the login
 * and logout buttons, the inbox badge and the consent button. The constructor registers the fake
 * social network under both login services, and the fake inbox, before any widget exists. A test
 * builds a widget, steps the game so that it starts, then dispatches login, logout or user state
 * events and reads what is visible or can be pressed.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Social;
using Game.Core.Social.Inbox;
using Game.Features.Device.Privacy;
using Game.Features.Device.UI.Social;
using Game.Features.Social;
using Game.Features.Social.Login;
using Game.Tests.UI.LevelPopups;
using Game.Tests.UI.Mailbox;

namespace Game.Tests.UI.Social;

public sealed class SocialWidgetsTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly FakeSocial social = new();
    private readonly FakeInbox inbox = new();

    public SocialWidgetsTests()
    {
        rig.Game.Services.SetInstance<FBService>(social);
        rig.Game.Services.SetInstance<SIWAService>(social);
        rig.Game.Services.SetInstance<InboxService>(inbox);
    }

    private EngineRuntime Runtime => rig.Game.Runtime;

    private double Now => Runtime.Clock.TimeAsDouble;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The clock is read after the step that starts the widget. The range around half a second
    /// leaves room for the length of a frame, and the cleared currentRoutine shows that the delay
    /// has ended.
    /// </summary>
    [Fact]
    public void A_logged_out_start_hides_the_play_button_and_shows_it_half_a_second_later()
    {
        var play = PlayButton();
        rig.Game.Step();
        var started = Now;
        Assert.False(play.SceneObject.ActiveSelf);

        PopupQueueDriver.StepUntil(Runtime, () => play.SceneObject.ActiveSelf, "the play button");

        Assert.InRange(Now - started, 0.45, 0.55);
        Assert.Null(play.currentRoutine);
    }

    /// <summary>
    /// Beginning a login locks the button. A failure unlocks it at once, while a success shows it
    /// but keeps it locked until the user's state change has finished.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_login_result_before_then_cancels_the_delay_and_shows_the_button_for_the_logged_in_state(bool success)
    {
        var play = PlayButton();
        rig.Game.Step();
        // The login begins as one network's event and ends as the other's, so the button must
        // listen to both.
        rig.Game.Bus.Dispatch(new FBLoginBeginEvent());
        Assert.False(play.button!.Interactable);

        rig.Game.Bus.Dispatch(new SIWALoginEvent(success ? SIWAEventType.Success : SIWAEventType.Failed));

        Assert.True(play.SceneObject.ActiveSelf);
        Assert.Null(play.currentRoutine);
        Assert.Equal(!success, play.button.Interactable);
        if (success)
        {
            rig.Game.Bus.Dispatch(new FinishUserStateChangeEvent(null));
            Assert.True(play.button.Interactable);
            // A failure that comes late, after the button was freed, must not lock it again.
            rig.Game.Bus.Dispatch(new SIWALoginEvent(SIWAEventType.Failed));
            Assert.True(play.button.Interactable);
        }
    }

    [Fact]
    public void After_a_successful_login_the_reported_connection_also_frees_the_play_button()
    {
        var play = PlayButton();
        rig.Game.Step();
        rig.Game.Bus.Dispatch(new SIWALoginBeginEvent());
        rig.Game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));

        // Second way out of the lock after a success: this event frees the button without a
        // FinishUserStateChangeEvent.
        rig.Game.Bus.Dispatch(new SocialConnectEvent(new Dictionary<string, object?>(), "splash", "fb1"));

        Assert.True(play.button!.Interactable);
    }

    [Fact]
    public void A_logged_in_start_shows_the_play_button_at_once_and_starts_no_delay()
    {
        // Set before the first step, because the widget chooses between showing at once and
        // starting the delay when it starts.
        social.LoggedIn = true;
        var play = PlayButton();

        rig.Game.Step();

        Assert.True(play.SceneObject.ActiveSelf);
        Assert.Null(play.currentRoutine);
    }

    /// <summary>
    /// loginHideState names the login state in which a widget hides: true hides the login button
    /// once logged in, false hides the logout button while logged out. The test leaves the fake's
    /// own state alone, so the swaps come from the events, and the two networks' events work on the
    /// same buttons.
    /// </summary>
    [Fact]
    public void Logged_out_the_login_button_shows_and_the_logout_button_hides_until_a_platform_sign_in_swaps_them()
    {
        var login = Widget<FBLoginButton>("Login", b => b.loginHideState = true);
        var logout = Widget<FBLogoutButton>("Logout", b => b.loginHideState = false);
        rig.Game.Step();
        Assert.Equal((true, false), (login.SceneObject.ActiveSelf, logout.SceneObject.ActiveSelf));

        rig.Game.Bus.Dispatch(new SIWALoginEvent(SIWAEventType.Success));
        Assert.Equal((false, true), (login.SceneObject.ActiveSelf, logout.SceneObject.ActiveSelf));

        rig.Game.Bus.Dispatch(new FBLogoutEvent());
        Assert.Equal((true, false), (login.SceneObject.ActiveSelf, logout.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Messages alone or a login alone are not enough; the badge needs both, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void The_inbox_badge_shows_only_logged_in_with_messages(bool loggedIn, int messages, bool shown)
    {
        for (var i = 0; i < messages; i++)
        {
            inbox.Add("gift", "hearts");
        }

        var badge = new SceneObject(Runtime, "Badge");
        Widget<CheckNotification>("Mail", c => c.notification = badge);
        rig.Game.Step();
        // Still logged out at this point, so the badge starts hidden even with messages waiting.
        Assert.False(badge.ActiveSelf);

        // The state changes before the event, because the event is what makes the widget check
        // again.
        social.LoggedIn = loggedIn;
        rig.Game.Bus.Dispatch(new FBLoginEvent(loggedIn ? FBEventType.Success : FBEventType.UnknownError));
        Assert.Equal(shown, badge.ActiveSelf);

        // Emptying the list tells nobody; the event that follows makes the badge go.
        inbox.messages.Clear();
        rig.Game.Bus.Dispatch(new ClearNewMessagesNotificationEvent());
        Assert.False(badge.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_consent_settings_button_shows_only_when_consent_is_to_be_offered_and_opens_its_detail_layer(bool offer)
    {
        // The consent platform and the service that asks it come first, with two steps to settle,
        // so the button finds the answer when it starts.
        var consent = Platform.Consent.TestConsentPlatform.Register(Runtime.Native, ConsentSettings.Default.RegionBundleId);
        consent.CollectConsent = offer;
        Widget<UsercentricsHandlerService>("Privacy");
        rig.Game.Step(2);
        var button = Widget<CMPBtnSettingsHandler>("ConsentButton");
        rig.Game.Step();

        // Called in both rows, even with the button hidden: visibility depends on the offer,
        // opening the detail layer does not.
        button.OnCMP();

        Assert.Equal((offer, "showSecondLayer"), (button.SceneObject.ActiveSelf, consent.Calls[^1]));
    }

    /// <summary>
    /// The Button goes on first because the splash component shares its object, and the tests read
    /// play.button without assigning it.
    /// </summary>
    private SplashPlayButton PlayButton()
    {
        var play = new SceneObject(Runtime, "PlayButton", isUi: true);
        play.AddComponent<Button>();
        return play.AddComponent<SplashPlayButton>();
    }

    /// <summary>
    /// configure runs before the caller's next step, so the fields are set by the time the widget
    /// runs its first frame.
    /// </summary>
    private T Widget<T>(string name, Action<T>? configure = null) where T : Behaviour, new()
    {
        var widget = new SceneObject(Runtime, name).AddComponent<T>();
        configure?.Invoke(widget);
        return widget;
    }
}
