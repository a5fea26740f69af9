using Game.Core.Quests;
using Game.Core.Quests.Goals;

namespace Game.Features.MiniGames.PancakeTower.Goals;

/// <summary>The pancake tower's quest goal: one count per progress event of the tower.</summary>
[QuestGoal(QuestType.PancakeTower)]
public sealed class PancakeTowerGoal : BaseQuestGoal<PancakeTowerGoalProgressEvent>;
