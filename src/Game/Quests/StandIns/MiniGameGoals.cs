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
