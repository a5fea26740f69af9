using Game.Core.Quests;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// Keeps a tutorial's chest only while the bronze quest is in the state it was made for (<see cref="collected"/>,
/// <see cref="complete"/>); otherwise removes it as it starts. Without a quest service the chest stays.
/// </summary>
public sealed class TutorialChestDestroyCheck : Behaviour
{
    public bool collected;
    public bool complete;

    protected override void Start()
    {
        if (GlobalState.QuestService?.Quests is not { } quests)
        {
            return;
        }

        if (!quests.TryGetValue(QuestRatingType.Bronze, out var quest) || quest.Collected != collected || quest.Complete != complete)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
