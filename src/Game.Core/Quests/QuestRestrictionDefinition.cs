using Game.Core.Frame.Definitions;

namespace Game.Core.Quests;

/// <summary>One restriction of the definition asset: the key quests name it by, its kind, its text and its data.</summary>
[Serializable]
public sealed class QuestRestrictionDefinition : BaseDefinition<string>
{
    public string key = "";

    public QuestRestrictionType type;

    /// <summary>The phrase the quest text inserts; may be empty.</summary>
    public string translationKey = "";

    public List<int> data = [];

    public string Type => key;

    public QuestRestrictionType RestrictionType => type;

    public IReadOnlyList<int> Data => data;

    public string TranslationKey => translationKey;
}
