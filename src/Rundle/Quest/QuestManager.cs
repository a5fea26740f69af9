namespace RundleSdk.Quest;

/// <summary>The service "rundle.quest.QuestManager": the quest manager.</summary>
public interface QuestManager;
