/*
 * Checks how the map's handler turns map entries, experience grants and purchase outcomes into
 * queued popups. Make builds a service rig, adds the handler and steps one frame, so that the
 * handler is running before a test dispatches anything. Tests then send events over the bus and
 * read the waiting popups through Queued. Stored state and configuration go in through Make
 * because the rig takes them in its constructor.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Store;
using Game.Core.UI.Popups;
using Game.Features.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass.View.Map;
using Game.Features.Map;
using Game.Gameplay.Board.Events;
using Game.Tests.UI;
using Sdk.Store.Client;

namespace Game.Tests.Collections.SeasonPass.View.Map;

public sealed class SeasonPassHandlerTests
{
    /// <summary>The service rig with the map flow started, the pass's tutorial done when <paramref name="tutorialDone"/>.</summary>
    private static SeasonPassServiceRig Make(bool tutorialDone = false, Action<SeasonPassState>? stored = null, Action<SeasonPassConfig>? configure = null)
    {
        var rig = new SeasonPassServiceRig(stored, configure);
        new Engine.Core.SceneObject(rig.Game.Runtime, SeasonPassHandler.ObjectName).AddComponent<SeasonPassHandler>();
        rig.Game.Step(1);
        if (tutorialDone)
        {
            GlobalState.User!.tutorials.MarkCompleted(Game.Features.Collections.SeasonPass.Service.SeasonPassController.SEASON_PASS_TUTORIAL);
        }

        return rig;
    }

    private static List<PopupType> Queued(SeasonPassServiceRig rig) => [.. PopupQueueDriver.Queued(rig.Game.Runtime).Select(p => p.Type)];

    private static void EnterMap() => EventBus.Current.Dispatch(new EnterMapEvent());

    /// <summary>
    /// No experience in either season queues nothing, 5 in one queues one popup, and 5 in both
    /// still queues only one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 5, 1)]
    [InlineData(5, 5, 1)]
    public void An_ended_unclaimed_season_with_experience_queues_one_end_popup(int emptyExp, int oldExp, int endPopups)
    {
        using var rig = Make(stored: state => { state.SetCurrentExp("empty", emptyExp); state.SetCurrentExp("old", oldExp); });

        EnterMap();

        Assert.Equal(endPopups, Queued(rig).Count(t => t == PopupType.SeasonPassEndPopup));
        var end = PopupQueueDriver.Queued(rig.Game.Runtime).Where(p => p.Type == PopupType.SeasonPassEndPopup);
        // Assert.All passes on an empty sequence, so the row expecting no popup is checked by the
        // count above alone.
        Assert.All(end, p => Assert.Equal((PopupPriority.High, PopupGroupType.SeasonPass), (p.Priority, p.Group)));
    }

    [Fact]
    public void With_the_tutorial_done_the_first_entry_of_a_season_welcomes_once_then_only_a_new_tier_opens_the_screen()
    {
        using var rig = Make(tutorialDone: true);
        var started = new List<TaskStartedEvent>();
        rig.Game.On<TaskStartedEvent>(started.Add);

        // The second entry must add neither another welcome nor another started task.
        EnterMap();
        EnterMap();
        Assert.Equal([PopupType.SeasonPassWelcomePopup], Queued(rig));
        Assert.Equal([(SeasonPassHandler.TaskId, TaskType.SeasonPass)], started.Select(e => (e.TaskID, e.taskType)));

        // Ten points reach a new tier. The main popup is expected ahead of the welcome that is
        // still waiting, and again only once for two entries.
        rig.Season("live").GiveEXP(10, 0);
        EnterMap();
        EnterMap();
        Assert.Equal([PopupType.SeasonPassMainPopup, PopupType.SeasonPassWelcomePopup], Queued(rig));
    }

    [Fact]
    public void A_soon_to_end_answer_with_the_tutorial_open_falls_through_to_the_new_tier()
    {
        // Sixty days of notice make the live season count as ending soon. With the tutorial still
        // open, that check counts its session but queues no popup of its own, so the new tier gets
        // its turn.
        using var rig = Make(configure: c => c.endingSoonTime = 60 * SeasonPassServiceRig.Day);
        rig.Season("live").GiveEXP(10, 0);

        EnterMap();

        Assert.Equal([PopupType.SeasonPassMainPopup], Queued(rig));
        Assert.Equal(1, rig.State.SoonToEndSeasonSessions());
    }

    [Fact]
    public void After_a_grant_the_points_fly_once_the_map_has_loaded_and_the_popup_waits_for_the_badge_then_the_grant_is_shown_once()
    {
        using var rig = Make(tutorialDone: true);
        var flights = new List<int>();
        rig.Game.On<SeasonPassPointsVFXStart>(e => flights.Add(e.pointAmount));
        // Only the pending gain is set, not the experience, so no new tier is reached and the
        // popup held back is the first-entry welcome.
        rig.Controller.LastExpPointsGained = 5;

        // The map announces its entry as it starts, before its nodes and the badge are built.
        var map = new Engine.Core.SceneObject(rig.Game.Runtime, "GameMap").AddComponent<GameMap>();
        rig.Game.Step(1);
        Assert.Empty(flights);
        // The avatar move is the point at which the points may fly; the popup must still wait for
        // the badge.
        map.DoAvatarMove();
        Assert.Equal([5], flights);
        Assert.Empty(Queued(rig));

        // The first end event releases the popup and sets the pending gain to zero; the repeat
        // must not queue it again.
        EventBus.Current.Dispatch(new SeasonPassBadgeUpdateEndEvent());
        EventBus.Current.Dispatch(new SeasonPassBadgeUpdateEndEvent());
        Assert.Equal([PopupType.SeasonPassWelcomePopup], Queued(rig));
        Assert.Equal(0, rig.Controller.LastExpPointsGained);
    }

    [Theory]
    [InlineData(true, PopupType.SeasonPassPurchaseConfirmPopup, PopupPriority.High)]
    [InlineData(false, PopupType.SeasonPassMainPopup, PopupPriority.VeryHigh)]
    public void The_first_outcome_after_a_pass_purchase_starts_queues_its_popup_once_whatever_the_product(bool success, PopupType type, PopupPriority priority)
    {
        using var rig = Make();
        void Outcome()
        {
            if (success)
            {
                SeasonPassServiceRig.Succeed("some_other_sku");
            }
            else
            {
                EventBus.Current.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.Unknown, "some_other_sku"));
            }
        }

        // Without a pass purchase under way, an outcome is ignored.
        Outcome();
        Assert.Empty(Queued(rig));

        // This event arms the handler, which takes the next outcome as the pass's own. The product
        // name plays no part, which is why the outcomes carry an unrelated one.
        EventBus.Current.Dispatch(new SeasonPassPurchaseEvent());
        Outcome();
        var queued = Assert.Single(PopupQueueDriver.Queued(rig.Game.Runtime));
        Assert.Equal((type, priority, PopupGroupType.SeasonPass), (queued.Type, queued.Priority, queued.Group));
        // Emptying the queue makes a popup from the repeated outcome visible; none may come,
        // because the first outcome used up the pending purchase.
        PopupQueueDriver.Queued(rig.Game.Runtime).Clear();
        Outcome();

        Assert.Empty(Queued(rig));
    }
}
