/*
 * Restart arms a handler for one shot, which turns each pre-level booster into an activation event
 * and feeds it to MakeProgress, the same path that counts boosters used during play.
 */
using Game.Core.Quests;
using Game.Core.Quests.Goals;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay;

namespace Game.Features.Quests.Goals;

/// <summary>
/// Counts booster activations; the boosters chosen before the level count once each, at the level's first shot.
/// </summary>
[QuestGoal(QuestType.Use)]
public sealed class UseQuestGoal : BaseQuestGoal<BoosterActivatedEvent>
{
    private readonly Action onBubbleFired;

    public UseQuestGoal() => onBubbleFired = OnBubbleFired;

    public override void Restart(EventService events)
    {
        // Removed before the base restart can change Bus, so repeated restarts don't leave two
        // subscriptions counting twice.
        Bus?.RemoveEventHandler<BubbleFiredEvent>(onBubbleFired);
        base.Restart(events);
        events.AddEventHandler<BubbleFiredEvent>(onBubbleFired);
    }

    public void OnBubbleFired()
    {
        // Unsubscribes before the level check, so even a shot without a level uses up the handler
        // until the next Restart.
        Bus?.RemoveEventHandler<BubbleFiredEvent>(onBubbleFired);
        if (Level.Instance is not { } level)
        {
            return;
        }

        foreach (var booster in level.selectedPreLevelBoostersBackup)
        {
            MakeProgress(new BoosterActivatedEvent(booster.boosterName, booster.type));
        }
    }
}
