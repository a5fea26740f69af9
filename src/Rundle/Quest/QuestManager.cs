namespace RundleSdk.Quest;

/// <summary>
/// The service "rundle.quest.QuestManager": quests defined by remote configuration, each with a state record in
/// the synced user state. No game code calls it; a host schedules <see cref="RunChecks"/>.
/// </summary>
public interface QuestManager
{
    /// <summary>Starts an Available or AbleToComplete quest; true also while a cross-promoted game's state is on its way.</summary>
    bool ActivateQuest(string id);

    /// <summary>The completion, expiration, unlock and revert checks, in that order.</summary>
    void RunChecks();

    void RunUnlockRequirementsCheck();

    void RunCompletionRequirementsCheck();

    void RunExpireRequirementsCheck();

    void RunRevertCompletionCheck();

    /// <summary>Raised with a null sender after every state change, before the change is stored.</summary>
    event EventHandler? OnQuestStateChanged;

    Dictionary<string, object?>? GetQuestConfig(string id);

    /// <summary>The stored record itself, or null.</summary>
    Dictionary<string, object?>? GetQuestState(string id);

    /// <summary>A new dictionary of the records in that state.</summary>
    Dictionary<string, object?>? GetQuestStates(int state);

    /// <summary>Grants a Completed quest's rewards; null when it is not Completed or its rewards are malformed.</summary>
    Dictionary<string, object?>? GetReward(string id);

    Dictionary<string, object?>? GetProgress(string id);

    bool IsCompleted(string id);

    void ResetQuest(string id);

    bool CompleteManualQuest(string id);

    bool ForceComplete(string id);

    /// <summary>Milliseconds until the quest's "expiresAt" variable; -1 without one.</summary>
    long GetTimeToExpiration(string id);

    void RemoveRecurrenceCacheEntry(string questKey);
}
