using RundleSdk.Bootstrap.Di;

namespace RundleSdk.Quest.StandIns;

/// <summary>Stands in for the quest manager ("rundle.quest.DefaultQuestManager"): runs no quests.</summary>
public sealed class DefaultQuestManagerStandIn : QuestManager, Lifecycle
{
    public void OnStartup()
    {
    }
}
