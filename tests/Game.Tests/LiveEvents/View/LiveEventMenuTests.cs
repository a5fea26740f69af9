/*
 * Checks the live-event menu: which running events get an entry, what an entry shows, what a click
 * on it leads to, and how a long list scrolls. A TestLiveEvents set on the rig's engine supplies
 * the events, which tests start through Run. They then build entries in one of three ways: through
 * a bare populator, through the whole EventsMenuPopup, or as a single entry set up by hand.
 * Entries appear and go as frames pass, so the tests step the engine between an action and its
 * check.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.LiveEvents.View;
using Game.Tests.UI.FrameworkPopups;
using Game.Features.Device.Consent;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.View;

public sealed class LiveEventMenuTests : IDisposable
{
    private readonly FrameworkPopupRig rig = new();
    private readonly TestLiveEvents events;

    public LiveEventMenuTests()
    {
        rig.Flow.Game.WithUpdates(registered: true);
        events = TestLiveEvents.On(rig.Flow.Game);
        // A new TestLiveEvents answers false here, so it is switched on for all the tests.
        events.CanShow = true;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The state an event is put in before the menu is built. Both completed kinds have full
    /// progress and differ only in whether the definition ends the event on completion.
    /// </summary>
    public enum Offer
    {
        Listed,
        NoEntry,
        Completed,
        CompletedRunsOn,
    }

    /// <summary>
    /// An event is left out when its time is 0, when its definition shows no entry, or when it is
    /// complete and ends on that. Bank and Win events get no entry even while they run. The section
    /// matters as well: in SideContent the Pop event goes and the SideContent event is listed.
    /// </summary>
    [Theory]
    [InlineData(QuestType.Pop, 3600L, Offer.Listed, GameSection.Normal, true)]
    [InlineData(QuestType.Pop, 0L, Offer.Listed, GameSection.Normal, false)]
    [InlineData(QuestType.Pop, 3600L, Offer.NoEntry, GameSection.Normal, false)]
    [InlineData(QuestType.Pop, 3600L, Offer.Completed, GameSection.Normal, false)]
    [InlineData(QuestType.Pop, 3600L, Offer.CompletedRunsOn, GameSection.Normal, true)]
    [InlineData(QuestType.Bank, 3600L, Offer.Listed, GameSection.Normal, false)]
    [InlineData(QuestType.Win, 3600L, Offer.Listed, GameSection.Normal, false)]
    [InlineData(QuestType.Pop, 3600L, Offer.Listed, GameSection.SideContent, false)]
    [InlineData(QuestType.SideContent, 3600L, Offer.Listed, GameSection.SideContent, true)]
    public void The_menu_offers_an_entry_for_each_running_event_that_shows_one(QuestType type, long remaining, Offer offer, GameSection section, bool listed)
    {
        var live = Run("ev_1", type, remaining);
        live.Definition.showEventEntry = offer != Offer.NoEntry;
        live.Definition.endOnComplete = offer != Offer.CompletedRunsOn;
        // Run gives each event a single threshold of 10, so progress 10 completes it.
        live.Progress = offer is Offer.Completed or Offer.CompletedRunsOn ? 10 : 0;
        // Set before Populator is called, as that call steps the engine and fills the entries.
        GlobalState.Instance!.CurrentGameSection = section;

        var populator = Populator();

        Assert.Equal(listed ? ["ev_1"] : [], populator.entries.Keys);
    }

    [Fact]
    public void An_entry_counts_down_and_goes_when_its_event_completes()
    {
        Run("ev_1", QuestType.Pop, 3660);
        Run("ev_2", QuestType.Pop, 59);
        var populator = Populator();
        rig.Flow.Game.Step();

        var entry = populator.entries["ev_1"].GetComponent<LiveEventEntry>()!;
        // 3660 seconds are one hour and one minute, hence 01h 01m.
        Assert.Equal(("01h 01m", "ev_1"), (entry.timerText!.Value, entry.Trigger));

        // The event stays in the service's running list, so it is this notice alone that takes the
        // entry away.
        rig.Flow.Game.Bus.Dispatch(new LiveEventCompleteEvent("ev_1"));
        rig.Flow.Game.Step();

        Assert.Equal(["ev_2"], populator.entries.Keys);
        // The entry's object has to be destroyed too, not just dropped from the populator's
        // dictionary.
        Assert.True(entry.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_click_before_set_up_does_nothing_and_play_opens_the_events_popup()
    {
        var entry = LiveEventMenuTemplates.Entry(rig.Flow.Game.Runtime);
        entry.ClickPlay();
        Assert.Empty(rig.Flow.Queued);

        var live = Run("ev_1", QuestType.Pop, 3600);
        // The popup to open comes from the definition, so it is set before the click; the queued
        // config also carries the event's key.
        live.Definition.eventPopupType = PopupType.PopBubblesEvent;
        entry.SetupLiveEvent(live);
        entry.ClickPlay();

        var config = Assert.IsType<LiveEventPopupConfig>(Assert.Single(rig.Flow.Queued));
        Assert.Equal((PopupType.PopBubblesEvent, "ev_1"), (config.Type, config.eventKey));
    }

    [Fact]
    public void Each_entry_draws_its_events_own_icon_and_the_challenge_and_tournament_theirs()
    {
        // Single also proves that the icon area holds one icon and no leftover beside it.
        string Icon(LiveEventEntry entry) => Assert.Single(entry.iconArea!.Children).Name;
        var runtime = rig.Flow.Game.Runtime;
        var kinds = new[] { QuestType.Pop, QuestType.PancakeTower, QuestType.SideContent, QuestType.SpellingBee }.Select((type, i) =>
        {
            var entry = LiveEventMenuTemplates.Entry(runtime);
            entry.SetupLiveEvent(Run("ev_" + i, type, 3600));
            return Icon(entry);
        }).ToList();
        var challenge = LiveEventMenuTemplates.Entry(runtime);
        // The challenge is no live event: it is set up from a trigger name and a click action, and
        // the trigger picks the icon.
        challenge.SetupCustom(LiveEventEntry.HIGH_STRIKER_TRIGGER, static () => { });

        Assert.Equal(["PowerUpRedIcon", "PancakesIcon", "TrophyIcon", "AvatarIcon"], kinds);
        Assert.Equal("BirdIcon", Icon(challenge));
    }

    [Theory]
    [InlineData(3600L, 1)]
    [InlineData(0L, 0)]
    public void Playing_the_side_content_event_closes_the_menu_into_its_map_while_it_runs(long remainingAtClose, int continued)
    {
        var count = 0;
        rig.Flow.Game.On<LiveEventContinueEvent>(() => count++);
        var live = Run("side", QuestType.SideContent, 3600);
        var menu = rig.Flow.Show<EventsMenuPopup>(new GenericPopupConfig { Type = PopupType.LiveEventMenu });
        rig.Flow.Game.Step();
        var entry = menu.contentContainer!.GetComponentInChildren<LiveEventEntry>()!;

        // Changed only after the menu has built its entry, since an event with no time left may
        // get none. At 0 the click still closes the menu but no continue event follows.
        live.State.remainingTime = remainingAtClose;
        entry.ClickPlay();
        rig.Flow.StepUntilClosed(menu);

        Assert.Equal(continued, count);
    }

    [Fact]
    public void Six_running_events_keep_their_rows_whole_and_a_finger_on_a_rows_title_scrolls_the_menu_to_the_last()
    {
        for (var i = 0; i < 6; i++)
        {
            Run("ev_" + i, QuestType.Pop, 3600);
        }

        var menu = rig.Flow.Show<EventsMenuPopup>(new GenericPopupConfig { Type = PopupType.LiveEventMenu });
        rig.Flow.Game.Step(3);

        var rows = menu.contentContainer!.SceneObject.GetComponentsInChildren<LiveEventEntry>();
        Assert.Equal(6, rows.Count);
        // The rows keep their full height instead of being squeezed to fit the card, which is why
        // the list has to scroll.
        Assert.All(rows, r => Assert.Equal(LiveEventMenuTemplates.EntryHeight, r.SceneObject.RectTransform!.Rect.Height, 0.5f));
        var scroll = menu.SceneObject.GetComponentInChildren<ScrollRect>()!;
        Assert.True(scroll.Content!.Rect.Height > scroll.Viewport!.Rect.Height, "six rows overflow the card's list, which scrolls");

        // A finger on a row's title, where nothing is pressed, drags the list up to the rows below.
        var backend = rig.Flow.Game.Engine.Backend;
        // Tries screen points on a grid of 10 pixels, row by row: on a screen 750 wide there are
        // 75 columns, so index 76 is the point (10, 10). The first point inside both the viewport
        // and a row's title is used, and First throws when there is none.
        var at = Enumerable.Range(0, backend.ScreenWidth * backend.ScreenHeight / 100).Select(i => new Vector2(i % (backend.ScreenWidth / 10) * 10, i / (backend.ScreenWidth / 10) * 10))
            .First(p => RectTransformUtility.RectangleContainsScreenPoint(scroll.Viewport!, p)
                && rows.Any(r => RectTransformUtility.RectangleContainsScreenPoint(r.titleText!.SceneObject.RectTransform!, p)));
        var before = scroll.Content.AnchoredPosition.Y;
        backend.QueueTouch(at, TouchPhase.Began);
        rig.Flow.Game.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Each frame moves the finger another 15 pixels from the start, 150 after ten frames;
            // the release at the same spot adds no movement.
            backend.QueueTouch(at - new Vector2(0f, 15f * i), TouchPhase.Moved);
            rig.Flow.Game.Step();
        }

        backend.QueueTouch(at - new Vector2(0f, 150f), TouchPhase.Ended);
        rig.Flow.Game.Step();
        // The list need not follow the finger one to one: more than 100 units for the 150 pixels
        // is enough.
        Assert.True(scroll.Content.AnchoredPosition.Y - before > 100f, $"The list moved {scroll.Content.AnchoredPosition.Y - before} units up under a 150-pixel drag.");
    }

    private LiveEvent Run(string key, QuestType type, long remaining)
    {
        var live = events.Start(TestLiveEvents.Entry(key, 10), new LiveEventDefinition { type = type });
        // Written over the state directly, because the entry from TestLiveEvents always ends a day
        // ahead.
        live.State.remainingTime = remaining;
        return live;
    }

    /// <summary>
    /// Puts a populator on a bare UI object, without the popup around it. The step lets it fill its
    /// entries, so a test starts its events before this call.
    /// </summary>
    private LiveEventEntryPopulator Populator()
    {
        var column = new SceneObject(rig.Flow.Game.Runtime, "Content", isUi: true);
        var populator = LiveEventMenuTemplates.AddPopulator(column);
        rig.Flow.Game.Step();
        return populator;
    }
}
