using Game.Quests;
using Game.Quests.Goals;

namespace Game.MiniGames.PancakeTower.Goals;

/// <summary>The pancake tower's quest goal: one count per progress event of the tower.</summary>
[QuestGoal(QuestType.PancakeTower)]
public sealed class PancakeTowerGoal : BaseQuestGoal<PancakeTowerGoalProgressEvent>;
