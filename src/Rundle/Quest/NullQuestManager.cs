/*
 * Answers quest calls with fixed neutral results (false, null or 0) and keeps no quest data, so
 * callers can hold a QuestManager without testing whether quests are in use. Calls may come in any
 * order, since none affects another.
 */
namespace RundleSdk.Quest;

/// <summary>The quest manager that accepts every call and does nothing.</summary>
public sealed class NullQuestManager : QuestManager
{
    /// <summary>
    /// A subscriber stays referenced by this object until it unsubscribes, even though no event
    /// arrives.
    /// </summary>
    public event EventHandler? OnQuestStateChanged;

    public bool ActivateQuest(string id) => false;

    public void RunChecks()
    {
    }

    public void RunUnlockRequirementsCheck()
    {
    }

    public void RunCompletionRequirementsCheck()
    {
    }

    public void RunExpireRequirementsCheck()
    {
    }

    public void RunRevertCompletionCheck()
    {
    }

    public Dictionary<string, object?>? GetQuestConfig(string id) => null;

    public Dictionary<string, object?>? GetQuestState(string id) => null;

    /// <summary>
    /// Null rather than an empty dictionary, so a caller has to test the result before enumerating
    /// it.
    /// </summary>
    public Dictionary<string, object?>? GetQuestStates(int state) => null;

    public Dictionary<string, object?>? GetReward(string id) => null;

    public Dictionary<string, object?>? GetProgress(string id) => null;

    public bool IsCompleted(string id) => false;

    public void ResetQuest(string id)
    {
    }

    public bool CompleteManualQuest(string id) => false;

    public bool ForceComplete(string id) => false;

    public long GetTimeToExpiration(string id) => 0;

    public void RemoveRecurrenceCacheEntry(string questKey)
    {
    }

    /// <summary>Handlers are kept, never called: the event exists for callers that subscribe regardless.</summary>
    internal bool HasHandlers => OnQuestStateChanged is not null;
}
