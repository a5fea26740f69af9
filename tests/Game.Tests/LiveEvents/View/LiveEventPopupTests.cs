/*
 * Tests the live-event popups, the intro popup, the menu launcher and the side-content info button
 * against a real runtime held by a WidgetRig. A typical test starts an event with Event, which
 * puts it under the key "pop_1", then lets Shown, ShownPop or Opened build a popup and run its
 * Setup. Text can be read straight after Setup, but the progress bar is bound at the end of a
 * frame, so tests of the bar activate the popup and step the host first. Results are read from the
 * popup, from the popup queue, from events on the host and from the error messages gathered in
 * errors.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Frame.Translation;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.View;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using Game.Features.LiveEvents.View;
using Game.Features.Map.SideContent;
using Game.Tests.UI;

namespace Game.Tests.LiveEvents.View;

/// <summary>
/// xUnit creates a new instance for each test case, so the rig and the error list start fresh and
/// Dispose tears the rig down after every case.
/// </summary>
public sealed class LiveEventPopupTests : IDisposable
{
    private readonly WidgetRig rig = new();
    private readonly List<string> errors = [];

    /// <summary>
    /// Keeps error messages alone, so warnings and plain log lines do not disturb the tests that
    /// count errors. The handler is attached before a test body runs, which lets errors raised
    /// while a popup is being built be seen too.
    /// </summary>
    public LiveEventPopupTests() => rig.Host.Runtime.Log.MessageLogged += (message, _, type) =>
    {
        if (type == Engine.Platform.LogType.Error)
        {
            errors.Add(message);
        }
    };

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The target is Event's default of 10. Progress 10 is "done" even with 0 seconds left, so
    /// reaching the target outranks running out of time. Progress 4 is "lost" at 0 seconds, and
    /// with time left it gives "reach {0}" filled with the target, "reach 10".
    /// </summary>
    [Theory]
    [InlineData(10, 3600, "done")]
    [InlineData(10, 0, "done")]
    [InlineData(4, 0, "lost")]
    [InlineData(4, 3600, "reach 10")]
    public void The_main_text_follows_the_outcome_and_a_reached_event_counts_as_reached_when_its_time_is_up(int progress, long remaining, string shown)
    {
        var live = Event(progress, remaining, new LiveEventDefinition());
        var popup = Shown<LiveEventPopup>(live);

        Assert.Equal(shown, popup.mainText!.Value);
    }

    /// <summary>The red pops' header picture does not ship: the popup drew a blank white panel in its place.</summary>
    [Theory]
    [InlineData("live_event_pop_red_header_picture_not_shipped")]
    [InlineData("")]
    public void A_header_whose_picture_does_not_load_is_put_away(string headerKey)
    {
        // Setup is not called here: the header step is driven directly with the key, so no event
        // is needed. An unknown key and an empty one must both end with the picture's own scene
        // object inactive.
        var popup = LiveEventPopupTemplates.Build<LiveEventPopup>(rig.Host.Runtime, "LiveEventPopup");

        popup.SetupTextAndHeader(headerKey, "");

        Assert.False(popup.headerImage!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The config carries an event key and no event, so Setup has to look the running event up by
    /// "pop_1". Shown and Opened take the other way in and hand the event over directly.
    /// </summary>
    [Fact]
    public void Set_up_binds_the_bar_at_the_end_of_the_frame_and_hangs_continue_and_close_on_the_configuration()
    {
        var live = Event(4, 3600, new LiveEventDefinition());
        var config = new LiveEventPopupConfig { Type = PopupType.LiveEvent, eventKey = "pop_1" };
        var popup = LiveEventPopupTemplates.Build<LiveEventPopup>(rig.Host.Runtime, "LiveEventPopup");
        popup.Setup(config);
        popup.SceneObject.SetActive(true);
        // The bar does not exist under its anchor until the end of the frame, so the lookup of
        // LiveEventProgressBar below would find nothing without these steps.
        rig.Host.Step(2);

        Assert.Same(live, popup.currentEvent);
        Assert.Equal("pop_1", popup.taskID);
        Assert.Same(live, popup.progressBarAnchor!.GetComponentInChildren<LiveEventProgressBar>()!.currentEvent);
        // Delegates are equal when target and method match, so this demands the handler of this
        // very popup, and the one-element list rules out a second registration.
        Assert.Equal([popup.OnContinue], config.affirmativeActions!);
        Assert.Equal([popup.OnClose], config.closeActions!);
    }

    /// <summary>The red pops' popup showed bare gold discs: no step said what it pays, nothing counted the bubbles popped.</summary>
    [Fact]
    public void The_bar_names_each_step_s_reward_under_its_marker_and_counts_the_progress_to_the_next_step()
    {
        // Registers the templates before the popup is built; the assertions further down read the
        // rewards and icons drawn on the bar's markers.
        LiveEventPopupTemplates.Register(rig.Host.Runtime);
        var entry = TestLiveEvents.Entry("pop_1", 10, 20, 30);
        // Gives each step a coin reward equal to its own amount, so the text under a marker must
        // read 10, 20 or 30 and a reward placed under the wrong step would show. Event is not used
        // because it starts an event with a single step.
        entry.thresholds = [.. entry.thresholds.Select(t => new ThresholdData { amount = t.amount, rewards = [new RewardInfo("coins", t.amount)] })];
        var live = rig.Events.Start(entry, new LiveEventDefinition { type = QuestType.Pop, translations = new TranslationData { progress = "reach {0}" } });
        (live.Progress, live.State.nextToCollect) = (14, 1);

        var bar = Opened(LiveEventPopupTemplates.Build<LiveEventPopup>(rig.Host.Runtime, "LiveEventPopup"), live);

        var markers = bar.thresholdObjects.Select(m => m.GetComponent<LiveEventReward>()!).ToList();
        Assert.Equal(["10", "20", "30"], markers.Select(m => m.rewardText!.Value));
        Assert.All(markers, m => Assert.True(m.drawnIcon!.Transform.ChildCount > 0, "The marker draws no reward icon."));
        // Progress 14 has passed step 10 and heads for 20. The first step is already marked as
        // collected through nextToCollect = 1.
        Assert.Equal("14/20", bar.progressBubble!.progressText!.Value);
    }

    /// <summary>The shipped red pops name their modifier: it draws the header in red bubbles and fills the bar red.</summary>
    [Fact]
    public void A_pop_bubbles_popup_takes_its_colour_s_modifier_its_bubbles_drawn_behind_the_header_and_its_bar_in_that_colour()
    {
        LiveEventPopupTemplates.Register(rig.Host.Runtime);
        // The restriction names the colour to pop and popupModifier picks the modifier; both are
        // set, as the popup reads them from the definition.
        var live = Event(4, 3600, new LiveEventDefinition { restrictions = ["red"], popupModifier = "red" });
        var popup = LiveEventPopupTemplates.PopBubbles<PopBubbleEventPopup>(rig.Host.Runtime, "PopBubbleEventPopup");

        var bar = Opened(popup, live);

        Assert.NotNull(popup.modifier);
        Assert.True(popup.glowContainer!.ChildCount > 0, "Nothing is drawn behind the header.");
        // Takes the expected colour from the game's own table, so the test holds if the shade of
        // red is changed there.
        Assert.True(Game.Core.Board.BubbleHues.TryGet(Game.Core.Board.BubbleColor.Red, out var red));
        Assert.Equal(red, bar.progressBar!.Color);
        // A modifier that fails may still leave a popup on screen, so the log is checked for
        // errors that name its type.
        Assert.DoesNotContain(errors, e => e.Contains(nameof(PopBubblesEventModifier), StringComparison.Ordinal));
    }

    /// <summary>
    /// 3000000 divides evenly and is told as "3" with the millions text. 2500000 is above a million
    /// but not a whole number of them, so it keeps the event's progress text and the full figure,
    /// as does 999999, which is below one million.
    /// </summary>
    [Theory]
    [InlineData(3000000, STBEventPopup.MILLION_DESCRIPTION_STB, "3")]
    [InlineData(2500000, "stb {0}", "2500000")]
    [InlineData(999999, "stb {0}", "999999")]
    public void A_shared_target_of_whole_millions_is_told_in_millions(int target, string key, string argument)
    {
        var live = Event(0, 3600, new LiveEventDefinition { translations = new TranslationData { progress = "stb {0}" } }, target);

        // TextFor is static and is given the outcome, so no popup has to be built. It returns the
        // text key apart from its arguments, and Assert.Single also requires that there is just
        // one argument.
        var (shownKey, args) = STBEventPopup.TextFor(live, LiveEventOutcome.Progress);

        Assert.Equal((key, argument), (shownKey, Assert.Single(args)));
    }

    /// <summary>
    /// The function name comes from the event's definition as plain text. "OnContinueSTB" is an
    /// offered action and queues the live-event menu; "Close" and "Destroy" are refused, which
    /// leaves the queue without a menu and logs one error containing the name.
    /// </summary>
    [Theory]
    [InlineData("OnContinueSTB", true)]
    [InlineData("Close", false)]
    [InlineData("Destroy", false)]
    public void Continue_runs_only_an_action_the_popup_offers(string name, bool runs)
    {
        var live = Event(4, 3600, new LiveEventDefinition { onContinueFunction = name });
        var popup = Shown<LiveEventPopup>(live);

        popup.OnContinue();

        Assert.Equal(runs, PopupQueueDriver.Queued(rig.Host.Runtime).Exists(c => c.Type == PopupType.LiveEventMenu));
        Assert.Equal(runs ? 0 : 1, errors.Count(e => e.Contains(name, StringComparison.Ordinal)));
        // Guards against the configured name being run as a method: with "Destroy" the popup must
        // still exist afterwards.
        Assert.False(popup.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Several colours may share a character, as yellow and blue do. A colour without one gives an
    /// empty name. The expected names go through Translate, so the test compares keys and does not
    /// depend on the wording of the translation.
    /// </summary>
    [Theory]
    [InlineData("yellow", "meadowfolk_grenna")]
    [InlineData("blue", "meadowfolk_grenna")]
    [InlineData("purple", "meadowfolk_dustle")]
    [InlineData("black", "")]
    public void A_colour_names_its_character(string colour, string character) =>
        Assert.Equal(character.Length == 0 ? "" : TextFormatting.Translate(character), PopBubbleEventPopup.GetCharacterName(colour));

    /// <summary>
    /// The missing colour must not throw: the caller gets an empty text, and a single error quoting
    /// the colour tells where the data is incomplete.
    /// </summary>
    [Fact]
    public void A_colour_without_a_restriction_definition_has_an_empty_name_and_is_logged()
    {
        Assert.Equal("", PopBubbleEventPopup.GetColor("black"));
        Assert.Single(errors, e => e.Contains("'black'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Progress 4 of 10 with 0 seconds left is a failure, so the fail text is used. Both popups are
    /// set up on the same event, which means the difference in text comes from the popup type: the
    /// holiday kind leaves the placeholder "{0}" as it stands.
    /// </summary>
    [Fact]
    public void A_pop_bubbles_failure_names_the_character_and_the_holiday_kind_leaves_it_out()
    {
        var definition = new LiveEventDefinition { restrictions = ["pink"], translations = new TranslationData { fail = "lost with {0}", complete = "{0} done" } };
        var live = Event(4, 0, definition);

        Assert.Equal("lost with " + TextFormatting.Translate("meadowfolk_ondine"), ShownPop<PopBubbleEventPopup>(live).mainText!.Value);
        Assert.Equal("lost with {0}", ShownPop<FourthOfJulyEventPopup>(live).mainText!.Value);
    }

    /// <summary>
    /// Both conditions are needed for the return: the event's time is up and the player is in the
    /// side-content section. The second and third cases each break one of them and expect no
    /// return.
    /// </summary>
    [Theory]
    [InlineData(0, GameSection.SideContent, 1)]
    [InlineData(3600, GameSection.SideContent, 0)]
    [InlineData(0, GameSection.Normal, 0)]
    public void A_side_content_popup_closed_after_the_end_on_its_map_returns_to_the_main_map(long remaining, GameSection section, int returns)
    {
        var returned = 0;
        rig.Host.On<ReturnToMainMapEvent>(() => returned++);
        var live = Event(4, remaining, new LiveEventDefinition());
        // The section is global state, so it is set before the popup is set up and closed; OnClose
        // has to see the section of this case.
        GlobalState.Instance!.CurrentGameSection = section;
        var popup = Shown<SideContentEventPopup>(live);

        popup.OnClose();

        Assert.Equal(returns, returned);
    }

    /// <summary>
    /// Follows the round trip: the launcher asks for the open menu to close and queues the event's
    /// own popup type, and the close action it hung on that config queues the menu again.
    /// </summary>
    [Fact]
    public void Opening_an_event_from_the_menu_closes_the_menu_and_closing_its_popup_reopens_it()
    {
        var (closed, clicked) = (0, new List<string>());
        rig.Host.On<ClosePopupEvent>(() => closed++);
        rig.Host.On<AppItemClickedEvent>(e => clicked.Add(e.item));
        // The returned event is not needed, because the launcher finds it through its key "pop_1".
        Event(4, 3600, new LiveEventDefinition { eventPopupType = PopupType.PopBubblesEvent });
        var launcher = new Engine.Core.SceneObject(rig.Host.Runtime, "Entry").AddComponent<LiveEventPopupLauncher>();
        launcher.Setup("pop_1");

        launcher.LaunchPopup();
        // This list is read again after the close action has run, so it must be the live queue and
        // not a snapshot.
        var queued = PopupQueueDriver.Queued(rig.Host.Runtime);
        var config = Assert.IsType<LiveEventPopupConfig>(Assert.Single(queued));
        Assert.Equal((PopupType.PopBubblesEvent, "pop_1", 1, "event_badge-pop_1"), (config.Type, config.eventKey, closed, Assert.Single(clicked)));

        // Runs the close action straight from the config, so the popup itself need not be opened.
        // Assert.Single makes sure there is no other action beside it.
        Assert.Single(config.closeActions!).Invoke();
        Assert.Contains(queued, c => c.Type == PopupType.LiveEventMenu);
    }

    /// <summary>
    /// For a pop event {0} is the target 10 and {1} the colour; this event has no restriction, so
    /// the colour is empty and the trailing space remains. For another quest type the text keeps
    /// both placeholders.
    /// </summary>
    [Theory]
    [InlineData(QuestType.Pop, "intro 10 ")]
    [InlineData(QuestType.Win, "intro {0} {1}")]
    public void The_intro_of_a_pop_event_adds_the_colour_to_the_target(QuestType type, string shown)
    {
        var live = Event(0, 3600, new LiveEventDefinition { translations = new TranslationData { intro = "intro {0} {1}" } });
        // Set after Event has run, since Event overwrites the type with Pop.
        live.Definition.type = type;
        var popup = new Engine.Core.SceneObject(rig.Host.Runtime, "Intro", isUi: true).AddComponent<LiveEventIntroPopup>();
        popup.mainText = new Engine.Core.SceneObject(rig.Host.Runtime, "Main", isUi: true).AddComponent<LocalizedText>();

        popup.Setup(new LiveEventPopupConfig { eventKey = "pop_1" });

        Assert.Equal(shown, popup.mainText.Value);
    }

    /// <summary>
    /// On the side-content map the button shows the event's firstTimePopup, in the VIP section it
    /// shows VIPIntro, and in the normal section it queues nothing.
    /// </summary>
    [Theory]
    [InlineData(GameSection.SideContent, PopupType.SideContentLiveEvent)]
    [InlineData(GameSection.Vip, PopupType.VIPIntro)]
    [InlineData(GameSection.Normal, PopupType.None)]
    public void The_information_button_shows_what_the_section_explains(GameSection section, PopupType shown)
    {
        var side = Event(4, 3600, new LiveEventDefinition { firstTimePopup = PopupType.SideContentLiveEvent });
        side.Definition.type = QuestType.SideContent;
        GlobalState.Instance!.CurrentGameSection = section;
        var info = new Engine.Core.SceneObject(rig.Host.Runtime, "Info").AddComponent<InfoSideContent>();

        info.CreateInfoPopUp();

        var queued = PopupQueueDriver.Queued(rig.Host.Runtime);
        // PopupType.None stands for an empty queue in this comparison; otherwise exactly one popup
        // may be queued.
        Assert.Equal(shown, queued.Count == 0 ? PopupType.None : Assert.Single(queued).Type);
        // Reading the explanation must not start a world change, so no queued VIP config may carry
        // launchWorldChange. The check passes trivially when the queue is empty.
        Assert.True(queued.TrueForAll(c => c is not Game.Gameplay.UI.LevelPopups.VIPPopUpConfig { launchWorldChange: true }));
    }

    /// <summary>
    /// Starts a pop event with one step at target and puts it at the given progress and seconds
    /// left. It changes the definition passed in: the type is always overwritten, while the texts
    /// are filled in only where the test gave none. A test that wants another type sets it on the
    /// result.
    /// </summary>
    private LiveEvent Event(int progress, long remaining, LiveEventDefinition definition, int target = 10)
    {
        definition.type = QuestType.Pop;
        definition.translations ??= new TranslationData { complete = "done", fail = "lost", progress = "reach {0}" };
        var live = rig.Events.Start(TestLiveEvents.Entry("pop_1", target), definition);
        live.Progress = progress;
        live.State.remainingTime = remaining;
        return live;
    }

    /// <summary>
    /// Leaves the popup as Setup made it, with no activation and no frame stepped. That is enough
    /// for texts and button handlers, but a test that needs the bar has to use Opened.
    /// </summary>
    private T Shown<T>(LiveEvent live)
        where T : LiveEventPopup, new()
    {
        var popup = LiveEventPopupTemplates.Build<T>(rig.Host.Runtime, typeof(T).Name);
        popup.Setup(new LiveEventPopupConfig { liveEvent = live });
        return popup;
    }

    // The popup set up on the event and shown, its bar bound at the end of the frame.
    private LiveEventProgressBar Opened(LiveEventPopup popup, LiveEvent live)
    {
        popup.Setup(new LiveEventPopupConfig { liveEvent = live });
        popup.SceneObject.SetActive(true);
        rig.Host.Step(2);
        return popup.progressBarAnchor!.GetComponentInChildren<LiveEventProgressBar>()!;
    }

    /// <summary>
    /// Like Shown, but built from the pop-bubbles template, which the popups derived from
    /// PopBubbleEventPopup are tested with.
    /// </summary>
    private T ShownPop<T>(LiveEvent live)
        where T : PopBubbleEventPopup, new()
    {
        var popup = LiveEventPopupTemplates.PopBubbles<T>(rig.Host.Runtime, typeof(T).Name);
        popup.Setup(new LiveEventPopupConfig { liveEvent = live });
        return popup;
    }
}
