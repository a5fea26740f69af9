using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Quests;
using Game.Gameplay.Board.Events;

namespace Game.Features.Quests.Restrictions;

/// <summary>Passes the bubbles (cleared or matched) of the listed types.</summary>
[QuestRestriction(QuestRestrictionType.BubbleType)]
public sealed class BubbleTypeRestriction : BaseTypedRestriction<BubbleType>
{
    protected override BubbleType? GetTypeFromEvent(GameEvent gameEvent) =>
        gameEvent is BubbleModelEvent { Model: { } bubble } ? bubble.Type : null;
}

/// <summary>Passes the activations of the listed boosters.</summary>
[QuestRestriction(QuestRestrictionType.Booster)]
public sealed class BoosterRestriction : BaseTypedRestriction<BoosterType>
{
    protected override BoosterType? GetTypeFromEvent(GameEvent gameEvent) =>
        gameEvent is BoosterActivatedEvent activated ? activated.type : null;
}

/// <summary>Passes the steps of the listed kinds of level goal.</summary>
[QuestRestriction(QuestRestrictionType.Objective)]
public class LevelGoalRestriction : BaseTypedRestriction<GoalType>
{
    protected override GoalType? GetTypeFromEvent(GameEvent gameEvent) =>
        gameEvent is GoalIncrementEvent increment ? increment.Goal.Type : null;
}

/// <summary>
/// As <see cref="LevelGoalRestriction"/>, but once a boss step has passed nothing more passes in the level: only
/// the first counted hit on the boss counts, while rescues keep counting until then.
/// </summary>
[QuestRestriction(QuestRestrictionType.AllBirdsObjective)]
public sealed class AllBirdsObjective : LevelGoalRestriction
{
    public bool finished;

    public override void Restart(EventService events) => finished = false;

    public override bool Pass(GameEvent gameEvent, int target)
    {
        if (finished || !base.Pass(gameEvent, target))
        {
            return false;
        }

        finished = ((GoalIncrementEvent)gameEvent).Goal.Type == GoalType.BossMode;
        return true;
    }
}
