using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.LiveEvents.Schedule;
using Game.Gameplay.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Features.LiveEvents;
using Game.Features.Map;
using Game.Tests.Scenes.Levels.Greedy;
using Game.Tests.Scenes.Levels.Turns;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents;

/// <summary>The shipped red pop event over a won level one, and its popup once back on the map.</summary>
public sealed class ShippedEventLevelTests
{
    // The shipped schedule's red pop run at the test's date.
    private static string Key =>
        ((LiveEventTracker)GlobalState.LiveEventService!).Events.Values.Single(e => e.ScheduleData.eventID == "pop_red").TaskID;

    // Without a first-run popup the first run passes without one; the shipped intro is queued.
    [Theory]
    [InlineData(PopupType.None)]
    [InlineData(PopupType.EventIntroPtBRed)]
    public void A_greedy_win_under_the_shipped_event_counts_the_red_bubbles_popped_and_the_map_queues_its_first_run_popup(PopupType firstTime)
    {
        Game.Core.LiveEvents.Schedule.LiveEventDefinition? shipped = null;
        using var rig = new TurnRig(levelNumber: 1, beforeLoad: runtime =>
        {
            shipped = GlobalState.ConfigService!.Config!.liveEventData.ToDictionary()["pop_red"];

            // As the splash makes it: the goals take their restriction definitions from it.
            Game.Features.Quests.QuestTracker.Create(runtime);
            EventBus.Of(runtime).Dispatch(new RundleInitializedEvent(null!));
            ((LiveEventTracker)GlobalState.LiveEventService!).CheckForUpdates();
        });
        var shippedFirstTime = shipped!.firstTimePopup;
        shipped.firstTimePopup = firstTime;
        try
        {
            Play(rig, firstTime);
        }
        finally
        {
            shipped.firstTimePopup = shippedFirstTime;
        }
    }

    private static void Play(TurnRig rig, PopupType firstTime)
    {
        var tracker = (LiveEventTracker)GlobalState.LiveEventService!;
        var live = tracker.Events[Key];
        // The event counts the red bubbles popped (not dropped) until the level completes.
        var reds = 0;
        var completed = false;
        rig.Scene.Bus.AddEventHandler<LevelCompleteEvent>(() => completed = true);
        rig.Scene.Bus.AddEventHandler<BubbleClearedEvent>(e =>
        {
            if (!completed && e.method == BubbleDeathType.Pop && e.Model?.Type == BubbleType.Red)
            {
                reds++;
            }
        });

        new GreedyPlayer(rig).Play(LevelState.Current.initialShotCount + 1);
        rig.Host.StepUntil(() => live.Progress > 0, 2000, "the event's progress");

        Assert.Equal(LevelResult.Win, rig.Result);
        Assert.Equal(Math.Min(reds, live.Target), live.Progress);

        var entered = false;
        rig.Scene.Bus.AddEventHandler<EnterMapEvent>(() => entered = true);
        new SceneObject("Map").AddComponent<GameMap>();
        rig.Host.StepUntil(() => entered, 10, "the map");
        // Popups are held back so the queue keeps what the map asked for: no screen defines the first-run type yet.
        GlobalState.Blockade!.Add(new Game.Tests.Shot.EndOfRound.EndOfRoundRig.Hold(Game.Core.Frame.Blockades.BlockadeType.Popups));
        rig.Scene.Bus.Dispatch(new AvatarDoneMovingEvent());

        var queued = GlobalState.PopupService!.Queue.OfType<LiveEventPopupConfig>().Where(c => c.eventKey == Key).ToList();
        Assert.Equal(firstTime == PopupType.None ? [] : [(Key, firstTime)], queued.Select(c => (c.eventKey, c.Type)));
        Assert.False(live.IsFirstRun);
    }
}
