/*
 * Drives the social login flow through a level rig and checks which popups reach the queue and
 * what the connect click reports. The constructor installs a network that is never logged in and
 * swaps the connection test for one that only stores its callback in pendingTests. A test
 * therefore decides when the connection answers by invoking a stored callback, with null as the
 * answer that lets the flow go on. Login results need no such step, since they are dispatched
 * straight on the rig's bus.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Social;
using Game.Core.Social.Connect;
using Game.Core.UI.Popups;
using Game.Features.Social;
using Game.Features.Social.Connect;
using Game.Features.Social.Friends;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.UI.SocialConnect;

public sealed class SocialLoginFlowTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly Network network = new();
    private readonly List<Action<string?>> pendingTests = [];

    public SocialLoginFlowTests()
    {
        rig.Game.Services.SetInstance<FBService>(network);
        // Must be in place before a row is pressed or the helper is called, because each started
        // test then lands in the list and nothing moves until its callback is invoked.
        SocialNetworkHelper.UseConnectionTest(rig.Game.Runtime, pendingTests.Add);
    }

    public void Dispose() => rig.Dispose();

    private EventService Bus => rig.Game.Bus;

    /// <summary>
    /// Both networks go through the same three outcomes: a manual success ends in a message, a
    /// manual failure shows the logging-in popup but no message, and an automatic login queues
    /// nothing even when it succeeds.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, true, false)]
    public void A_login_the_player_started_shows_the_success_message_once_the_logging_in_popup_is_confirmed(bool signIn, bool auto, bool success, bool message)
    {
        SocialLoginFlowController.Create(rig.Game.Runtime);

        if (signIn)
        {
            Bus.Dispatch(new SIWALoginBeginEvent(auto));
            Bus.Dispatch(new SIWALoginEvent(success ? SIWAEventType.Success : SIWAEventType.Failed));
        }
        else
        {
            Bus.Dispatch(new FBLoginBeginEvent(auto));
            Bus.Dispatch(new FBLoginEvent(success ? FBEventType.Success : FBEventType.UnknownError));
        }

        // The result is already known here, as begin and result were dispatched back to back, so a
        // missing message shows that the outcome is held until the logging-in popup is closed.
        Assert.DoesNotContain(rig.Queued, c => c is MessagePopupConfig);
        if (auto)
        {
            // A few frames give a popup that is queued late the chance to appear before the queue
            // is declared empty.
            rig.Game.Step(5);
            Assert.Empty(rig.Queued);
            return;
        }

        var waiting = rig.StepUntilShown<SocialLoggingInPopup>();
        Assert.Equal((PopupType.SocialLoggingIn, PopupPriority.High, PopupGroupType.Social), (waiting.Config!.Type, waiting.Config.Priority, waiting.Config.Group));
        Assert.DoesNotContain(rig.Queued, c => c is MessagePopupConfig);
        waiting.Affirmative();
        rig.StepUntilClosed(waiting);

        var shown = rig.Queued.OfType<MessagePopupConfig>().ToList();
        // Comparing whole lists also catches a message queued twice, not just a missing one.
        Assert.Equal(message ? [(SocialLoginFlowController.CONNECTED_TITLE, SocialLoginFlowController.CONNECTED_BODY)] : [], shown.Select(m => (m.title, m.mainText)));
    }

    [Fact]
    public void Two_taps_on_a_connect_row_before_the_test_answers_open_one_connect_popup_and_hold_input_only_while_it_runs()
    {
        var blocks = new List<string>();
        Bus.AddEventHandler<BlockadeEvent.InputBlocked>(() => blocks.Add("blocked"));
        Bus.AddEventHandler<BlockadeEvent.InputUnblocked>(() => blocks.Add("unblocked"));
        var answers = new List<bool>();
        var row = new SceneObject("Row").AddComponent<FacebookConnectEntry>();
        row.Initialize(answers.Add);

        row.PressConnect();
        row.PressConnect();
        Assert.True(SocialNetworkHelper.Blockade);
        Assert.True(rig.Game.Blockades.InputBlocked);
        // Single throws when the second tap has started another test, so this line both answers
        // the test and proves that only one is pending.
        pendingTests.Single()(null);

        Assert.False(SocialNetworkHelper.Blockade);
        // The popup may take input for itself afterwards; the connection test's hold is gone first.
        Assert.Equal(["blocked", "unblocked"], blocks[..2]);
        var offer = Assert.IsType<SocialConnectConfig>(Assert.Single(rig.Queued));
        Assert.Equal(PopupType.FBConnect, offer.Type);
        // Answering the popup's own callback must reach the callback given to the row's
        // Initialize, exactly once.
        offer.callback!(true);
        Assert.Equal([true], answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_connect_click_names_the_scene_and_the_calling_objects_path(bool withCaller)
    {
        var clicks = new List<SocialClickEvent>();
        rig.Game.On<SocialClickEvent>(clicks.Add);
        var parent = new SceneObject("Settings");
        var button = new SceneObject("Connect");
        button.Transform.SetParent(parent.Transform);

        SocialNetworkHelper.TestConnectionAndLogin(withCaller ? button : null, null);
        pendingTests[0](null);

        var scene = rig.Game.Runtime.Scenes.ActiveScene.Name;
        // Without a caller the path part is empty but the slash stays, so the reference is the
        // scene name followed by "/".
        Assert.Equal(withCaller ? scene + "/Settings/Connect" : scene + "/", Assert.Single(clicks).socialRef);
    }

    private sealed class Network : FBService
    {
        public bool LoggedIn => false;
    }
}
