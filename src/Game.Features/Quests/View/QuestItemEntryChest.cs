/*
 * Places the chest that matches the quest's chest rating under this object, and lets its animator
 * run only between completion and collection.
 */
using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>The chest of a quest entry, of the quest's stored chest rating; it moves only while it can be collected.</summary>
public sealed class QuestItemEntryChest : Behaviour
{
    public Func<SceneObject, SceneObject>? bronzeChestTemplate;
    public Func<SceneObject, SceneObject>? silverChestTemplate;
    public Func<SceneObject, SceneObject>? goldChestTemplate;
    public readonly Dictionary<QuestRatingType, Func<SceneObject, SceneObject>?> templateMap = [];

    public void Setup(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        // Filled in Setup rather than at construction, because the template fields are assigned
        // after the component exists.
        templateMap[QuestRatingType.Bronze] = bronzeChestTemplate;
        templateMap[QuestRatingType.Silver] = silverChestTemplate;
        templateMap[QuestRatingType.Gold] = goldChestTemplate;
        // A rating with no entry and one whose template is null both end here, leaving the entry
        // without a chest.
        if (templateMap.GetValueOrDefault(quest.ChestRating) is not { } template)
        {
            return;
        }

        var instance = template(SceneObject);
        if (instance.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = quest.Complete && !quest.Collected;
        }
    }
}
