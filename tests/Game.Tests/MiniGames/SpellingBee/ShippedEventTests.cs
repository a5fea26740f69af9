using Engine.Core;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Features.LiveEvents;
using Game.Features.Map;
using Game.Tests.Scenes.Levels.Turns;
using Game.Tests.Shot.EndOfRound;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.SpellingBee;

/// <summary>The shipped local spelling bee on the map: its intro ends the first run, later its ladder opens on request.</summary>
public sealed class ShippedEventTests
{
    // The shipped schedule's spelling-bee run at the test's date.
    private static string Key =>
        ((LiveEventTracker)GlobalState.LiveEventService!).Events.Values.Single(e => e.ScheduleData.eventID == "spelling_bee").TaskID;

    [Fact]
    public void The_first_map_visit_queues_the_intro_once_and_a_request_queues_the_ladder()
    {
        // Level two, reached: level one starts its tutorial, which holds event popups back, and the bee starts there.
        using var rig = new TurnRig(levelNumber: 2, beforeLoad: runtime =>
        {
            GlobalState.User!.maxLevel = 2;
            Game.Features.Quests.QuestTracker.Create(runtime);
            EventBus.Of(runtime).Dispatch(new RundleInitializedEvent(null!));
            ((LiveEventTracker)GlobalState.LiveEventService!).CheckForUpdates();
        });
        var tracker = (LiveEventTracker)GlobalState.LiveEventService!;
        var live = tracker.Events[Key];
        Assert.True(live.IsFirstRun);

        var entered = false;
        rig.Scene.Bus.AddEventHandler<EnterMapEvent>(() => entered = true);
        new SceneObject("Map").AddComponent<GameMap>();
        rig.Host.StepUntil(() => entered, 10, "the map");
        GlobalState.Blockade!.Add(new EndOfRoundRig.Hold(BlockadeType.Popups));
        rig.Scene.Bus.Dispatch(new AvatarDoneMovingEvent());
        tracker.ShowEvents();

        Assert.Equal([(PopupType.SpellingBeeIntro, PopupPriority.Low)], Queued().Select(c => (c.Type, c.Priority)));
        Assert.False(live.IsFirstRun);

        GlobalState.PopupService!.Queue.Clear();
        tracker.ShowPopup(Key, forceShow: true);
        Assert.Equal([PopupType.SpellingBeeInfo], Queued().Select(c => c.Type));
    }

    private static List<LiveEventPopupConfig> Queued() =>
        GlobalState.PopupService!.Queue.OfType<LiveEventPopupConfig>().Where(c => c.eventKey == Key).ToList();
}
