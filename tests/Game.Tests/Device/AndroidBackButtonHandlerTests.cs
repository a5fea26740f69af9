/*
 * Checks what the Android back key does, by queuing Escape presses on the engine's backend and
 * looking at two outcomes: the popup queue and the AndroidBackButtonEvent values collected in a
 * list. The constructor wires the message service, the overlay container and the handler; each
 * test then loads a scene through Load, sets its condition and calls Press. Tests that need a
 * popup on screen ensure the popup factory and step until the popup accepts input, since the key
 * is ignored while that input is blocked.
 */
using Engine.Backends;
using Engine.Core;
using Game.Core.Crm;
using Game.Core.UI.Events;
using Game.Features.Device;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Root;
using Game.Core.Frame.Transforms;
using Game.TestSupport;
using Game.Tests.Crm;
using Game.Tests.UI;
using Game.Core.UI.Popups;
using Game.Core.UI.Tutorials;

namespace Game.Tests.Device;

/// <summary>
/// The back key, pressed on a map or level scene with an empty overlay container, after the game services started;
/// no scene has made the frame's update dispatcher, as on the splash and the map.
/// </summary>
public sealed class AndroidBackButtonHandlerTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithBlockades().WithTransforms().WithRoot();
    private readonly Messages crm = new();
    /// <summary>
    /// The quitLevel value of each back key event, in the order heard.
    /// </summary>
    private readonly List<bool> heard = [];
    private readonly SceneObject overlay;

    /// <summary>
    /// Tests load their scene after this runs, so the overlay container is kept across loads and
    /// the listener sits on the persistent bus. The handler is created last and given a frame, so
    /// it is in place before the first key press.
    /// </summary>
    public AndroidBackButtonHandlerTests()
    {
        game.Services.SetInstance<ICRMService>(crm);
        overlay = new SceneObject(game.Runtime, "OverlayModeContainer", isUi: true);
        overlay.DontDestroyOnLoad();
        game.Transforms.Register(overlay.Transform, TransformUsage.OverlayModeContainer);
        game.Bus.Persistent.AddEventHandler<AndroidBackButtonEvent>(e => heard.Add(e.quitLevel));
        AndroidBackButtonHandler.Create();
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private List<PopupConfig> Queued => PopupQueueDriver.Queued(game.Runtime);

    private void GameServicesStarted() => game.Bus.Dispatch(new RundleInitializedEvent(null!));

    private void Load(string scene, bool started = true)
    {
        if (started)
        {
            GameServicesStarted();
        }

        // The scene is registered with an empty builder: only its name matters to these tests.
        game.Runtime.Scenes.Register(scene, _ => { });
        var load = game.Runtime.Scenes.LoadSceneAsync(scene);
        game.Engine.StepUntil(() => load.isDone);
    }

    /// <summary>
    /// Press and release fall in separate frames, so that a following Press counts as a new
    /// key-down and not as a held key.
    /// </summary>
    private void Press()
    {
        game.Engine.Backend.QueueKey(KeyCode.Escape, true);
        game.Step();
        game.Engine.Backend.QueueKey(KeyCode.Escape, false);
        game.Step();
    }

    /// <summary>
    /// The popup is looked for first, so an event sent alongside it would not show here. Single
    /// throws if the key was reported more than once, which makes a doubled event fail the test.
    /// </summary>
    private string Outcome() =>
        Queued.Any(c => c.Type == PopupType.Generic) ? "quit popup" : heard.Count > 0 ? $"event {heard.Single()}" : "nothing";

    /// <summary>
    /// Only a Map with nothing going on offers to quit. A message, an overlay or side content turns
    /// the same press into an event with True, as on a level, while a tutorial or held input
    /// silences the key in both scenes.
    /// </summary>
    [Theory]
    [InlineData("Map", "", "quit popup")]
    [InlineData("Level", "", "event True")]
    [InlineData("BossLevel", "", "event True")]
    [InlineData("Map", "tutorial", "nothing")]
    [InlineData("Level", "tutorial", "nothing")]
    [InlineData("Map", "message", "event True")]
    [InlineData("Map", "overlay", "event True")]
    [InlineData("Map", "side content", "event True")]
    [InlineData("Map", "input held", "nothing")]
    [InlineData("Level", "input held", "nothing")]
    public void With_no_popup_the_key_offers_to_quit_a_quiet_map_else_tells_the_screen(string scene, string condition, string expected)
    {
        Load(scene);
        switch (condition)
        {
            case "tutorial":
                game.Bus.Dispatch(new TutorialActiveEvent(true));
                break;
            case "message":
                crm.Showing = true;
                break;
            case "overlay":
                // One child is enough to make the container count as occupied; it needs no
                // component or content.
                new SceneObject(game.Runtime, "Busy", isUi: true).SetParent(overlay, worldPositionStays: false);
                break;
            case "side content":
                GlobalState.Instance!.CurrentGameSection = GameSection.SideContent;
                break;
            case "input held":
                game.Blockades.Add(new Holder(BlockadeType.Input));
                break;
        }

        Press();

        Assert.Equal(expected, Outcome());
    }

    [Fact]
    public void The_quit_popup_quits_on_yes_a_second_press_is_meant_for_it_and_closes_it_and_a_third_asks_again()
    {
        Load("Map");
        Press();
        var quit = Assert.Single(Queued);
        Assert.Equal(("Leaving?", "Do you want to quit the game?"), Titles(quit));
        // The config is taken from the queue before the popup is shown. The wait then covers both
        // the popup being active and its input being released, as a press before that would do
        // nothing.
        PopupQueueDriver.EnsureFactory(game.Runtime);
        game.Engine.StepUntil(() => PopupQueueDriver.Manager(game.Runtime) is { Showing: true, CurrentPopup.Active: true } && !game.Blockades.PopupInputBlocked);

        Press();
        game.Engine.StepUntil(() => !PopupQueueDriver.Manager(game.Runtime).Showing);

        // The only event so far is the second press, with False: it was meant for the popup and
        // not for leaving the level.
        Assert.Equal([false], heard);
        Assert.False(game.Runtime.Input.QuitRequested);
        // The yes action is run straight from the config, as its popup is already closed;
        // Assert.Single returns the one action, which is then invoked.
        Assert.Single(quit.affirmativeActions!)();
        Assert.True(game.Runtime.Input.QuitRequested);

        Press();
        // A third press must build a new popup config and not queue the closed one again.
        Assert.NotSame(quit, Assert.Single(Queued));
    }

    [Fact]
    public void The_quit_popup_answers_its_question_with_quit_and_stay_and_stay_closes_it_without_quitting()
    {
        Load("Map");
        Press();
        PopupQueueDriver.EnsureFactory(game.Runtime);
        game.Engine.StepUntil(() => PopupQueueDriver.Manager(game.Runtime) is { Showing: true, CurrentPopup.Active: true } && !game.Blockades.PopupInputBlocked);
        var popup = PopupQueueDriver.Manager(game.Runtime).CurrentPopup!;

        // Buttons are keyed by their label. ToDictionary throws if two share one, and the sorted
        // comparison below fails on a third button.
        var buttons = popup.SceneObject.GetComponentsInChildren<Engine.UI.Button>()
            .ToDictionary(b => b.SceneObject.GetComponentInChildren<Engine.UI.Text>()!.Value);
        Assert.Equal(["Quit", "Stay"], buttons.Keys.Order());

        buttons["Stay"].Press();
        game.Engine.StepUntil(() => !PopupQueueDriver.Manager(game.Runtime).Showing);

        Assert.False(game.Runtime.Input.QuitRequested);
    }

    [Fact]
    public void The_key_means_nothing_until_the_game_services_have_started()
    {
        // The handler and the scene are both there; only the start of the services is missing.
        // Once that event arrives the same scene responds without being loaded again.
        Load("Map", started: false);

        Press();
        Assert.Equal("nothing", Outcome());

        GameServicesStarted();
        Press();
        Assert.Equal("quit popup", Outcome());
    }

    [Fact]
    public void Over_a_popup_whose_input_is_held_the_key_does_nothing()
    {
        Load("Level");
        // Showing is set by hand, so no real popup is needed. Without it and the blockade, a press
        // on a Level would give "event True".
        PopupQueueDriver.Manager(game.Runtime).Showing = true;
        game.Blockades.Add(new Holder(BlockadeType.PopupInput));

        Press();

        Assert.Equal("nothing", Outcome());
    }

    /// <summary>
    /// A tutorial with no popup open silences the key, as the earlier rows show; a popup opened
    /// during the tutorial can still be closed with it, unless something covers that popup.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void While_a_tutorial_runs_the_key_closes_the_popup_it_opened_unless_the_tutorials_shade_stands_over_it(bool shaded, bool closes)
    {
        Load("Map");
        // The running tutorial is made known both through the service and by the event, so code
        // that asks and code that listens agree.
        game.Services.SetInstance<TutorialService>(new Game.Tests.UI.Tutorials.FixedTutorialService(true));
        game.Bus.Dispatch(new TutorialActiveEvent(true));
        var manager = PopupQueueDriver.Manager(game.Runtime);
        manager.Enqueue(new GenericPopupConfig { Type = PopupType.Generic, title = "Today's quest", closeButtonKey = "Close" });
        PopupQueueDriver.EnsureFactory(game.Runtime);
        game.Engine.StepUntil(() => manager is { Showing: true, CurrentPopup.Active: true } && !game.Blockades.PopupInputBlocked);
        var popup = manager.CurrentPopup!;
        if (shaded)
        {
            // As the tutorials draw theirs: a full-screen shade on a canvas above the popups.
            var shade = new SceneObject(game.Runtime, "TutorialShade", isUi: true);
            var canvas = shade.AddComponent<Engine.UI.Canvas>();
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, PopupManager.SortingOrder + 50);
            Game.Core.UI.Layout.UiLayout.Element(shade, "Shade", 0f, 0f, 1f, 1f).AddComponent<Engine.UI.Image>();
            game.Step();
        }

        Press();
        // A fixed wait is used because the shaded case expects nothing to happen, and a wait for
        // the popup to close would never end there.
        game.Step(120);

        // Either the popup component or its scene object being destroyed counts as closed. An
        // event with False is allowed below, but True would have told the screen behind the popup.
        Assert.Equal(closes, popup.IsDestroyed || popup.SceneObject.IsDestroyed);
        Assert.DoesNotContain(true, heard);
    }

    private static (string?, string?) Titles(PopupConfig config) => (config.title, ((GenericPopupConfig)config).mainText);

    private sealed class Holder(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType => type;
    }

    /// <summary>
    /// Lets a test claim that a message is on screen without showing one.
    /// </summary>
    private sealed class Messages : CrmServiceDouble
    {
        public bool Showing { get; set; }

        public override bool IsThereCRMPopupActive => Showing;
    }
}
