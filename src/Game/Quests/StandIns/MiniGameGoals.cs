using Game.Frame.Events;
using Game.Quests.Goals;

namespace Game.Quests.StandIns;

/// <summary>
/// Stand-in for the spelling bee's goal: registered for its kind so a spelling-bee event gets a goal, but it
/// counts nothing, since the spelling bee does not run.
/// </summary>
[QuestGoal(QuestType.SpellingBee)]
public sealed class SpellingBeeGoal : BaseQuestGoal<LevelCompleteEvent>
{
    public override void MakeProgress(LevelCompleteEvent gameEvent)
    {
    }
}

/// <summary>Stand-in for the pancake tower's goal: one count per progress event of the tower, which nothing dispatches.</summary>
[QuestGoal(QuestType.PancakeTower)]
public sealed class PancakeTowerGoal : BaseQuestGoal<PancakeTowerGoalProgressEvent>;

/// <summary>Stand-in for the pancake tower's progress event.</summary>
public sealed class PancakeTowerGoalProgressEvent : GameEvent;

/// <summary>Stand-in for the pancake-tower service: its configuration says the feature is switched off.</summary>
public interface IPancakeTowerService
{
    PancakeTowerConfig Config => new() { isDeactivated = true };
}

/// <summary>Stand-in for the pancake tower's configuration; only whether the feature is off.</summary>
public sealed class PancakeTowerConfig
{
    public bool isDeactivated;
}
