namespace Game.Core.Quests;

/// <summary>Quest definitions by quest name, as assets store them.</summary>
[Serializable]
public sealed class QuestDictionary : SerializableDictionary<string, QuestDefinition>;
