using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Quests;
using Game.Core.Quests.Goals;
using Game.Gameplay.Board.Events;

namespace Game.Features.Quests.Goals;

/// <summary>Counts bubbles cleared either way, popped or dropped.</summary>
[QuestGoal(QuestType.Clear)]
public class ClearQuestGoal : BaseQuestGoal<BubbleClearedEvent>;

/// <summary>
/// Counts bubbles cleared one way only, and none after the level has completed (the win animation and the
/// remaining shots clear bubbles that the level did not earn).
/// </summary>
public abstract class TypedClearQuestGoal : ClearQuestGoal
{
    private readonly Action onLevelComplete;

    protected TypedClearQuestGoal() => onLevelComplete = StopCounting;

    public abstract BubbleDeathType DeathType { get; }

    public override void Restart(EventService events)
    {
        Bus?.RemoveEventHandler<LevelCompleteEvent>(onLevelComplete);
        base.Restart(events);
        events.AddEventHandler<LevelCompleteEvent>(onLevelComplete);
    }

    public override void MakeProgress(BubbleClearedEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.method == DeathType)
        {
            base.MakeProgress(gameEvent);
        }
    }
}

/// <summary>Counts popped bubbles.</summary>
[QuestGoal(QuestType.Pop)]
public sealed class PopQuestGoal : TypedClearQuestGoal
{
    public override BubbleDeathType DeathType => BubbleDeathType.Pop;
}

/// <summary>Counts bubbles dropped off the board.</summary>
[QuestGoal(QuestType.Cull)]
public sealed class CullQuestGoal : TypedClearQuestGoal
{
    public override BubbleDeathType DeathType => BubbleDeathType.Cull;
}

/// <summary>Counts bubbles of matched groups.</summary>
[QuestGoal(QuestType.Match)]
public sealed class MatchQuestGoal : BaseQuestGoal<BubbleMatchedEvent>;

/// <summary>Counts bubbles of matched groups for the kinds that keep a feature going (unlimited lives, a sale).</summary>
[QuestGoal(QuestType.UnlimitedLives)]
[QuestGoal(QuestType.Sale)]
public sealed class PersistQuestGoal : BaseQuestGoal<BubbleMatchedEvent>;

/// <summary>Counts steps of the level's goals: rescued targets, hits on the boss.</summary>
[QuestGoal(QuestType.Get)]
public sealed class GetQuestGoal : BaseQuestGoal<GoalIncrementEvent>;
